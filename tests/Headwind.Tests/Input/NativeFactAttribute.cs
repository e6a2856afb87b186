using OpenCvSharp;

namespace Headwind.Tests.Input;

/// <summary>A fact that needs OpenCV's native library (real detection), skipped with the reason where it cannot load.</summary>
public sealed class NativeFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Failure = new(() =>
    {
        try
        {
            _ = Cv2.GetVersionString();
            return null;
        }
        catch (Exception e)
        {
            return e.GetBaseException().Message;
        }
    });

    public NativeFactAttribute()
    {
        if (Failure.Value != null)
        {
            Skip = "OpenCV's native library cannot be loaded on this machine (" + Failure.Value +
                   "); install libgtk-3-0 to run this test.";
        }
    }
}
