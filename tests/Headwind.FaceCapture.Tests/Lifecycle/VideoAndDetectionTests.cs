/*
 * Runs whole videos and a failing camera through real face detection and checks the boxes, flags
 * and preview that come out. The video tests write a short file with TestVideos and play it
 * through CaptureSession, either one picture per call or in real time. The camera test leaves the
 * component out and steps a CaptureWorker over UnpluggedCamera, taking each frame from the
 * exchange. Frame-by-frame tests must run a host step after each processed picture, since that is
 * what makes it the latest frame.
 */
using Headwind.FaceCapture.Detection;
using Headwind.FaceCapture.Pipeline;
using Headwind.FaceCapture.Sources;
using Headwind.FaceCapture.Tests.Support;
using OpenCvSharp;

namespace Headwind.FaceCapture.Tests.Lifecycle;

public sealed class VideoAndDetectionTests
{
    private static string ModelPath => Path.Combine(AppContext.BaseDirectory, "Models", QuorinCapture_SDK.ModelFileName);

    [NativeFact]
    public void Video_frame_by_frame_gives_every_frame_once_with_the_face_and_the_picture_then_ends()
    {
        const int frames = 12;
        // The head moves 10 px a frame, its left edge going from 60 to 170. Its right edge ends at
        // 530, so it stays whole in the 640-pixel frame.
        using var video = TestVideos.Write("steps", frames, 30, i => Pictures.Composed(640, 480, 60 + i * 10, 60));
        using var session = new CaptureSession(new FaceCaptureOptions
        {
            Source = CaptureSource.VideoFile(video.Path),
            Pacing = VideoPacing.FrameByFrame,
        });
        session.StartPc();

        var centres = new List<float>();
        var found = new List<bool>();
        // ProcessNextFrame returns false when the video has ended, which ends the loop. NextFrame
        // would not do here, because it asserts that a frame came.
        while (session.Sdk.ProcessNextFrame(CaptureSession.Wait))
        {
            session.Host.Step();
            centres.Add(session.BoxCentreX);
            found.Add(session.Sdk.LatestFrame.FaceFound);
        }

        Assert.Equal(frames, centres.Count);
        Assert.Empty(session.Warnings);
        Assert.False(session.Sdk.IsVirtualFace);
        // A face steers once it has been seen three frames in a row; from then on, every frame.
        Assert.Equal(new[] { false, false }, found.Take(2));
        Assert.All(found.Skip(2), Assert.True);
        // The first two frames carry no face and would count as centre 0. The ten left span nine
        // steps of 10 px.
        centres.RemoveRange(0, 2);
        Assert.InRange(centres[^1] - centres[0], 80f, 95f); // 90 px of motion, less under a frame of smoothing lag
        // Smoothing may shorten a step but must not stop or reverse it. Here i counts from the
        // third frame of the video.
        for (int i = 1; i < centres.Count; i++)
        {
            Assert.True(centres[i] > centres[i - 1], $"frame {i}: {centres[i]} after {centres[i - 1]}");
        }
        // The preview shows the picture itself: the grey background at the bottom-right corner.
        var corner = session.Sdk.GetFaceTexture2D.GetPixel(630, 470);
        // The background is painted at 110 and the head never reaches this corner; the margin of
        // 10 allows for lossy Motion JPEG.
        Assert.InRange(corner.r * 255f, 100f, 120f);
        Assert.Equal(1f, corner.a);
        Assert.True(session.Sdk.LatestFrame.DetectMilliseconds > 0f);
    }

