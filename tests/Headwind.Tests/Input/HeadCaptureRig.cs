using Headwind.Engine;
using Headwind.FaceCapture;
using Headwind.Input;

namespace Headwind.Tests.Input;

/// <summary>
/// A headless game with a main camera and the head capture manager, and face capture on the keyboard, frame by
/// frame: no picture comes unless the test asks for one, so a test can also set the face box itself.
/// </summary>
internal sealed class HeadCaptureRig : IDisposable
{
    public static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    /// <param name="settingsFolder">Where the settings live, to see what one run leaves for the next; a fresh one when none.</param>
    public HeadCaptureRig(RuntimePlatform platform, int screenWidth, FaceCaptureOptions? options = null,
        string? settingsFolder = null)
    {
        Sdk.Options = options ?? new FaceCaptureOptions { Source = CaptureSource.Keyboard, Pacing = VideoPacing.FrameByFrame };
        Host = new HeadlessHost(new HeadlessOptions
        {
            Platform = platform,
            ScreenWidth = screenWidth,
            ScreenHeight = 1920,
            SettingsFolder = settingsFolder,
        });
        var camera = new GameObject("Main Camera", typeof(Camera)) { tag = Camera.MainCameraTag };
        camera.GetComponent<Camera>()!.orthographicSize = 9.6f;
        Manager = HeadCaptureManager.Create();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public HeadCaptureManager Manager { get; }

    public HeadCaptureInfo Info => Manager.CaptureInfo!;

    public QuorinCapture_SDK Sdk { get; } = QuorinCapture_SDK.GetInstance();

    public IReadOnlyList<string> Warnings => Host.Log.Lines(LogLevel.Warning);

    /// <summary>Waits for what was asked of the component, then runs the frame that delivers its callbacks.</summary>
    public void Settle()
    {
        Assert.True(Sdk.WaitForPendingOperations(Wait), "face capture did not finish what it was asked");
        Host.Step();
    }

    public void Start()
    {
        Manager.StartSDK();
        Settle();
        Assert.True(Info.IsStartQuorinFaceCapture);
        _ = Sdk.GetFaceDataDic; // take over whatever an earlier test left, before a test sets the box
    }

    /// <summary>Sets the face box as the component would report it, and runs the frame that reads it.</summary>
    public void Box(int x, int y, int width, int height)
    {
        int[] bbox = Sdk.GetFaceDataDic.bbox;
        bbox[0] = x;
        bbox[1] = y;
        bbox[2] = width;
        bbox[3] = height;
        Host.Step();
    }

    /// <summary>Clicks the middle of the named control, as a player would.</summary>
    public void Click(Component control)
    {
        var rect = (RectTransform)control.transform;
        var canvas = rect.canvas!;
        var size = rect.size;
        Host.Click(canvas.CanvasToScreen(rect.localToCanvas.Apply(new Vector2(size.x * 0.5f, size.y * 0.5f))));
    }

    public void NextFrame()
    {
        Assert.True(Sdk.ProcessNextFrame(Wait), "no frame came");
        Host.Step();
    }

    public void Dispose()
    {
        Sdk.FreeFaceSDK(static () => { });
        Sdk.WaitForPendingOperations(Wait);
        Sdk.Options = FaceCaptureOptions.Default;
        // The manager outlives scene loads on purpose; a test's host must not hand it to the next test.
        Object.DestroyImmediate(Manager.gameObject);
        Host.Dispose();
    }
}
