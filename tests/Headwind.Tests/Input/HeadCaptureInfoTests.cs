/*
 * Checks how the capture layer drives the face capture component: the start request, the log
 * lines, the preview texture, the started flag and the head rotation. Each test builds a rig with
 * a headless host and the capture manager, and disposes it at the end. Requests finish
 * asynchronously, so a test calls Settle, directly or through the rig's Start, before looking at
 * results; that waits and then runs the frame delivering the callbacks.
 */
using Headwind.Engine;
using Headwind.FaceCapture;

namespace Headwind.Tests.Input;

public sealed class HeadCaptureInfoTests
{
    /// <summary>
    /// The desktop platforms use camera 0 with both flags off, while Android asks for camera 1 as
    /// the front camera.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, 0, false, false)]
    [InlineData(RuntimePlatform.WindowsPlayer, 0, false, false)]
    [InlineData(RuntimePlatform.Android, 1, true, true)]
    public void Start_asks_for_the_camera_of_the_platform(RuntimePlatform platform, int index, bool android, bool front)
    {
        using var rig = new HeadCaptureRig(platform, 1080);

        rig.Start();

        Assert.Equal(new CaptureStartRequest(index, android, front), rig.Sdk.LastStartRequest);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Equal(android, rig.Info.isAndroid);
    }

    [Fact]
    public void Load_then_start_log_their_lines_and_the_preview_shows_the_camera_texture()
    {
        using var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1080);
        // Loading was requested when the manager was created; settling here delivers its callback
        // before anything is started.
        rig.Settle();
        Assert.Equal(new[] { "Over Load Face DLL" }, rig.Warnings);
        Assert.Null(rig.Manager.cameraPreviewImage!.texture);
        Assert.False(rig.Info.IsStartQuorinFaceCapture);

        rig.Start();

        Assert.Equal(new[] { "Over Load Face DLL", "Over Start FaceCapture" }, rig.Warnings);
        Assert.Same(rig.Sdk.GetFaceTexture2D, rig.Manager.cameraPreviewImage.texture);
        Assert.True(rig.Info.IsStartQuorinFaceCapture);
    }

    [Fact]
    public void Starting_twice_starts_twice_and_leaves_the_same_texture_and_the_flag_on()
    {
        using var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1080);
        rig.Start();
        var texture = rig.Manager.cameraPreviewImage!.texture;

        rig.Start();

        Assert.Equal(2, rig.Host.Log.Count(LogLevel.Warning, "Over Start FaceCapture"));
        Assert.Same(texture, rig.Manager.cameraPreviewImage.texture);
        Assert.True(rig.Info.IsStartQuorinFaceCapture);
        // A new frame with a box of non-zero width shows that capture still works after the second
        // start.
        rig.NextFrame();
        Assert.True(rig.Info.GetHeadBox()[2] > 0);
    }

    [Fact]
    public void Pause_and_free_only_log_their_completion()
    {
        using var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1080);
        rig.Start();

        rig.Info.PauseFaceCapture();
        rig.Settle();
        rig.Info.FreeSDk();
        rig.Settle();

        Assert.Equal(1, rig.Host.Log.Count(LogLevel.Warning, "Over Pause FaceCapture"));
        Assert.Equal(1, rig.Host.Log.Count(LogLevel.Warning, "Over Free Face DLL"));
        // Neither pausing nor freeing clears the flag, so it tells that a start has completed, not
        // that capture is running now.
        Assert.True(rig.Info.IsStartQuorinFaceCapture);
    }

    [Fact]
    public void Head_model_takes_the_tracked_rotation_with_its_vector_part_scaled()
    {
        using var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1080);
        rig.Start();
        var tracked = Quaternion.Euler(10f, 30f, -5f);
        // Written straight into the component's data so that the expected rotation is known
        // exactly.
        rig.Sdk.GetFaceDataDic.headRotDic[HeadDataType.HeadRoti] = tracked;
        var head = new GameObject("Head");
        var reference = new GameObject("Reference");

        rig.Info.DoRotateTargetHead(head, reference, 1f);
        Assert.Equal(tracked, head.transform.rotation);

        rig.Info.DoRotateTargetHead(head, reference, 2f);
        // Only x, y and z are divided by the factor; w stays and the result is not normalised, so
        // the expected value is built by hand.
        Assert.Equal(new Quaternion(tracked.x / 2f, tracked.y / 2f, tracked.z / 2f, tracked.w), head.transform.rotation);
    }
}
