namespace Headwind.FaceCapture.Detection;

/// <summary>Whether a detection counts as a face, and if not, the first limit it failed.</summary>
internal enum FaceCheck
{
    Face,
    LowScore,
    TooSmall,
    TooLarge,
    Aspect,
    Rolled,
    Layout,
}
