namespace Headwind.FaceCapture.Tests.Support;

/// <summary>A fact that needs OpenCV's native library, skipped with the reason where it cannot load.</summary>
public sealed class NativeFactAttribute : FactAttribute
{
    public NativeFactAttribute()
    {
        if (!NativeOpenCv.Available)
        {
            Skip = NativeOpenCv.SkipReason;
        }
    }
}
