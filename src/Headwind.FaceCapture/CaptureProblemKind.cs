namespace Headwind.FaceCapture;

/// <summary>Why capture runs on the virtual face when it was asked for a camera or a video.</summary>
public enum CaptureProblemKind
{
    /// <summary>The camera (or video) could not be opened: not connected, in use by another program, or missing.</summary>
    NotOpened,

    /// <summary>The camera stopped giving pictures while capture ran: unplugged, or taken by another program.</summary>
    Lost,

    /// <summary>The camera number asked for is not one (below 0).</summary>
    NotACamera,

    /// <summary>OpenCV's native library could not be loaded, so no camera can be read at all.</summary>
    NativeLibraryMissing,

    /// <summary>The face detector's model could not be read.</summary>
    DetectorMissing,
}
