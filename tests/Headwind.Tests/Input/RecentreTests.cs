/*
 * Checks that pressing R makes the face's current place the neutral steering line, and that the
 * line is limited, stored and reset. A recentre reads the mirrored marker that HeadCaptureRig's
 * Box produces, moves centerX and the neutral marker, and stores the shift in PlayerPrefs in
 * picture pixels. It takes effect only after Start and with a face present.
 */
using Headwind.Engine;
using Headwind.Input;

namespace Headwind.Tests.Input;

public sealed class RecentreTests
{
    /// <summary>
    /// Each Box call runs one frame: the first sees R held, the second sees it released with the
    /// face unmoved, so the flags read afterwards are judged against the new line.
    /// </summary>
    private static void PressR(HeadCaptureRig rig, int x, int y, int width, int height)
    {
        rig.Host.PressKey(KeyCode.R);
        rig.Box(x, y, width, height);
        rig.Host.ReleaseKey(KeyCode.R);
        rig.Box(x, y, width, height);
    }

    [Fact]
    public void R_takes_the_face_place_as_the_neutral_line_remembered_for_the_next_run_until_reset()
    {
        // The unique folder is shared by the two rigs below and by no other run.
        string settings = Path.Combine(Path.GetTempPath(), "headwind-recentre-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1280, settingsFolder: settings))
            {
                rig.Start();
                // A player sitting to one side: box centre 400 in the picture, marker centre 2 * (640 - 400) = 480.
                rig.Box(360, 100, 80, 100);
                Assert.True(rig.Manager.IsInputLeftKey);

                PressR(rig, 360, 100, 80, 100);

                Assert.Equal(480f, rig.Manager.centerX);
                Assert.Equal(480f, rig.Manager.headDefaultRect!.anchoredPosition.x);
                Assert.Equal(-480f, rig.Manager.headDefaultRect.anchoredPosition.y);
                Assert.False(rig.Manager.IsInputLeftKey || rig.Manager.IsInputRightKey);
                // The marker still mirrors the picture about its middle, as the preview does.
                Assert.Equal(400f, rig.Manager.headCurrentRect!.anchoredPosition.x);
                // From the new line the dead zone is the same 28 units each way.
                rig.Box(346, 100, 80, 100);
                Assert.True(rig.Manager.IsInputRightKey);
                rig.Box(374, 100, 80, 100);
                Assert.True(rig.Manager.IsInputLeftKey);
                // The shift is stored in picture pixels, not screen units: (480 - 640) / 2 = -80.
                Assert.Equal(-80, PlayerPrefs.GetInt(HeadCaptureManager.CentreOffsetKey));
            }

            using (var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1280, settingsFolder: settings))
            {
                // The stored shift is applied without Start or a face: 640 + 2 * -80 = 480.
                Assert.Equal(480f, rig.Manager.centerX);
                Assert.Equal(480f, rig.Manager.headDefaultRect!.anchoredPosition.x);

                rig.Manager.ResetHeadCentre();

                Assert.Equal(640f, rig.Manager.centerX);
                Assert.Equal(640f, rig.Manager.headDefaultRect.anchoredPosition.x);
                Assert.False(PlayerPrefs.HasKey(HeadCaptureManager.CentreOffsetKey));
            }
        }
        finally
        {
            // A failure before the folder exists would otherwise be hidden by an exception from
            // Delete.
            if (Directory.Exists(settings))
            {
                Directory.Delete(settings, recursive: true);
            }
        }
    }

    /// <summary>
    /// In the first row the box centre is 620, so the marker's centre is 2 * (640 - 620) = 40, a
    /// shift of -300 picture pixels. It is limited to -160, a quarter of 640, and the line lands at
    /// 640 - 2 * 160 = 320.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, 1280, 600, -160, 320f)]   // face at the picture's right edge: 160 px at most
    [InlineData(RuntimePlatform.LinuxPlayer, 1280, 0, 160, 960f)]
    [InlineData(RuntimePlatform.Android, 1080, 440, -120, 270f)]       // 480-wide boxes: 120 px at most
    public void The_neutral_line_moves_at_most_a_quarter_of_the_picture(RuntimePlatform platform, int width, int boxX,
        int storedPixels, float centre)
    {
        using var rig = new HeadCaptureRig(platform, width);
        rig.Start();
        // Puts the marker in place a frame before R goes down, so the result does not hang on
        // whether the key or the box is handled first.
        rig.Box(boxX, 100, 40, 100);

        PressR(rig, boxX, 100, 40, 100);

        Assert.Equal(storedPixels, PlayerPrefs.GetInt(HeadCaptureManager.CentreOffsetKey));
        Assert.Equal(centre, rig.Manager.centerX);
    }

    [Fact]
    public void R_without_a_face_or_before_capture_leaves_the_neutral_line_alone()
    {
        using var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1280);
        // A usable box is given here, so only the missing Start can stop the recentre, by key or
        // by direct call.
        PressR(rig, 360, 100, 80, 100);
        rig.Manager.RecentreHead();
        Assert.Equal(640f, rig.Manager.centerX);

        rig.Start();
        PressR(rig, 0, 0, 0, 0);

        Assert.Equal(640f, rig.Manager.centerX);
        // Checked last, so it covers both refusals: neither may store a shift.
        Assert.False(PlayerPrefs.HasKey(HeadCaptureManager.CentreOffsetKey));
    }
}
