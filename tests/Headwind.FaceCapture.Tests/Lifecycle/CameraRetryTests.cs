/*
 * Checks how capture recovers when its source cannot be opened, or fails while running, and works
 * later. Three tests drive the whole component through CaptureSession: they start it, settle the
 * pending work, then read Problem, IsVirtualFace and the warnings. The last one runs a
 * CaptureWorker directly on FlakyCamera, with its own FrameExchange, and swaps the source under
 * the running worker. The sessions share one component instance, so each must be disposed before
 * the next is made.
 */
using Headwind.FaceCapture.Detection;
using Headwind.FaceCapture.Pipeline;
using Headwind.FaceCapture.Sources;
using Headwind.FaceCapture.Tests.Support;
using OpenCvSharp;

namespace Headwind.FaceCapture.Tests.Lifecycle;

/// <summary>
/// A source that fails and then works: a video file that is not there yet stands in for a camera not plugged in,
/// and is written while capture runs on the virtual face.
/// </summary>
public sealed class CameraRetryTests
{
    private static string ModelPath => Path.Combine(AppContext.BaseDirectory, "Models", QuorinCapture_SDK.ModelFileName);

    [NativeFact]
    public void A_source_that_could_not_be_opened_is_named_and_a_retry_picks_it_up_once_it_works()
    {
        // Sets up the scene only; the file is written by later.Write() further down, once the
        // failing half of the test is over.
        var later = TrialScenes.CupBehind();
        string path = Path.Combine(Path.GetTempPath(), "headwind-face-tests", $"later-{Environment.ProcessId}.avi");
        // A leftover file at this path would let the source open at once, and there would be no
        // problem to report.
        File.Delete(path);
        using var session = new CaptureSession(new FaceCaptureOptions
        {
            Source = CaptureSource.VideoFile(path),
            Pacing = VideoPacing.FrameByFrame,
        });
        session.StartPc();
        // Works only with FrameByFrame pacing. With no file to read, the frame that arrives is the
        // virtual face's.
        session.NextFrame();

        var problem = session.Sdk.Problem;
        Assert.NotNull(problem);
        Assert.Equal(CaptureProblemKind.NotOpened, problem.Kind);
        Assert.True(problem.CanRetry);
        Assert.Contains(Path.GetFileName(path), problem.Notice);
        Assert.Contains("arrow keys", problem.Notice);
        Assert.True(session.Sdk.IsVirtualFace);
        // This one warning is the baseline: the same check after each retry shows that neither a
        // failed nor a successful retry logs another.
        Assert.Single(session.Warnings);

        // Still missing: the retry changes nothing and adds nothing to the log.
        session.Sdk.RetryCamera(static () => { });
        // RetryCamera only queues the work, so the checks must wait until it has finished.
        session.Settle();
        // Compares references, so a new but equal problem object would fail here too.
        Assert.Same(problem, session.Sdk.Problem);
        Assert.Single(session.Warnings);

        using (var video = later.Write())
        {
            // Moved only after writing has finished, so the source path never names a half-written
            // video.
            File.Move(video.Path, path);
        }
        try
        {
            // Needs no locking: the callback is delivered by the host step inside Settle, on the
            // test's own thread.
            int called = 0;
            session.Sdk.RetryCamera(() => called++);
            session.Settle();
            Assert.Equal(1, called);
            Assert.Null(session.Sdk.Problem);

            // A face steers from its third frame in a row, so four frames leave one to spare
            // before FaceFound is checked.
            for (int i = 0; i < 4; i++)
            {
                session.NextFrame();
            }
            Assert.False(session.Sdk.IsVirtualFace);
            Assert.True(session.Sdk.LatestFrame.FaceFound);
            Assert.False(session.Sdk.LatestFrame.VirtualFace);
            Assert.Single(session.Warnings);
        }
        finally
        {
            // Capture must let go of the video before the file is deleted, and the session's own
            // Dispose runs only after this block.
            session.Sdk.FreeFaceSDK(static () => { });
            session.Sdk.WaitForPendingOperations(CaptureSession.Wait);
            File.Delete(path);
        }
    }

    [NativeFact]
    public void Starting_again_retries_a_camera_that_could_not_be_opened()
    {
        string path = Path.Combine(Path.GetTempPath(), "headwind-face-tests", $"start-again-{Environment.ProcessId}.avi");
        File.Delete(path);
        using var session = new CaptureSession(new FaceCaptureOptions
        {
            Source = CaptureSource.VideoFile(path),
            Pacing = VideoPacing.FrameByFrame,
        });
        session.StartPc();
        // The problem is known as soon as the start has settled; no frame has to be processed
        // first.
        Assert.NotNull(session.Sdk.Problem);

        using (var video = TrialScenes.CupBehind().Write())
        {
            File.Move(video.Path, path);
        }
        try
        {
            // A second start with no free in between and unchanged options is enough to open the
            // source anew.
            session.StartPc();
            // One frame is enough, because only the switch away from the virtual face is checked,
            // not FaceFound, which needs three.
            session.NextFrame();

            Assert.Null(session.Sdk.Problem);
            Assert.False(session.Sdk.IsVirtualFace);
        }
        finally
        {
            session.Sdk.FreeFaceSDK(static () => { });
            session.Sdk.WaitForPendingOperations(CaptureSession.Wait);
            File.Delete(path);
        }
    }

