namespace Headwind.FaceCapture;

public enum CaptureSourceKind
{
    /// <summary>A webcam read through OpenCV.</summary>
    Camera,

    /// <summary>The drawn face turned with the arrow keys (or A and D); needs neither a camera nor OpenCV.</summary>
    Keyboard,

    /// <summary>A video file standing in for the camera, looped.</summary>
    VideoFile,
}
