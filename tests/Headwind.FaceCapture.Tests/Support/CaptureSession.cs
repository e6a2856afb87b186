using Headwind.Engine;

namespace Headwind.FaceCapture.Tests.Support;

/// <summary>
/// The component under a headless host, for one test: the host drains the main-thread queue each frame, and at the
/// end capture is freed and the options put back, so the next test finds the component as new.
/// </summary>
internal sealed class CaptureSession : IDisposable
{
    public static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    public CaptureSession(FaceCaptureOptions options, HeadlessOptions? host = null)
    {
        Host = new HeadlessHost(host);
        Sdk.Options = options;
    }

    public HeadlessHost Host { get; }

    public QuorinCapture_SDK Sdk { get; } = QuorinCapture_SDK.GetInstance();

    public LogCapture Log => Host.Log;

    public IReadOnlyList<string> Warnings => Log.Lines(LogLevel.Warning);

    /// <summary>Waits for the lifecycle operations asked so far, then runs a frame, which delivers their callbacks.</summary>
    public void Settle()
    {
        Assert.True(Sdk.WaitForPendingOperations(Wait), "face capture did not finish what it was asked");
        Host.Step();
    }

    public void StartPc(int index = 0)
    {
        Sdk.StartFaceCapture_PC(index, static () => { });
        Settle();
    }

    /// <summary>Frame by frame: processes a picture and runs the game frame that takes it over.</summary>
    public void NextFrame()
    {
        Assert.True(Sdk.ProcessNextFrame(Wait), "no frame came");
        Host.Step();
    }

    public float BoxCentreX
    {
        get
        {
            int[] b = Sdk.GetFaceDataDic.bbox;
            return b[0] + b[2] * 0.5f;
        }
    }

    public void Dispose()
    {
        Sdk.FreeFaceSDK(static () => { });
        Sdk.WaitForPendingOperations(Wait);
        Sdk.Options = FaceCaptureOptions.Default;
        Host.Dispose();
    }
}
