namespace Headwind.FaceCapture.Sources;

internal enum PictureRead
{
    Ok,

    /// <summary>A file read once has no more frames.</summary>
    Ended,

    /// <summary>The source stopped giving pictures (a camera unplugged, a file that cannot be decoded).</summary>
    Failed,
}
