/*
 * These tests check the balance of the smoothing filter: it must calm the jitter of a still face
 * yet follow a moving one closely. They use the tracker's own constants and sample times 1/30
 * second apart, so changing those constants can make them fail.
 */
using Headwind.FaceCapture.Pipeline;

namespace Headwind.FaceCapture.Tests.Pipeline;

public sealed class OneEuroFilterTests
{
    private const double Frame = 1.0 / 30.0;

    private static OneEuroFilter NewFilter() =>
        new(FaceTracker.MinCutoff, FaceTracker.Beta, FaceTracker.DerivativeCutoff);

    [Fact]
    public void Still_noisy_box_centre_is_smoothed_to_about_half_the_noise()
    {
        var filter = NewFilter();
        // The fixed seed repeats the same noise on every run.
        var random = new Random(7);
        double sumSquares = 0;
        int n = 0;
        for (int i = 0; i < 300; i++)
        {
            // About one pixel of jitter, as the detector gives on a still face.
            float noisy = 320f + (float)(random.NextDouble() * 2 - 1) * 1.7f;
            float value = filter.Filter(noisy, i * Frame);
            // The first 30 samples, one second, are left out so that the filter's settling does
            // not count.
            if (i >= 30)
            {
                sumSquares += (value - 320f) * (value - 320f);
                n++;
            }
        }

        // The noise itself has an rms of about 0.98 px.
        double rms = Math.Sqrt(sumSquares / n);
        Assert.True(rms < 0.55, $"rms {rms:0.00} px");
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(150f)]
    [InlineData(300f)]
    [InlineData(900f)]
    public void Turning_head_lags_less_than_one_frame_of_its_motion_from_the_start_of_the_turn(float pixelsPerSecond)
    {
        var filter = NewFilter();
        for (int i = 0; i < 10; i++)
        {
            filter.Filter(0f, i * Frame);
        }
        float oneFrame = (float)(pixelsPerSecond * Frame);
        for (int i = 1; i <= 30; i++)
        {
            float raw = oneFrame * i;
            // The still samples used instants 0 to 9, so the first moving one comes at instant 10
            // and time keeps rising evenly.
            float value = filter.Filter(raw, (9 + i) * Frame);
            // At 300 pixels per second one frame is 10 pixels, so the output may trail by up to 10
            // but must not overshoot.
            Assert.InRange(raw - value, 0f, oneFrame);
        }
    }

    [Fact]
    public void After_a_reset_the_next_sample_passes_unchanged()
    {
        var filter = NewFilter();
        filter.Filter(100f, 0);
        filter.Filter(100f, Frame);
        filter.Reset();

        Assert.Equal(400f, filter.Filter(400f, 2 * Frame));
        Assert.Equal(400f, filter.Filter(900f, 2 * Frame)); // a repeated instant teaches nothing
    }
}
