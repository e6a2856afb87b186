/*
 * These tests drive the capture component through load, start, pause and free under a headless
 * host, using the keyboard-steered virtual face or sources that cannot open. Operations finish in
 * the background, and their callbacks wait for the next host frame, so a test first waits and then
 * steps. With frame-by-frame pacing, NextFrame processes one picture and runs the game frame that
 * takes it over. The component is a single shared instance, so each session must be disposed to
 * free capture and restore the options before the next test.
 */
using Headwind.Engine;
using Headwind.FaceCapture.Tests.Support;

namespace Headwind.FaceCapture.Tests.Lifecycle;

public sealed class QuorinCaptureLifecycleTests
{
    /// <summary>
    /// Frame-by-frame pacing lets a test decide when a picture is processed, so counts of frames,
    /// not elapsed time, determine how far the virtual face has moved.
    /// </summary>
    private static readonly FaceCaptureOptions KeyboardFrameByFrame = new()
    {
        Source = CaptureSource.Keyboard,
        Pacing = VideoPacing.FrameByFrame,
    };

    [Fact]
    public void GetInstance_gives_the_same_component_every_time()
    {
        Assert.Same(QuorinCapture_SDK.GetInstance(), QuorinCapture_SDK.GetInstance());
    }

    [Fact]
    public void Callbacks_come_on_the_main_thread_at_the_next_frame_in_the_order_asked()
    {
        using var session = new CaptureSession(KeyboardFrameByFrame);
        var calls = new List<string>();
        int mainThread = Environment.CurrentManagedThreadId;
        // The thread check sits inside the callback because that is the only place where the
        // delivering thread can be seen.
        void Record(string what)
        {
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            calls.Add(what);
        }

        session.Sdk.LoadFaceSDK(() => Record("load"));
        session.Sdk.StartFaceCapture_PC(0, () => Record("start"));
        session.Sdk.PauseFaceCapture(() => Record("pause"));
        session.Sdk.FreeFaceSDK(() => Record("free"));
        // Waiting completes all four operations without running a callback, which the empty list
        // proves; the host step then delivers them together.
        Assert.True(session.Sdk.WaitForPendingOperations(CaptureSession.Wait));
        Assert.Empty(calls);
        session.Host.Step();

        Assert.Equal(new[] { "load", "start", "pause", "free" }, calls);
    }

    [Fact]
    public void Data_is_never_empty_and_is_the_same_instance_on_every_read()
    {
        using var session = new CaptureSession(KeyboardFrameByFrame);
        // The reference is taken before capture starts, so the later comparison shows that
        // starting and processing a picture fill the existing object instead of replacing it.
        // Callers may therefore keep it.
        var before = session.Sdk.GetFaceDataDic;
        session.StartPc();
        session.NextFrame();

        var data = session.Sdk.GetFaceDataDic;

        Assert.Same(before, data);
        Assert.Equal(4, data.bbox.Length);
        Assert.True(data.headRotDic.ContainsKey(HeadDataType.HeadRoti));
        Assert.True(data.bbox[2] > 0 && data.bbox[3] > 0);
    }

    [Fact]
    public void Arrow_keys_turn_the_virtual_face_and_its_box_follows_the_mirrored_preview()
    {
        using var session = new CaptureSession(KeyboardFrameByFrame);
        session.StartPc();
        session.NextFrame();
        // The resting face is centred in a picture 640 pixels wide, so its centre should be 320,
        // give or take 2.
        Assert.InRange(session.BoxCentreX, 318f, 322f);
        var texture = session.Sdk.GetFaceTexture2D;
        // The number is copied now because the texture is updated in place; comparing the texture
        // with itself later would show nothing.
        int version = texture.version;

        // Left steers left: on the mirrored preview the face must go to the player's left, the picture's right.
        session.Host.PressKey(KeyCode.LeftArrow);
        for (int i = 0; i < 15; i++)
        {
            session.NextFrame();
        }
        Assert.True(session.BoxCentreX > 400f, $"centre {session.BoxCentreX}");
        Assert.True(texture.version > version);
        Assert.True(session.Sdk.GetFaceDataDic.headRotDic[HeadDataType.HeadRoti].y > 0.2f);

        session.Host.ReleaseKey(KeyCode.LeftArrow);
        session.Host.PressKey(KeyCode.D);
        // The face starts beyond 400 and has to cross the middle to get below 240, so this takes
        // twice as many frames as the first turn.
        for (int i = 0; i < 30; i++)
        {
            session.NextFrame();
        }
        Assert.True(session.BoxCentreX < 240f, $"centre {session.BoxCentreX}");

        session.Host.ReleaseKey(KeyCode.D);
        // With no key held the face returns to the middle by itself, so the last check expects the
        // same range as at the start.
        for (int i = 0; i < 30; i++)
        {
            session.NextFrame();
        }
        Assert.InRange(session.BoxCentreX, 318f, 322f);
        Assert.Empty(session.Warnings);
    }

    [Fact]
    public void Android_boxes_are_in_an_upright_picture_480_pixels_wide()
    {
        using var session = new CaptureSession(KeyboardFrameByFrame);
        session.Sdk.StartFaceCapture_Android(1, true, static () => { });
        session.Settle();

        session.NextFrame();

        // Half of the 480-pixel width is 240, where the PC picture would have its centre at 320.
        Assert.InRange(session.BoxCentreX, 238f, 242f);
    }

