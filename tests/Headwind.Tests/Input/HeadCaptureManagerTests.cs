/*
 * Checks that the head capture manager lays out its camera preview per platform and turns face
 * boxes into left and right steering flags. The tests drive it through HeadCaptureRig: Box writes
 * a box into the SDK's face data and steps the host one frame, while NextFrame has the SDK process
 * a picture before that step. The manager places a mirrored marker from the box, and the marker's
 * centre compared with centerX decides the flags. Steering needs the rig's Start first; the
 * preview layout does not. Rigs are held in using blocks because they share one SDK instance,
 * which Dispose frees and resets.
 */
using Headwind.Engine;
using Headwind.Input;

namespace Headwind.Tests.Input;

public sealed class HeadCaptureManagerTests
{
    /// <summary>
    /// Theory rows carry the platform as a number; the tests map this value to
    /// RuntimePlatform.Android and anything else to LinuxPlayer.
    /// </summary>
    private const int Android = 1;
    private const int Desktop = 0;

    /// <summary>
    /// The percentage is screen width over picture width: 1080 / 480 = 2.25 for the upright Android
    /// picture, 1280 / 640 = 2 on the desktop. The preview is 640 x 480 times that, so Android gets
    /// 1440 x 1080 and turns it by 90 degrees. The neutral marker sits at half the displayed width
    /// and height, which puts Android's y at -1440 / 2 = -720.
    /// </summary>
    public static TheoryData<int, int, float[]> Layouts => new()
    {
        // platform, W; percentage, preview size (2), preview rotation (3), preview position (2), neutral marker (2)
        { Android, 1080, new[] { 2.25f, 1440f, 1080f, 0f, 180f, 90f, 1080f, -1440f, 540f, -720f } },
        { Desktop, 1280, new[] { 2f, 1280f, 960f, 0f, 180f, 0f, 1280f, 0f, 640f, -480f } },
        { Desktop, 1080, new[] { 1.6875f, 1080f, 810f, 0f, 180f, 0f, 1080f, 0f, 540f, -405f } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Preview_is_laid_out_for_the_platform_and_the_neutral_line_is_the_middle_of_the_screen(int platform,
        int width, float[] e)
    {
        // The rig has already stepped one frame, and StartSDK is not called, so the layout has to
        // be in place without capture running.
        using var rig = new HeadCaptureRig(platform == Android ? RuntimePlatform.Android : RuntimePlatform.LinuxPlayer, width);
        var preview = rig.Manager.cameraPreviewImage!.rectTransform;

        Assert.Equal(e[0], rig.Manager.percentage);
        Assert.Equal(new Vector2(e[1], e[2]), preview.sizeDelta);
        Assert.Equal(new Vector3(e[3], e[4], e[5]), preview.localEulerAngles);
        Assert.Equal(new Vector2(e[6], e[7]), preview.anchoredPosition);
        Assert.Equal(new Vector2(e[8], e[9]), rig.Manager.headDefaultRect!.anchoredPosition);
        Assert.Equal(width * 0.5f, rig.Manager.centerX);
        Assert.Equal(platform == Android, rig.Info.isFrontCamera);
        Assert.Equal(platform == Android ? 1 : 0, rig.Info.cameraIndex);
    }

    /// <summary>
    /// Marker x is (picture width - box x - box width) * percentage, and marker y is -box y *
    /// percentage. For the first row that is (480 - 200 - 80) * 2.25 = 450 and -150 * 2.25 =
    /// -337.5; the centre 450 + 90 = 540 is the neutral line, so nothing steers. A centre 28 or
    /// more units below neutral steers left, 28 or more above steers right, and 27 does neither.
    /// </summary>
    public static TheoryData<int, int, int[], float, float, float, string> Boxes => new()
    {
        // platform, W, box, marker x, marker y, marker width, expected input
        { Android, 1080, new[] { 200, 150, 80, 100 }, 450f, -337.5f, 180f, "none" },
        { Android, 1080, new[] { 160, 150, 80, 100 }, 540f, -337.5f, 180f, "right" },
        { Android, 1080, new[] { 240, 150, 80, 100 }, 360f, -337.5f, 180f, "left" },
        { Desktop, 1280, new[] { 294, 100, 80, 100 }, 532f, -200f, 160f, "left" },   // centre 612 = 640 - 28
        { Desktop, 1280, new[] { 266, 100, 80, 100 }, 588f, -200f, 160f, "right" },  // centre 668 = 640 + 28
        { Desktop, 1280, new[] { 293, 100, 81, 100 }, 532f, -200f, 162f, "none" },   // centre 613
        { Desktop, 1280, new[] { 0, 0, 0, 0 }, 1280f, 0f, 0f, "none" },              // no face
        { Android, 1080, new[] { 400, 0, 80, 100 }, 0f, 0f, 180f, "none" },          // mirrored exactly onto the origin
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Face_box_is_mirrored_onto_the_marker_and_steers_with_inclusive_bounds(int platform, int width,
        int[] box, float markerX, float markerY, float markerWidth, string expected)
    {
        using var rig = new HeadCaptureRig(platform == Android ? RuntimePlatform.Android : RuntimePlatform.LinuxPlayer, width);
        rig.Start();
        // Steer the other way first, so a flag the box should clear is seen to be cleared.
        if (expected == "left")
        {
            rig.Box(0, 100, 80, 100);
            Assert.True(rig.Manager.IsInputRightKey);
        }
        else
        {
            rig.Box(500, 100, 80, 100);
            Assert.True(rig.Manager.IsInputLeftKey);
        }
        // Taken after the opposite steer, so a row without a face can show that the last world
        // position is kept, not reset.
        var worldBefore = rig.Manager.CameraToWorldPos;

        rig.Box(box[0], box[1], box[2], box[3]);

        var marker = rig.Manager.headCurrentRect!;
        Assert.Equal(new Vector2(markerX, markerY), marker.anchoredPosition);
        Assert.Equal(markerWidth, marker.sizeDelta.x);
        Assert.Equal(expected == "left", rig.Manager.IsInputLeftKey);
        Assert.Equal(expected == "right", rig.Manager.IsInputRightKey);
        // A marker at exactly the origin counts as no face even when it has a width, as in the
        // last row, where (480 - 400 - 80) * 2.25 = 0 and y is 0. A zero size counts as no face
        // too.
        bool noFace = marker.anchoredPosition == Vector2.zero || marker.sizeDelta == Vector2.zero;
        if (noFace)
        {
            Assert.Equal(worldBefore, rig.Manager.CameraToWorldPos);
        }
        else
        {
            float c = markerX + markerWidth * 0.5f;
            // The world position is that of the marker's centre, not its corner, taken through the
            // main camera; comparing to four decimals leaves room for float rounding.
            var world = Camera.main!.ScreenToWorldPoint(new Vector3(c, markerY + marker.sizeDelta.y * 0.5f, 0f));
            Assert.Equal(world.x, rig.Manager.CameraToWorldPosX, 4);
            Assert.Equal(world.y, rig.Manager.CameraToWorldPos.y, 4);
        }
    }

    [Fact]
    public void A_preview_shown_small_in_the_corner_steers_exactly_as_the_full_one()
    {
        using var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1080);
        rig.Start();
        rig.Manager.PlacePreview(0.25f, 215f);

        // The whole preview now sits in the top-right corner, a quarter of its width, under the margin.
        var preview = rig.Manager.cameraPreviewImage!.rectTransform;
        var canvas = preview.canvas!;
        // The preview is turned by 180 degrees, so its local origin need not be its left edge on
        // screen. Taking the smaller and larger x of two opposite corners makes the check
        // independent of that.
        var a = canvas.CanvasToScreen(preview.localToCanvas.Apply(Vector2.zero));
        var b = canvas.CanvasToScreen(preview.localToCanvas.Apply(preview.size));
        Assert.Equal(1080f * 0.75f, Math.Min(a.x, b.x), 1);
        Assert.Equal(1080f, Math.Max(a.x, b.x), 1);

        // The picture is mirrored: a face on the camera's right half steers left.
        foreach (var (x, left, right) in new[] { (400, true, false), (0, false, true), (280, false, false) })
        {
            // Box x 400 has its centre at 440, right of the picture's middle at 320, and steers
            // left; x 0 has its centre at 40 and steers right; x 280 is centred at 320 and stays
            // neutral. Scaling the preview down must not scale these bounds.
            rig.Box(x, 100, 80, 100);
            Assert.Equal(left, rig.Manager.IsInputLeftKey);
            Assert.Equal(right, rig.Manager.IsInputRightKey);
        }
    }

    [Fact]
    public void Before_StartSDK_both_flags_stay_false_whatever_the_face_does()
    {
        using var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1080);
        // This box would steer left after Start, and the arrow key is held as well, so both ways
        // of steering are tried against a capture that was never requested.
        rig.Box(500, 100, 80, 100);
        rig.Host.PressKey(KeyCode.LeftArrow);
        rig.Host.RunFor(1f);

        Assert.False(rig.Manager.IsInputLeftKey);
        Assert.False(rig.Manager.IsInputRightKey);
        Assert.False(rig.Info.IsStartQuorinFaceCapture);
        Assert.Null(rig.Sdk.LastStartRequest);
    }

    [Fact]
    public void Arrow_keys_steer_through_the_virtual_face_end_to_end()
    {
        using var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1080);
        rig.Start();
        // One frame with no key held shows that the virtual face starts out neutral.
        rig.NextFrame();
        Assert.False(rig.Manager.IsInputLeftKey || rig.Manager.IsInputRightKey);

        rig.Host.PressKey(KeyCode.LeftArrow);
        // Only the state after the loop is checked, so the virtual face may take several frames to
        // get there; the later loops, which cross to the other side and return to the middle, are
        // given more.
        for (int i = 0; i < 10; i++)
        {
            rig.NextFrame();
        }
        Assert.True(rig.Manager.IsInputLeftKey);
        Assert.False(rig.Manager.IsInputRightKey);

        rig.Host.ReleaseKey(KeyCode.LeftArrow);
        rig.Host.PressKey(KeyCode.RightArrow);
        for (int i = 0; i < 20; i++)
        {
            rig.NextFrame();
        }
        Assert.True(rig.Manager.IsInputRightKey);
        Assert.False(rig.Manager.IsInputLeftKey);

        rig.Host.ReleaseKey(KeyCode.RightArrow);
        for (int i = 0; i < 30; i++)
        {
            rig.NextFrame();
        }
        Assert.False(rig.Manager.IsInputLeftKey || rig.Manager.IsInputRightKey);
    }