    [NativeFact]
    public void A_portrait_picture_is_shown_whole_between_bars_and_its_face_near_the_top_steers()
    {
        var portrait = TrialScenes.PortraitFaceNearTop();
        using var video = TestVideos.Write("portrait", 6, 30, portrait.Paint);
        using var session = new CaptureSession(new FaceCaptureOptions
        {
            Source = CaptureSource.VideoFile(video.Path),
            Pacing = VideoPacing.FrameByFrame,
        });
        session.StartPc();
        // Exactly the six pictures in the file: a seventh NextFrame would fail, as the video does
        // not loop in this pacing.
        for (int i = 0; i < 6; i++)
        {
            session.NextFrame();
        }

        Assert.True(session.Sdk.LatestFrame.FaceFound);
        int[] box = session.Sdk.GetFaceDataDic.bbox;
        // The face's centre is 170 px from the top of the 1280-pixel-tall picture: 64 px from the frame's top.
        Assert.InRange(box[1] + box[3] * 0.5f, 54f, 74f);
        // Picture 5 is the last one processed, so the box is compared with the head's place there,
        // give or take 8 px for detection and smoothing.
        Assert.InRange(box[0] + box[2] * 0.5f, portrait.PreviewCentreX(5) - 8f, portrait.PreviewCentreX(5) + 8f);
        var texture = session.Sdk.GetFaceTexture2D;
        // Scaled by 0.375, the 720 x 1280 picture is 270 px wide and covers x from 185 to 455, so
        // 90 and 550 fall in the bars.
        Assert.Equal(0f, texture.GetPixel(90, 240).r);     // the bar left of the picture
        Assert.Equal(0f, texture.GetPixel(550, 240).r);    // and right of it
        Assert.True(texture.GetPixel(320, 470).r > 0.1f);  // the picture, all the way to the bottom
    }

    [NativeFact]
    public void Video_in_real_time_loops_like_a_camera_that_never_ends()
    {
        using var video = TestVideos.Write("loop", 6, 30, i => Pictures.Composed(640, 480, 140, 60));
        // Pacing is left at its default, so capture runs on its own and the loop below only steps
        // the host.
        using var session = new CaptureSession(new FaceCaptureOptions { Source = CaptureSource.VideoFile(video.Path) });
        session.StartPc();

        var deadline = DateTime.UtcNow + CaptureSession.Wait;
        // The file holds six pictures, so sequence 20 is reached only after more than three
        // passes. The deadline merely keeps a stalled capture from hanging the test.
        while (session.Sdk.LatestFrame.Sequence < 20 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
            session.Host.Step();
        }

        Assert.True(session.Sdk.LatestFrame.Sequence >= 20);
        Assert.True(session.Sdk.IsCapturing);
        Assert.False(session.Sdk.IsVirtualFace);
        Assert.True(session.Sdk.LatestFrame.FaceFound);
        Assert.Empty(session.Warnings);
    }

    [NativeFact]
    public void Camera_that_stops_delivering_switches_to_the_virtual_face_with_one_warning()
    {
        using var detector = new BlazeFaceDetector(ModelPath);
        var exchange = new FrameExchange();
        var front = FrameExchange.CreateFront();
        var warnings = new List<string>();
        var worker = new CaptureWorker(new UnpluggedCamera(goodFrames: 3), detector, exchange, frameByFrame: true,
            boxOffsetX: 0, published: static () => { }, warn: warnings.Add);
        worker.Start();
        try
        {
            var found = new List<bool>();
            for (int i = 0; i < 10; i++)
            {
                Assert.True(worker.Step(CaptureSession.Wait));
                Assert.True(exchange.TryTakeLatest(ref front));
                found.Add(front.VirtualFace);
            }

            // Three good reads, then the virtual face from the very step in which the fourth read
            // fails.
            Assert.Equal(new[] { false, false, false, true, true, true, true, true, true, true }, found);
            // Seven virtual frames, yet a single warning. It starts with a capital although the
            // source's Name is "camera 7".
            Assert.Contains("Camera 7 stopped delivering pictures", Assert.Single(warnings));
            Assert.True(worker.UsesVirtualFace);
            // The virtual face counts as a found face, so steering goes on without a camera.
            Assert.True(front.FaceFound);
        }
        finally
        {
            Assert.True(worker.Stop());
        }
    }

    /// <summary>Gives a few pictures of the face, then fails for good, as an unplugged camera does.</summary>
    private sealed class UnpluggedCamera : IPictureSource
    {
        private int _left;

        public UnpluggedCamera(int goodFrames) => _left = goodFrames;

        public string Name => "camera 7";

        public PictureRead Read(Mat bgr, out double timeSeconds)
        {
            // Taken before the count drops: with three good frames the times are 0.7, 0.8 and 0.9,
            // then 1.0 at the first failure, and they keep rising after it.
            timeSeconds = 0.1 * (10 - _left);
            if (_left-- <= 0)
            {
                return PictureRead.Failed;
            }
            // Painted anew for each read and copied into the worker's buffer, so nothing is left
            // for Dispose to release.
            using var picture = Pictures.Composed(640, 480, 140, 60);
            picture.CopyTo(bgr);
            return PictureRead.Ok;
        }

        public void Dispose()
        {
        }
    }
}