    /// <summary>
    /// A plain Fact, so it also runs where OpenCV's native library cannot load: one half uses the
    /// keyboard, the other simulates the missing library.
    /// </summary>
    [Fact]
    public void The_keyboard_chosen_on_purpose_is_no_problem_and_a_missing_library_is_not_retried()
    {
        // Disposed before the second session starts, because Dispose resets the options of the
        // component both of them use.
        using (var keyboard = new CaptureSession(new FaceCaptureOptions
               {
                   Source = CaptureSource.Keyboard,
                   Pacing = VideoPacing.FrameByFrame,
               }))
        {
            keyboard.StartPc();
            keyboard.NextFrame();
            Assert.Null(keyboard.Sdk.Problem);
        }

        using var session = new CaptureSession(new FaceCaptureOptions
        {
            SimulateNativeLibraryFailure = true,
            Pacing = VideoPacing.FrameByFrame,
        });
        session.StartPc();
        var problem = session.Sdk.Problem;
        Assert.NotNull(problem);
        Assert.Equal(CaptureProblemKind.NativeLibraryMissing, problem.Kind);
        Assert.False(problem.CanRetry);
        Assert.Contains("libgtk-3-0", problem.Advice);

        session.Sdk.RetryCamera(static () => { });
        session.Settle();
        Assert.Same(problem, session.Sdk.Problem);
        Assert.Single(session.Warnings);
    }

    [NativeFact]
    public void A_camera_unplugged_and_plugged_back_goes_from_the_virtual_face_to_pictures_again()
    {
        using var detector = new BlazeFaceDetector(ModelPath);
        var exchange = new FrameExchange();
        var front = FrameExchange.CreateFront();
        var lost = new List<CaptureProblem>();
        var worker = new CaptureWorker(new FlakyCamera(goodFrames: 4), detector, exchange, frameByFrame: true,
            boxOffsetX: 0, published: static () => { }, warn: static _ => { }, sourceLost: lost.Add);
        worker.Start();
        try
        {
            var virtualFace = new List<bool>();
            for (int i = 0; i < 6; i++)
            {
                // One step gives one frame, and it is taken at once because the exchange keeps
                // only the latest; stepping twice before taking would lose an entry from the list.
                Assert.True(worker.Step(CaptureSession.Wait));
                Assert.True(exchange.TryTakeLatest(ref front));
                virtualFace.Add(front.VirtualFace);
            }
            var problem = Assert.Single(lost);
            // Compared by value; the text is the Name of the camera that failed.
            Assert.Equal(new CaptureProblem(CaptureProblemKind.Lost, "camera 3"), problem);
            // Reads one to four succeed and the fifth fails. The step with the failed read already
            // delivers a virtual frame, so there is no gap between the two.
            Assert.Equal(new[] { false, false, false, false, true, true }, virtualFace);

            // The worker keeps running; only its source is exchanged.
            worker.Replace(new FlakyCamera(goodFrames: 100));
            var found = new List<bool>();
            for (int i = 0; i < 4; i++)
            {
                Assert.True(worker.Step(CaptureSession.Wait));
                Assert.True(exchange.TryTakeLatest(ref front));
                Assert.False(front.VirtualFace);
                found.Add(front.FaceFound);
            }
            Assert.False(worker.UsesVirtualFace);
            // A fresh start: the face waits its three frames again rather than carry on from the drawn one.
            Assert.Equal(new[] { false, false, true, true }, found);
        }
        finally
        {
            Assert.True(worker.Stop());
        }
    }

    /// <summary>A few pictures of the face, then failures for good, as an unplugged camera gives.</summary>
    private sealed class FlakyCamera : IPictureSource
    {
        private int _left;
        /// <summary>
        /// Each camera counts from zero, so the replacement's times start again at 1/30 s, below
        /// those the first camera had reached.
        /// </summary>
        private double _time;

        public FlakyCamera(int goodFrames) => _left = goodFrames;

        public string Name => "camera 3";

        public PictureRead Read(Mat bgr, out double timeSeconds)
        {
            // Set before the outcome is known, so the clock also advances on a failed read.
            timeSeconds = _time += 1 / 30.0;
            // With goodFrames 4 the reads see 4, 3, 2, 1 and succeed; the next sees 0 and fails,
            // and the count goes on below zero, so later reads fail too.
            if (_left-- <= 0)
            {
                return PictureRead.Failed;
            }
            // The 360-pixel head at (140, 60) is centred on (320, 240), the middle of the frame.
            using var picture = Pictures.Composed(640, 480, 140, 60);
            picture.CopyTo(bgr);
            return PictureRead.Ok;
        }

        public void Dispose()
        {
        }
    }
}
