namespace Headwind.FaceCapture;

/// <summary>Where the pictures come from.</summary>
public sealed record CaptureSource
{
    private CaptureSource(CaptureSourceKind kind, int? cameraIndex, string? videoPath)
    {
        Kind = kind;
        CameraIndex = cameraIndex;
        VideoPath = videoPath;
    }

    public CaptureSourceKind Kind { get; }

    /// <summary>For a camera: the index to open, or none to take the one the game asks for when it starts capture.</summary>
    public int? CameraIndex { get; }

    public string? VideoPath { get; }

    /// <summary>The camera the game asks for (index 0 on the desktop).</summary>
    public static CaptureSource DefaultCamera { get; } = new(CaptureSourceKind.Camera, null, null);

    public static CaptureSource Keyboard { get; } = new(CaptureSourceKind.Keyboard, null, null);

    public static CaptureSource Camera(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return new CaptureSource(CaptureSourceKind.Camera, index, null);
    }

    public static CaptureSource VideoFile(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        return new CaptureSource(CaptureSourceKind.VideoFile, null, path);
    }

    public override string ToString() => Kind switch
    {
        CaptureSourceKind.Camera => CameraIndex is int i ? $"camera {i}" : "the default camera",
        CaptureSourceKind.VideoFile => $"video {VideoPath}",
        _ => "keyboard",
    };
}
