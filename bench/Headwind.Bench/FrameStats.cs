/*
 * Reduces a run of frame times to a few figures by sorting a copy, so the caller's array keeps its
 * order.
 */
namespace Headwind.Bench;

/// <summary>Frame times in milliseconds: mean, median, 99th percentile and worst.</summary>
public readonly record struct FrameStats(int frames, double mean, double median, double p99, double max)
{
    public static FrameStats Of(double[] ms, int count)
    {
        if (count == 0)
        {
            return default;
        }
        var sorted = new double[count];
        Array.Copy(ms, sorted, count);
        Array.Sort(sorted);
        double sum = 0;
        for (int i = 0; i < count; i++)
        {
            sum += sorted[i];
        }
        // For 3,000 times the median is sorted[1500], the upper of the middle two, and p99 is
        // sorted[2969]; a single time serves for both.
        return new FrameStats(count, sum / count, sorted[count / 2], sorted[Math.Min(count - 1, (int)Math.Ceiling(count * 0.99) - 1)], sorted[^1]);
    }

    public override string ToString() =>
        $"mean {mean:0.000} ms, median {median:0.000} ms, p99 {p99:0.000} ms, max {max:0.000} ms over {frames} frames";
}
