/*
 * Checks that changing an event's listeners from inside a listener does not disturb the call in
 * progress and takes effect with the next one. Each test invokes the same event twice: the first
 * call makes the change, the second shows its result.
 */
using Headwind.Engine;

namespace Headwind.Engine.Tests.UI;

public sealed class UIEventTests
{
    public enum Change
    {
        RemovesItself,
        RemovesAll,
        AddsAnother,
    }

    [Theory]
    [InlineData(Change.RemovesItself, "b c")]
    [InlineData(Change.RemovesAll, "")]
    [InlineData(Change.AddsAnother, "b c d")]
    public void Invoke_calls_every_listener_there_at_its_start_whatever_the_first_one_changes(Change change, string next)
    {
        var calls = new List<string>();
        var e = new UIEvent();
        // Lets the change happen only once; otherwise the second Invoke would add yet another
        // listener.
        bool first = true;
        // Assigned in two steps because the lambda must name itself to be removed.
        Action a = null!;
        a = () =>
        {
            calls.Add("a");
            if (!first)
            {
                return;
            }
            first = false;
            switch (change)
            {
                case Change.RemovesItself:
                    e.RemoveListener(a);
                    break;
                case Change.RemovesAll:
                    e.RemoveAllListeners();
                    break;
                default:
                    e.AddListener(() => calls.Add("d"));
                    break;
            }
        };
        e.AddListener(a);
        e.AddListener(() => calls.Add("b"));
        e.AddListener(() => calls.Add("c"));

        e.Invoke();
        Assert.Equal("a b c", string.Join(' ', calls));

        calls.Clear();
        e.Invoke();
        // The theory data leaves out "a", which is still registered only in the adding case: "a b
        // c d" there, "b c" or nothing otherwise.
        Assert.Equal(change == Change.AddsAnother ? "a " + next : next, string.Join(' ', calls));
    }

    [Fact]
    public void A_valued_listener_that_removes_itself_does_not_cost_the_next_one_its_call()
    {
        var calls = new List<string>();
        var e = new UIEvent<bool>();
        Action<bool> once = null!;
        once = v =>
        {
            calls.Add("once " + v);
            e.RemoveListener(once);
        };
        e.AddListener(once);
        e.AddListener(v => calls.Add("always " + v));

        e.Invoke(true);
        e.Invoke(false);

        // "always True" shows that the removal did not make the first Invoke skip the listener
        // after it.
        Assert.Equal(new[] { "once True", "always True", "always False" }, calls);
    }
}
