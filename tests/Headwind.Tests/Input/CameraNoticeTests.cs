/*
 * Checks when the camera notice appears, what it says and what makes it go away. The rig starts
 * capture with a source that fails, and the test then makes the source available and retries by
 * button, by waiting or by a second start. Opening a camera is finished by pending operations, so
 * a test lets these settle and steps the host before it reads the notice. Tests that use a video
 * file free the capture and wait for it before they delete the file.
 */
using Headwind.Engine;
using Headwind.FaceCapture;
using Headwind.FaceCapture.Tests.Support;
using Headwind.Input;

namespace Headwind.Tests.Input;

/// <summary>
/// The camera in the player's sight. A video file that is not there yet stands in for a camera that is not plugged
/// in: capture falls back to the virtual face, and the file is written later, as a camera is plugged back.
/// </summary>
public sealed class CameraNoticeTests
{
    private static FaceCaptureOptions Missing(string path) => new()
    {
        Source = CaptureSource.VideoFile(path),
        Pacing = VideoPacing.FrameByFrame,
    };

    /// <summary>
    /// Returns a path where no file exists. The process id keeps test runs at the same time apart,
    /// and the delete removes what an interrupted run with the same id left behind.
    /// </summary>
    private static string MissingPath(string name)
    {
        string folder = Path.Combine(Path.GetTempPath(), "headwind-face-tests");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, $"{name}-{Environment.ProcessId}.avi");
        File.Delete(path);
        return path;
    }

    /// <summary>
    /// Writes the video under its own name first and moves it when complete, so capture does not
    /// come upon a half-written file. The move throws if the target exists, so this works once for
    /// each missing path.
    /// </summary>
    private static void PlugIn(string path)
    {
        using var video = TrialScenes.CupBehind().Write();
        File.Move(video.Path, path);
    }

    [NativeFact]
    public void A_camera_that_cannot_be_opened_is_shown_in_the_menu_and_the_level_until_retry_camera_brings_it_back()
    {
        string path = MissingPath("notice");
        using var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1080, Missing(path));
        SceneManager.AddScene(0, "menu", static _ => { });
        SceneManager.AddScene(1, "level", static _ => { });
        try
        {
            rig.Start();
            var notice = rig.Manager.cameraNotice!;
            Assert.True(notice.IsShown);
            string text = notice.TxtMessage!.text;
            Assert.Contains(Path.GetFileName(path) + " 无法打开", text);
            // The message names the button by its caption, so the text and the button below have
            // to agree.
            Assert.Contains("“" + CameraNotice.RetryCaption + "”", text);
            Assert.EndsWith(CameraNotice.KeysMeanwhile, text);
            Assert.True(notice.BtnRetry!.gameObject.activeInHierarchy);
            Assert.Equal(CameraNotice.RetryCaption, notice.BtnRetry.GetComponentInChildren<Text>()!.text);

            // Into the level: the notice goes along, still in sight, and the keys still steer.
            rig.Host.LoadScene(1);
            Assert.False(notice.IsDestroyed);
            Assert.True(notice.IsShown);
            rig.Host.PressKey(KeyCode.LeftArrow);
            // The notice must not block steering: the held key is given ten frames to come through
            // as left input.
            for (int i = 0; i < 10; i++)
            {
                rig.NextFrame();
            }
            Assert.True(rig.Manager.IsInputLeftKey);
            rig.Host.ReleaseKey(KeyCode.LeftArrow);

            // Still missing: the button tries, and the notice stays.
            rig.Click(notice.BtnRetry);
            rig.Settle();
            Assert.True(notice.IsShown);

            PlugIn(path);
            rig.Click(notice.BtnRetry);
            rig.Settle();
            Assert.False(notice.IsShown);
            Assert.Null(rig.Info.CameraProblem);
            for (int i = 0; i < 4; i++)
            {
                rig.NextFrame();
            }
            // The notice going away is not enough; frames must now come from the video and contain
            // a face.
            Assert.False(rig.Sdk.IsVirtualFace);
            Assert.True(rig.Sdk.LatestFrame.FaceFound);
        }
        finally
        {
            // Runs after a failed check too. The rig is disposed only after this block, so capture
            // is freed and awaited here, before the file it may hold open is deleted.
            rig.Sdk.FreeFaceSDK(static () => { });
            rig.Sdk.WaitForPendingOperations(HeadCaptureRig.Wait);
            File.Delete(path);
        }
    }

    [NativeFact]
    public void A_camera_plugged_back_is_found_within_a_few_seconds_without_a_click()
    {
        string path = MissingPath("poll");
        using var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1080, Missing(path));
        try
        {
            rig.Start();
            Assert.True(rig.Manager.cameraNotice!.IsShown);
            PlugIn(path);

            // Stops half a second before the next try is due. The file is already there, so a
            // notice still in sight shows that nothing tried early; waiting for pending operations
            // rules out a result that is merely late.
            rig.Host.RunFor(HeadCaptureManager.RetryEverySeconds - 0.5f);
            Assert.True(rig.Sdk.WaitForPendingOperations(HeadCaptureRig.Wait));
            rig.Host.Step();
            Assert.True(rig.Manager.cameraNotice.IsShown);

            // Passes the due time by half a second, enough for one automatic try and no click.
            rig.Host.RunFor(1f);
            rig.Settle();
            Assert.False(rig.Manager.cameraNotice.IsShown);
            rig.NextFrame();
            Assert.False(rig.Sdk.IsVirtualFace);
        }
        finally
        {
            rig.Sdk.FreeFaceSDK(static () => { });
            rig.Sdk.WaitForPendingOperations(HeadCaptureRig.Wait);
            File.Delete(path);
        }
    }

    [NativeFact]
    public void Pressing_start_again_tries_the_camera_again()
    {
        string path = MissingPath("start-again");
        using var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1080, Missing(path));
        try
        {
            rig.Start();
            Assert.True(rig.Manager.cameraNotice!.IsShown);
            PlugIn(path);

            // The second start comes long before a timed retry is due, as no time is run in
            // between, so the start itself must have opened the camera.
            rig.Start();
            rig.Host.Step();

            Assert.False(rig.Manager.cameraNotice.IsShown);
        }
        finally
        {
            rig.Sdk.FreeFaceSDK(static () => { });
            rig.Sdk.WaitForPendingOperations(HeadCaptureRig.Wait);
            File.Delete(path);
        }
    }

    [Fact]
    public void A_library_that_is_not_installed_says_what_to_install_and_offers_no_retry()
    {
        // The failure is simulated in the options, so this runs the same whether or not the
        // library is installed.
        using var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1080, new FaceCaptureOptions
        {
            SimulateNativeLibraryFailure = true,
            Pacing = VideoPacing.FrameByFrame,
        });

        rig.Start();
        rig.Host.Step();

        var notice = rig.Manager.cameraNotice!;
        Assert.True(notice.IsShown);
        Assert.Contains("libgtk-3-0", notice.TxtMessage!.text);
        Assert.EndsWith(CameraNotice.KeysMeanwhile, notice.TxtMessage.text);
        // The button is hidden while the notice itself stays in sight, unlike with a camera that
        // cannot be opened.
        Assert.False(notice.BtnRetry!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_keyboard_chosen_on_purpose_shows_no_notice()
    {
        using var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1080);

        rig.Start();
        // A frame is run before the check, so that a notice raised just after the start would be
        // caught.
        rig.NextFrame();

        Assert.False(rig.Manager.cameraNotice!.IsShown);
    }
}
