using System.Diagnostics;
using OpenCvSharp;

namespace Headwind.FaceCapture.Sources;

internal sealed class CameraSource : IPictureSource
{
    /// <summary>Reads that may fail in a row before the camera counts as gone; a driver can drop the odd frame.</summary>
    private const int FailuresBeforeGone = 5;

    private readonly VideoCapture _capture;
    private int _failures;

    private CameraSource(VideoCapture capture, int index)
    {
        _capture = capture;
        Name = "camera " + index;
    }

    public string Name { get; }

    /// <summary>Opens a camera and asks it for 640 x 480; none when it cannot be opened.</summary>
    public static CameraSource? TryOpen(int index)
    {
        if (index < 0)
        {
            // OpenCV reads -1 as "any camera"; the player chose a particular one.
            return null;
        }
        // On Linux a webcam is a V4L2 device; letting OpenCV try every back end only adds noise for a missing one.
        var capture = new VideoCapture(index, OperatingSystem.IsLinux() ? VideoCaptureAPIs.V4L2 : VideoCaptureAPIs.ANY);
        if (!capture.IsOpened())
        {
            capture.Dispose();
            return null;
        }
        capture.Set(VideoCaptureProperties.FrameWidth, 640);
        capture.Set(VideoCaptureProperties.FrameHeight, 480);
        return new CameraSource(capture, index);
    }

    public PictureRead Read(Mat bgr, out double timeSeconds)
    {
        while (true)
        {
            bool ok = _capture.Read(bgr) && !bgr.Empty();
            timeSeconds = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
            if (ok)
            {
                _failures = 0;
                return PictureRead.Ok;
            }
            if (++_failures >= FailuresBeforeGone)
            {
                return PictureRead.Failed;
            }
            Thread.Sleep(10);
        }
    }

    public void Dispose() => _capture.Dispose();
}
