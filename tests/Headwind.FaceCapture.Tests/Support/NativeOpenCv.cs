/*
 * Makes one native OpenCV call on first use and keeps its failure message, null for success, so
 * that tests can skip themselves with the reason.
 */
using OpenCvSharp;

namespace Headwind.FaceCapture.Tests.Support;

/// <summary>Whether OpenCV's native library loads here; the detection tests need it.</summary>
internal static class NativeOpenCv
{
    private static readonly Lazy<string?> Failure = new(Probe);

    public static bool Available => Failure.Value == null;

    public static string SkipReason =>
        "OpenCV's native library cannot be loaded on this machine (" + Failure.Value + "); install libgtk-3-0 to run this test.";

    private static string? Probe()
    {
        try
        {
            _ = Cv2.GetVersionString();
            return null;
        }
        catch (Exception e)
        {
            // The innermost exception names the cause when a failed load arrives wrapped.
            return e.GetBaseException().Message;
        }
    }
}
