/*
 * Checks the number side of TextMesh: SetNumber shows a long as digits without making a string for
 * each change, and shares the label with the ordinary text property. Setting one replaces the
 * other, and visibility and the world's list of texts follow whichever is set. A headless host
 * lives for the length of each test, and Label makes its objects while that host is up.
 */
using System.Globalization;
using Headwind.Engine;

namespace Headwind.Engine.Tests.Rendering;

public sealed class TextMeshTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions());

    public void Dispose() => _host.Dispose();

    private static TextMesh Label() => new GameObject("Label").AddComponent<TextMesh>();

    /// <summary>
    /// long.MinValue is the hard case, as its positive counterpart does not fit in a long. Zero
    /// must still give one digit.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(10L, "10")]
    [InlineData(19999L, "19999")]
    [InlineData(540000L, "540000")]
    [InlineData(-1L, "-1")]
    [InlineData(-120L, "-120")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void SetNumber_shows_plain_decimal_digits(long value, string shown)
    {
        var label = Label();
        label.SetNumber(value);

        Assert.True(label.showsNumber);
        Assert.Equal(value, label.number);
        Assert.Equal(shown, label.text);
        Assert.Equal(shown.Length, label.length);
        Assert.Equal(shown, label.numberDigits!.ToString());
    }

    [Fact]
    public void The_digits_do_not_follow_the_machine_culture()
    {
        var was = CultureInfo.CurrentCulture;
        // A clone, because the invariant culture itself is read-only.
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        odd.NumberFormat.NegativeSign = "~";
        odd.NumberFormat.NativeDigits = new[] { "٠", "١", "٢", "٣", "٤", "٥", "٦", "٧", "٨", "٩" };
        try
        {
            CultureInfo.CurrentCulture = odd;
            var label = Label();
            // Negative and with a zero inside, so both the changed sign and the changed digits
            // would show.
            label.SetNumber(-3045);
            Assert.Equal("-3045", label.text);
        }
        finally
        {
            // The culture belongs to the thread, which may go on to run other tests.
            CultureInfo.CurrentCulture = was;
        }
    }

    [Fact]
    public void A_text_and_a_number_replace_each_other()
    {
        var label = Label();
        label.SetNumber(42);
        Assert.Equal("42", label.text);

        label.text = "boss";
        Assert.False(label.showsNumber);
        Assert.Null(label.numberDigits);
        Assert.Equal("boss", label.text);
        Assert.Equal(0, label.number);

        // The same value as before the text: it must show again, not be skipped as unchanged.
        label.SetNumber(42);
        Assert.Equal("42", label.text);
        label.SetNumber(41);
        Assert.Equal("41", label.text);

        // An empty text hides the label, but the number 0 is a digit to show and brings it back.
        label.text = "";
        Assert.False(label.isVisible);
        label.SetNumber(0);
        Assert.True(label.isVisible);
    }

    [Fact]
    public void A_number_label_is_listed_and_unlisted_like_a_text()
    {
        var label = Label();
        label.SetNumber(300);
        Assert.Contains(label, _host.world.visibleWorldTexts);
        Assert.True(label.isVisible);
        label.gameObject.SetActive(false);
        Assert.False(label.isVisible);
        Assert.DoesNotContain(label, _host.world.visibleWorldTexts);
    }

    [Fact]
    public void Counting_a_number_down_makes_no_garbage()
    {
        // Runs SetNumber once on another label, with the longest value, so that the one-time costs
        // of a first call fall outside the measurement.
        Label().SetNumber(long.MinValue);
        // A new label's first number costs nothing either: the buffer comes with the component, made with its unit.
        var label = Label();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Steps of 7 from 1,000,000 make 142,858 calls and end on 1, as 999,999 divides by 7; the
        // digit count shrinks from seven to one on the way.
        for (long hp = 1_000_000; hp > 0; hp -= 7)
        {
            label.SetNumber(hp);
        }
        // Taken before the asserts and before text is read, since those may allocate.
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.Equal("1", label.text);
    }
}