    [Fact]
    public void Pause_stops_new_pictures_and_a_second_start_resumes_them()
    {
        // Frame-by-frame pacing is left out on purpose: pictures must keep coming on their own, or
        // a pause would have nothing to stop.
        using var session = new CaptureSession(new FaceCaptureOptions { Source = CaptureSource.Keyboard });
        session.StartPc();
        Assert.True(WaitForFrames(session, 3));
        Assert.True(session.Sdk.IsCapturing);

        session.Sdk.PauseFaceCapture(static () => { });
        session.Settle();
        // The number is read after Settle, once the pause is complete, so a picture that was
        // finished just before it is already counted and cannot look like a new one.
        long paused = Sequence(session);
        Thread.Sleep(200);
        Assert.Equal(paused, Sequence(session));
        Assert.False(session.Sdk.IsCapturing);

        session.StartPc();
        Assert.True(WaitForFrames(session, 3));
    }

    [Fact]
    public void Free_clears_the_box_and_capture_can_start_again()
    {
        using var session = new CaptureSession(KeyboardFrameByFrame);
        session.StartPc();
        session.NextFrame();

        session.Sdk.FreeFaceSDK(static () => { });
        session.Settle();
        Assert.Equal(new[] { 0, 0, 0, 0 }, session.Sdk.GetFaceDataDic.bbox);
        // After a free there is no capture to process a picture, so the call must return false;
        // the short limit keeps a failing case from holding up the run.
        Assert.False(session.Sdk.ProcessNextFrame(TimeSpan.FromMilliseconds(100)));

        session.StartPc();
        session.NextFrame();
        Assert.True(session.Sdk.GetFaceDataDic.bbox[2] > 0);
    }

    [Fact]
    public void Camera_that_does_not_exist_leaves_one_warning_and_the_virtual_face()
    {
        // The default options keep the camera as source, so the index given to the start call
        // decides which camera is tried.
        using var session = new CaptureSession(FaceCaptureOptions.Default with { Pacing = VideoPacing.FrameByFrame });
        var started = 0;
        session.Sdk.LoadFaceSDK(static () => { });
        session.Sdk.StartFaceCapture_PC(99, () => started++);
        session.Settle();
        // The second start fails in the same way. It must still call back, which makes two
        // callbacks, but must not add a second warning.
        session.Sdk.StartFaceCapture_PC(99, () => started++);
        session.Settle();

        session.NextFrame();

        string warning = Assert.Single(session.Warnings);
        // The test also runs where OpenCV cannot load, and there the library is reported before
        // any camera is tried, so the expected text depends on the machine.
        Assert.Contains(NativeOpenCv.Available ? "camera 99" : "native library", warning);
        Assert.Equal(2, started);
        Assert.True(session.Sdk.IsVirtualFace);
        Assert.True(session.Sdk.GetFaceDataDic.bbox[2] > 0);
    }

    [Fact]
    public void Native_library_that_cannot_load_leaves_one_warning_and_the_virtual_face()
    {
        // The simulated failure gives the same result on every machine, including those where the
        // library loads well.
        using var session = new CaptureSession(new FaceCaptureOptions
        {
            SimulateNativeLibraryFailure = true,
            Pacing = VideoPacing.FrameByFrame,
        });
        session.Sdk.LoadFaceSDK(static () => { });
        session.StartPc();
        session.StartPc();

        session.NextFrame();

        string warning = Assert.Single(session.Warnings);
        Assert.Contains("OpenCV native library", warning);
        Assert.Contains("virtual face", warning);
        Assert.True(session.Sdk.IsVirtualFace);
        Assert.True(session.Sdk.GetFaceDataDic.bbox[2] > 0);
    }

    [Fact]
    public void Video_that_cannot_be_opened_leaves_one_warning_and_the_virtual_face()
    {
        // The file exists but holds text, so it is opening it as a video that fails, not finding
        // it.
        string notAVideo = Path.Combine(AppContext.BaseDirectory, "Fixtures", "README.md");
        using var session = new CaptureSession(new FaceCaptureOptions
        {
            Source = CaptureSource.VideoFile(notAVideo),
            Pacing = VideoPacing.FrameByFrame,
        });

        session.StartPc();
        session.NextFrame();

        Assert.Contains("virtual face", Assert.Single(session.Warnings));
        Assert.True(session.Sdk.IsVirtualFace);
    }

    /// <summary>
    /// Runs a host frame and reads the face data before returning the number, so the result
    /// reflects what the main thread has taken over by now.
    /// </summary>
    private static long Sequence(CaptureSession session)
    {
        session.Host.Step();
        _ = session.Sdk.GetFaceDataDic;
        return session.Sdk.LatestFrame.Sequence;
    }

    private static bool WaitForFrames(CaptureSession session, int frames)
    {
        // Progress is counted from the current number, so the method also works after a resume,
        // when the sequence is already above zero. On a timeout it returns false and leaves the
        // failure to the caller's assertion.
        long from = Sequence(session);
        var deadline = DateTime.UtcNow + CaptureSession.Wait;
        while (DateTime.UtcNow < deadline)
        {
            if (Sequence(session) >= from + frames)
            {
                return true;
            }
            Thread.Sleep(5);
        }
        return false;
    }
}
