namespace Headwind.FaceCapture.Tests.Support;

/// <summary>A theory that needs OpenCV's native library, skipped with the reason where it cannot load.</summary>
public sealed class NativeTheoryAttribute : TheoryAttribute
{
    public NativeTheoryAttribute()
    {
        if (!NativeOpenCv.Available)
        {
            Skip = NativeOpenCv.SkipReason;
        }
    }
}