    [Fact]
    public void Android_capture_gives_boxes_the_Android_layout_centres()
    {
        // A face in the middle of the camera picture must be neutral on a phone too, which needs the boxes of the
        // upright 480-pixel-wide picture the Android layout assumes.
        using var rig = new HeadCaptureRig(RuntimePlatform.Android, 1080);
        rig.Start();

        rig.NextFrame();

        var marker = rig.Manager.headCurrentRect!;
        // The marker's centre should be near 1080 / 2 = 540. The range allows 5 units each way,
        // well inside the 28-unit dead zone.
        Assert.InRange(marker.anchoredPosition.x + marker.sizeDelta.x * 0.5f, 535f, 545f);
        Assert.False(rig.Manager.IsInputLeftKey || rig.Manager.IsInputRightKey);
    }

    [Fact]
    public void Instance_without_a_live_manager_logs_the_error_and_gives_none()
    {
        using (var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1080))
        {
            Assert.Same(rig.Manager, HeadCaptureManager.Instance);
            Object.Destroy(rig.Manager.gameObject);
            // The step lets the requested destruction take effect before Instance is read again.
            rig.Host.Step();

            Assert.Null(HeadCaptureManager.Instance);
            // Exactly one error also shows that the earlier lookup, made while the manager was
            // alive, logged nothing.
            Assert.Equal(1, rig.Host.Log.Count(LogLevel.Error, "can't find instance!"));
        }
    }

    [Fact]
    public void Manager_survives_scene_loads_and_keeps_steering()
    {
        using var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1080);
        SceneManager.AddScene(0, "menu", static _ => { });
        // The level brings its own tagged main camera, so Camera.main can be found after the load.
        SceneManager.AddScene(1, "level", static _ => new GameObject("Main Camera", typeof(Camera)) { tag = Camera.MainCameraTag });
        rig.Start();

        rig.Host.LoadScene(1);
        // The box is set after the load, so the left flag comes from a frame run in the new scene
        // and is not left over from the old one.
        rig.Box(500, 100, 80, 100);

        Assert.False(rig.Manager.IsDestroyed);
        Assert.False(rig.Manager.cameraPreviewImage!.IsDestroyed);
        Assert.Same(rig.Manager, HeadCaptureManager.Instance);
        Assert.True(rig.Manager.IsInputLeftKey);
    }
}
