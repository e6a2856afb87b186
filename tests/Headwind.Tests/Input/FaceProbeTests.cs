using System.Globalization;
using Headwind.FaceCapture.Tests.Support;
using Headwind.Input;

namespace Headwind.Tests.Input;

public sealed class FaceProbeTests
{
    private readonly record struct Row(int Frame, int X, int Y, int W, int H, bool Left, bool Right, double DetectMs)
    {
        public float CentreX => X + W * 0.5f;
    }

    [NativeFact]
    public void Over_the_pan_video_x_follows_the_face_and_steering_goes_left_then_neither_then_right()
    {
        string video = PanVideo.Write();
        var output = new StringWriter();

        int code;
        try
        {
            code = FaceProbe.Run(video, output);
        }
        finally
        {
            File.Delete(video);
        }

        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(0, code);
        Assert.Equal("frame,x,y,w,h,left,right,detect_ms", lines[0]);
        var rows = new List<Row>();
        for (int i = 1; i < lines.Length - 1; i++)
        {
            rows.Add(Parse(lines[i]));
        }
        Assert.Equal(PanVideo.Frames, rows.Count);
        // A face steers once it has been seen three frames in a row; from then on it is there in every frame.
        Assert.All(rows.Take(2), r => Assert.Equal(0, r.W));
        var all = rows.ToList();
        rows.RemoveRange(0, 2);
        Assert.All(rows, r => Assert.True(r.W > 0, $"no face in frame {r.Frame}"));

        // The face moves exactly as the photograph does; the box must follow it to within smoothing lag and noise.
        float offset = rows[0].CentreX - PanVideo.PhotoX(rows[0].Frame);
        const float tolerance = 8f;
        foreach (var r in rows)
        {
            float expected = PanVideo.PhotoX(r.Frame) + offset;
            Assert.InRange(r.CentreX, expected - tolerance, expected + tolerance);
        }

        // The probe's screen is 1080 wide: p = 1080 / 640, so the dead zone is 28 / p = 16.6 camera pixels each side
        // of the picture's middle. A face right of it (the player's left on the mirrored preview) steers left.
        const float deadZone = 28f / (1080f / 640f);
        foreach (var r in rows)
        {
            float expected = PanVideo.PhotoX(r.Frame) + offset;
            if (expected >= 320f + deadZone + tolerance)
            {
                Assert.True(r.Left && !r.Right, $"frame {r.Frame} at {r.CentreX} should steer left");
            }
            else if (expected <= 320f - deadZone - tolerance)
            {
                Assert.True(r.Right && !r.Left, $"frame {r.Frame} at {r.CentreX} should steer right");
            }
            else if (Math.Abs(expected - 320f) <= deadZone - tolerance)
            {
                Assert.False(r.Left || r.Right, $"frame {r.Frame} at {r.CentreX} should not steer");
            }
        }
        Assert.Equal(new[] { "left", "none", "right" }, Phases(rows));

        int left = rows.Count(r => r.Left), right = rows.Count(r => r.Right);
        var detect = all.Select(r => r.DetectMs).Order().ToArray();
        Assert.Equal(
            string.Create(CultureInfo.InvariantCulture,
                $"frames={all.Count} faces={rows.Count} left={left} right={right} median_detect_ms={detect[(detect.Length - 1) / 2]:0.000}"),
            lines[^1]);
    }

    [Fact]
    public void A_source_that_is_neither_a_camera_index_nor_a_file_is_refused()
    {
        var output = new StringWriter();

        Assert.Equal(2, FaceProbe.Run("/no/such/clip.avi", output));
        Assert.Contains("camera index", output.ToString());
    }

    [Fact]
    public void A_camera_that_cannot_be_opened_ends_the_probe_with_a_message()
    {
        var output = new StringWriter();

        Assert.Equal(1, FaceProbe.Run("97", output));
        Assert.Contains("camera 97 could not be used", output.ToString());
    }

    private static Row Parse(string line)
    {
        string[] f = line.Split(',');
        var inv = CultureInfo.InvariantCulture;
        return new Row(int.Parse(f[0], inv), int.Parse(f[1], inv), int.Parse(f[2], inv), int.Parse(f[3], inv),
            int.Parse(f[4], inv), f[5] == "1", f[6] == "1", double.Parse(f[7], inv));
    }

    /// <summary>The steering states in the order they appear, each run of equal frames counted once.</summary>
    private static List<string> Phases(List<Row> rows)
    {
        // The rows left, left, none, right, right become left, none, right.
        var phases = new List<string>();
        foreach (var r in rows)
        {
            string state = r.Left ? "left" : r.Right ? "right" : "none";
            if (phases.Count == 0 || phases[^1] != state)
            {
                phases.Add(state);
            }
        }
        return phases;
    }
}
