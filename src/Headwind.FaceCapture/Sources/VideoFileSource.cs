/*
 * Feeds frames from a video file through the same interface as a live camera, on a clock derived
 * from the count of frames delivered rather than from the wall. TryOpen makes the source and Read
 * then yields one frame per call. In real time Read first sleeps until the frame is due and
 * rewinds at the end; otherwise it returns at once and reports the end.
 */
using System.Diagnostics;
using OpenCvSharp;

namespace Headwind.FaceCapture.Sources;

/// <summary>
/// A video file standing in for the camera. In real time it is delivered at its own frame rate and loops; frame by
/// frame it is read once, as fast as asked, and its clock is the frame's place in the file.
/// </summary>
internal sealed class VideoFileSource : IPictureSource
{
    private const double FallbackFramesPerSecond = 30.0;

    private readonly VideoCapture _capture;
    private readonly bool _realTime;
    private readonly double _framesPerSecond;
    private long _delivered;
    private long _startTicks;

    private VideoFileSource(VideoCapture capture, string path, bool realTime)
    {
        _capture = capture;
        _realTime = realTime;
        Name = "video " + Path.GetFileName(path);
        double fps = capture.Get(VideoCaptureProperties.Fps);
        // A rate of 0.5 or less, 1000 or more, or not finite is replaced by 30, so the division in
        // Read always has a usable divisor.
        _framesPerSecond = double.IsFinite(fps) && fps > 0.5 && fps < 1000 ? fps : FallbackFramesPerSecond;
    }

    public string Name { get; }

    public double FramesPerSecond => _framesPerSecond;

    public static VideoFileSource? TryOpen(string path, bool realTime)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        var capture = new VideoCapture(path, VideoCaptureAPIs.ANY);
        if (!capture.IsOpened())
        {
            capture.Dispose();
            return null;
        }
        return new VideoFileSource(capture, path, realTime);
    }

    public PictureRead Read(Mat bgr, out double timeSeconds)
    {
        // At 30 frames per second the frame after 45 delivered ones gets 1.5 s. The count is not
        // reset on a rewind, so time keeps moving forward across loops.
        timeSeconds = _delivered / _framesPerSecond;
        if (_realTime)
        {
            WaitForFrameTime(timeSeconds);
        }
        if (!ReadOne(bgr))
        {
            if (!_realTime)
            {
                // With no frame delivered the file could not be decoded at all; after at least
                // one, a failed read counts as the end.
                return _delivered == 0 ? PictureRead.Failed : PictureRead.Ended;
            }
            _capture.Set(VideoCaptureProperties.PosFrames, 0);
            if (!ReadOne(bgr))
            {
                return PictureRead.Failed;
            }
        }
        _delivered++;
        return PictureRead.Ok;
    }

    private bool ReadOne(Mat bgr) => _capture.Read(bgr) && !bgr.Empty();

    private void WaitForFrameTime(double timeSeconds)
    {
        long now = Stopwatch.GetTimestamp();
        if (_delivered == 0)
        {
            // The first frame fixes the start that later due times are measured from, so a late
            // frame does not push back the ones after it.
            _startTicks = now;
            return;
        }
        double due = _startTicks / (double)Stopwatch.Frequency + timeSeconds;
        double wait = due - now / (double)Stopwatch.Frequency;
        if (wait > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
    }

    public void Dispose() => _capture.Dispose();
}
