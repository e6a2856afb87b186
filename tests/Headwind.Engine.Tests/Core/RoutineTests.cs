/*
 * Checks coroutines, delayed calls by name and tweens against exact frame numbers. A routine runs
 * up to its first wait inside StartCoroutine, and later parts run during Step or RunFor. Tests
 * write name@frame into Runner.log or count calls in Caller, then compare. RunFor without a dt
 * advances 1/60 s a frame, which the expected numbers rely on.
 */
using System.Collections;
using Headwind.Engine;

namespace Headwind.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Behaviour
    {
        public readonly List<string> log = new();
    }

    private static IEnumerator WaitThenNote(Runner r, float seconds)
    {
        r.log.Add("begin@" + Time.frameCount);
        yield return new WaitForSeconds(seconds);
        r.log.Add("end@" + Time.frameCount);
    }

    [Theory]
    [InlineData(60, 0.5f, 30)]
    [InlineData(30, 0.5f, 15)]
    [InlineData(60, 3f, 180)]
    [InlineData(50, 0.02f, 1)]
    public void WaitForSeconds_resumes_in_the_frame_the_time_is_reached(int fps, float seconds, int frames)
    {
        var r = new GameObject("r").AddComponent<Runner>();
        _host.Step(1f / fps); // frame 1
        r.StartCoroutine(WaitThenNote(r, seconds));
        // Stops one frame short of the due time to prove that the wait doesn't end early; the step
        // after the loop must end it. For 60 fps and 0.5 s that is 29 steps, then the 30th, giving
        // end@31 because the routine began in frame 1.
        for (int i = 0; i < frames - 1; i++)
        {
            _host.Step(1f / fps);
        }
        Assert.Equal(new[] { "begin@1" }, r.log);
        _host.Step(1f / fps);
        Assert.Equal(new[] { "begin@1", $"end@{1 + frames}" }, r.log);
    }

    [Fact]
    public void Yield_null_waits_one_frame_and_nested_routines_finish_first_without_costing_a_frame()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        IEnumerator Inner(string tag)
        {
            r.log.Add(tag + "@" + Time.frameCount);
            yield break;
        }
        IEnumerator Outer()
        {
            yield return Inner("a");
            yield return Inner("b");
            r.log.Add("after@" + Time.frameCount);
            yield return null;
            r.log.Add("next@" + Time.frameCount);
        }
        r.StartCoroutine(Outer());
        // All three notes exist before any Step, so starting and finishing the inner routines took
        // no frame.
        Assert.Equal(new[] { "a@0", "b@0", "after@0" }, r.log);
        _host.Step();
        Assert.Equal("next@1", r.log[^1]);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        IEnumerator Ticker()
        {
            while (true)
            {
                r.log.Add("tick");
                yield return null;
            }
        }
        r.StartCoroutine(Ticker());
        _host.Step();
        r.gameObject.SetActive(false);
        _host.Step();
        r.gameObject.SetActive(true);
        _host.Step();
        // One tick from StartCoroutine and one from the first step; reactivating the object must
        // not bring the routine back.
        Assert.Equal(2, r.log.Count);
        Assert.Equal(0, _host.world.runningRoutineCount);
    }

    [Fact]
    public void StopCoroutine_and_waiting_on_another_routine()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        var slow = r.StartCoroutine(WaitThenNote(r, 1f));
        IEnumerator Waiter()
        {
            yield return slow!;
            r.log.Add("waited@" + Time.frameCount);
        }
        r.StartCoroutine(Waiter());
        _host.RunFor(1.1f);
        // The 1 s wait ends at frame 60, and the waiter goes on in that same frame. The run itself
        // lasts 66 frames, which is why the next routine begins at 66.
        Assert.Equal(new[] { "begin@0", "end@60", "waited@60" }, r.log);

        var never = r.StartCoroutine(WaitThenNote(r, 1f));
        r.StopCoroutine(never);
        _host.RunFor(2f);
        Assert.Equal("begin@66", r.log[^1]);
    }

    [Fact]
    public void A_wait_condition_that_throws_ends_its_routine_and_the_frame_goes_on()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        int calls = 0;
        bool fail = false;
        // The counter test holds on each call, so fail alone decides: false keeps the routine
        // waiting, true throws.
        r.StartCoroutine(WaitOn(r, () => ++calls > 0 && fail ? throw new InvalidOperationException("broken") : false));
        r.StartCoroutine(CountFrames(r));
        _host.Step();
        fail = true;

        _host.Step();
        _host.Step();

        Assert.Equal(0, r.log.Count(l => l == "after wait"));
        // One tick at the start plus one for each of three steps. The single error line shows that
        // the broken condition wasn't asked again in the last step.
        Assert.Equal(4, r.log.Count(l => l == "tick"));
        Assert.Single(_host.Log.Lines(LogLevel.Error), l => l.Contains("broken"));
    }

    private static IEnumerator WaitOn(Runner r, Func<bool> condition)
    {
        yield return new WaitUntil(condition);
        r.log.Add("after wait");
    }

    private static IEnumerator CountFrames(Runner r)
    {
        while (true)
        {
            r.log.Add("tick");
            yield return null;
        }
    }

    [Fact]
    public void A_routine_asked_of_an_inactive_object_does_not_start_and_says_so()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        r.gameObject.SetActive(false);
        Assert.Null(r.StartCoroutine(WaitThenNote(r, 0.1f)));
        Assert.Empty(r.log);
        Assert.Single(_host.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Invoke_calls_by_name_after_the_delay_and_CancelInvoke_stops_it()
    {
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke(nameof(Caller.Ring), 0.5f);
        c.Invoke(nameof(Caller.Other), 0.5f);
        c.CancelInvoke(nameof(Caller.Other));
        // 0.45 s stays short of the 0.5 s delay, and the next 0.1 s passes it.
        _host.RunFor(0.45f);
        Assert.Equal(0, c.rings);
        _host.RunFor(0.1f);
        Assert.Equal(1, c.rings);
        Assert.Equal(0, c.others);
    }

    [Fact]
    public void Tween_steps_to_the_end_value_and_dies_with_its_owner()
    {
        var owner = new GameObject("owner");
        var values = new List<float>();
        Tween.To(0f, 10f, 0.1f, values.Add, owner);
        _host.RunFor(0.2f, 0.025f);
        // Each 0.025 s frame is a quarter of the tween, so 2.5 is added each time. The start value
        // isn't reported, and the four frames left after the end add nothing.
        Assert.Equal(new[] { 2.5f, 5f, 7.5f, 10f }, values);

        var killed = new List<float>();
        Tween.To(0f, 1f, 1f, killed.Add, owner);
        _host.Step();
        Object.Destroy(owner);
        _host.Step();
        // Counted only after the frame that carries out Destroy, since the tween may still report
        // during that frame.
        int seen = killed.Count;
        _host.RunFor(0.5f);
        Assert.Equal(seen, killed.Count);
    }

    [Fact]
    public void A_delayed_call_cancelled_by_one_due_in_the_same_frame_does_not_run()
    {
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke(nameof(Caller.CancelOther), 0.1f);
        c.Invoke(nameof(Caller.Other), 0.1f);
        c.Invoke(nameof(Caller.Ring), 0.1f);
        // All three calls fall due together and the first cancels the second, so a due call must
        // be checked again just before it runs. Ring shows that the cancellation doesn't disturb
        // the calls behind it.
        _host.RunFor(0.2f);
        Assert.Equal(0, c.others);
        Assert.Equal(1, c.rings);
    }

    private sealed class Caller : Behaviour
    {
        public int rings;
        public int others;

        public void Ring() => rings++;

        public void Other() => others++;

        public void CancelOther() => CancelInvoke(nameof(Other));
    }
}
