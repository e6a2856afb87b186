using OpenCvSharp;

namespace Headwind.FaceCapture.Sources;

/// <summary>Pictures read through OpenCV: a camera or a video file.</summary>
internal interface IPictureSource : IDisposable
{
    /// <summary>Says what this is in a log line ("camera 0").</summary>
    string Name { get; }

    /// <summary>
    /// Waits for and reads the next picture (BGR) into <paramref name="bgr"/>; <paramref name="timeSeconds"/> is when
    /// it was taken, on a clock that only moves forward.
    /// </summary>
    PictureRead Read(Mat bgr, out double timeSeconds);
}
