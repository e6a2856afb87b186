using Headwind.Engine;
using Headwind.FaceCapture.Detection;
using Headwind.FaceCapture.Pipeline;
using Headwind.FaceCapture.Sources;
using OpenCvSharp;

namespace Headwind.FaceCapture;

/// <summary>
/// The face-capture component: opens a camera (or a video file, or draws a virtual face), finds the face on a worker
/// thread, and offers the latest box, head rotation and camera picture to the main thread.
/// </summary>
/// <remarks>
/// Load, start, pause and free run one after another in the background, in the order they were asked for, and each
/// completion callback is posted to the main thread. What the worker finds is taken over on the main thread when
/// <see cref="GetFaceDataDic"/> or <see cref="GetFaceTexture2D"/> is read (and at the start of the frame after each new
/// picture), so reads always see one frame's box and picture together and never wait.
/// </remarks>
public sealed class QuorinCapture_SDK
{
    public const string ModelFileName = "face_detection_short_range.tflite";
    private const string VirtualFaceHint = "steering uses the virtual face (arrow keys or A/D)";

    /// <summary>Android boxes are given in an upright picture 480 pixels wide, the middle of the 640-wide frame.</summary>
    private const int AndroidBoxOffsetX = (FrameBuffer.Width - 480) / 2;

    private static readonly QuorinCapture_SDK Shared = new();
    private static readonly TimeSpan DefaultStepWait = TimeSpan.FromSeconds(10);

    private readonly object _chainGate = new();
    private readonly FrameExchange _exchange = new();
    private readonly Texture2D _texture = new(FrameBuffer.Width, FrameBuffer.Height) { name = "FaceCapture", opaque = true };
    private readonly FaceDataDic _data = new();
    private readonly Action _pump;
    private readonly Action _requestPump;
    private readonly Action<string> _warn;
    private readonly Action<CaptureProblem> _sourceLost;
    private Task _chain = Task.CompletedTask;
    private FrameBuffer _front = FrameExchange.CreateFront();
    private CaptureFrameInfo _latest;
    private int _pumpPosted;
    private volatile CaptureWorker? _worker;
    private volatile CaptureProblem? _problem;

    // Lifecycle state, touched only by the background operations, which never overlap.
    private int _startIndex;
    private bool _loadAttempted;
    private bool _nativeUnavailable;
    private BlazeFaceDetector? _detector;

    private QuorinCapture_SDK()
    {
        _pump = Pump;
        _requestPump = RequestPump;
        _warn = static line => Debug.LogWarning(line);
        _sourceLost = problem => _problem = problem;
    }

    public static QuorinCapture_SDK GetInstance() => Shared;

    /// <summary>Where pictures come from and how; read when loading and starting, so set it before.</summary>
    public FaceCaptureOptions Options { get; set; } = FaceCaptureOptions.Default;

    /// <summary>The live camera picture, 640 x 480, updated in place while capture runs.</summary>
    public Texture2D GetFaceTexture2D
    {
        get
        {
            Pump();
            return _texture;
        }
    }

    /// <summary>The latest tracking result; the same instance every time, refreshed in place.</summary>
    public FaceDataDic GetFaceDataDic
    {
        get
        {
            Pump();
            return _data;
        }
    }

    /// <summary>
    /// About the frame behind <see cref="GetFaceDataDic"/> as last read; reading this does not take a newer frame.
    /// </summary>
    public CaptureFrameInfo LatestFrame => _latest;

    /// <summary>True from the start of capture until it is paused or freed.</summary>
    public bool IsCapturing => _worker is { IsPaused: false };

    /// <summary>True while capture runs on the virtual face, chosen or fallen back to.</summary>
    public bool IsVirtualFace => _worker is { UsesVirtualFace: true };

    /// <summary>
    /// Why capture runs on the virtual face although a camera or a video was asked for; none while the source works,
    /// before capture starts, and when the keyboard was chosen.
    /// </summary>
    public CaptureProblem? Problem => _problem;

    public void LoadFaceSDK(Action afterLoad) => Enqueue(LoadNow, afterLoad);

    /// <summary>
    /// Starts capture for a phone: boxes are then given in an upright picture 480 pixels wide. The desktop has no
    /// front or back camera to choose, so <paramref name="isFrontCamera"/> is only recorded.
    /// </summary>
    public void StartFaceCapture_Android(int webCameraIndex, bool isFrontCamera, Action afterStart)
    {
        LastStartRequest = new CaptureStartRequest(webCameraIndex, true, isFrontCamera);
        Enqueue(() => StartNow(webCameraIndex, android: true), afterStart);
    }

    /// <summary>Starts capture on the desktop: boxes are given in the 640-pixel-wide camera picture.</summary>
    public void StartFaceCapture_PC(int webCameraIndex, Action afterStart)
    {
        LastStartRequest = new CaptureStartRequest(webCameraIndex, false, false);
        Enqueue(() => StartNow(webCameraIndex, android: false), afterStart);
    }

    /// <summary>What the last start asked for; none before the first.</summary>
    public CaptureStartRequest? LastStartRequest { get; private set; }

    public void PauseFaceCapture(Action afterPause) => Enqueue(PauseNow, afterPause);

    /// <summary>
    /// Tries the camera (or video) again when capture has fallen back to the virtual face because it could not be
    /// opened or was lost; when it opens, steering follows the face again at once. Quiet when it still fails, so it
    /// can be asked every few seconds. Starting capture again does the same.
    /// </summary>
    public void RetryCamera(Action afterRetry) => Enqueue(RetryNow, afterRetry);

    public void FreeFaceSDK(Action afterFree)
    {
        LastStartRequest = null;
        Enqueue(FreeNow, afterFree);
    }

    /// <summary>Waits until every load, start, pause and free asked for so far has finished.</summary>
    public bool WaitForPendingOperations(TimeSpan timeout)
    {
        Task chain;
        lock (_chainGate)
        {
            chain = _chain;
        }
        return chain.Wait(timeout);
    }

    /// <summary>
    /// With <see cref="VideoPacing.FrameByFrame"/>: reads and processes the next picture and waits until it is handed
    /// over. False when capture is not running frame by frame, or the video has no more frames.
    /// </summary>
    public bool ProcessNextFrame(TimeSpan? timeout = null)
    {
        var worker = _worker;
        return worker != null && worker.Step(timeout ?? DefaultStepWait);
    }

    private void Enqueue(Action operation, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (_chainGate)
        {
            _chain = _chain.ContinueWith(_ =>
            {
                try
                {
                    operation();
                }
                catch (Exception e)
                {
                    _warn($"Face capture failed unexpectedly ({e.Message}); {VirtualFaceHint} where it can.");
                }
                MainThreadQueue.Post(callback);
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    private void LoadNow()
    {
        var options = Options;
        if (_loadAttempted || options.Source.Kind == CaptureSourceKind.Keyboard)
        {
            return;
        }
        _loadAttempted = true;
        try
        {
            if (options.SimulateNativeLibraryFailure)
            {
                throw new DllNotFoundException("the native library was made unavailable on purpose");
            }
            Cv2.SetLogLevel(OpenCvSharp.LogLevel.ERROR);
            Cv2.SetNumThreads(Math.Max(1, options.DetectorThreads));
            _detector = new BlazeFaceDetector(options.ModelPath ?? DefaultModelPath());
        }
        catch (Exception e) when (IsNativeLoadFailure(e))
        {
            NativeUnavailable(e);
        }
        catch (Exception e)
        {
            var problem = new CaptureProblem(CaptureProblemKind.DetectorMissing, "the face detector");
            _problem = problem;
            _warn($"Face capture could not load the face detector ({e.Message}); {VirtualFaceHint}. {problem.Advice}");
        }
    }

    private void StartNow(int webCameraIndex, bool android)
    {
        var running = _worker;
        if (running != null)
        {
            // Already capturing: a second start resumes a pause, and tries a camera that failed once more.
            running.Resume();
            RetryNow();
            return;
        }
        var options = Options;
        LoadNow();
        _startIndex = webCameraIndex;
        bool frameByFrame = options.Pacing == VideoPacing.FrameByFrame;
        var source = _detector != null && !_nativeUnavailable
            ? OpenSource(options.Source, webCameraIndex, frameByFrame, quiet: false)
            : null;
        var worker = new CaptureWorker(source, _detector, _exchange, frameByFrame, android ? AndroidBoxOffsetX : 0,
            _requestPump, _warn, _sourceLost);
        // A host that cleared its queue may have dropped the last posted take-over; post afresh from now on.
        Volatile.Write(ref _pumpPosted, 0);
        _worker = worker;
        worker.Start();
    }

    /// <summary>
    /// Opens the source asked for, or records why not. <paramref name="quiet"/> leaves the log alone, for the
    /// retries that follow a first failure already logged.
    /// </summary>
    private IPictureSource? OpenSource(CaptureSource wanted, int webCameraIndex, bool frameByFrame, bool quiet)
    {
        try
        {
            switch (wanted.Kind)
            {
                case CaptureSourceKind.Camera:
                    int index = wanted.CameraIndex ?? webCameraIndex;
                    if (index < 0)
                    {
                        var notACamera = Failed(CaptureProblemKind.NotACamera, "camera " + index);
                        _warn($"Face capture was asked for camera {index}, which is not a camera index; {VirtualFaceHint}. {notACamera.Advice}");
                        return null;
                    }
                    var camera = CameraSource.TryOpen(index);
                    if (camera == null)
                    {
                        var missing = Failed(CaptureProblemKind.NotOpened, "camera " + index);
                        if (!quiet)
                        {
                            _warn($"Face capture could not open camera {index} (none is connected or it is in use); {VirtualFaceHint}. {missing.Advice}");
                        }
                    }
                    return camera;
                case CaptureSourceKind.VideoFile:
                    var video = VideoFileSource.TryOpen(wanted.VideoPath!, realTime: !frameByFrame);
                    if (video == null)
                    {
                        var missing = Failed(CaptureProblemKind.NotOpened, "video " + Path.GetFileName(wanted.VideoPath));
                        if (!quiet)
                        {
                            _warn($"Face capture could not open the video file \"{wanted.VideoPath}\"; {VirtualFaceHint}. {missing.Advice}");
                        }
                    }
                    return video;
                default:
                    return null;
            }
        }
        catch (Exception e) when (IsNativeLoadFailure(e))
        {
            NativeUnavailable(e);
            return null;
        }
    }

    private CaptureProblem Failed(CaptureProblemKind kind, string source)
    {
        var problem = new CaptureProblem(kind, source);
        var current = _problem;
        if (current != null && problem == current)
        {
            // The same failure again (a retry): keep the one already shown, so nothing needs showing anew.
            return current;
        }
        _problem = problem;
        return problem;
    }

    private void NativeUnavailable(Exception e)
    {
        _nativeUnavailable = true;
        var problem = Failed(CaptureProblemKind.NativeLibraryMissing, "the camera library");
        _warn($"Face capture could not load the OpenCV native library ({Innermost(e).Message}); {VirtualFaceHint}. {problem.Advice}");
    }

    private void RetryNow()
    {
        var worker = _worker;
        if (worker == null || !worker.UsesVirtualFace || _problem is not { CanRetry: true } || _detector == null ||
            _nativeUnavailable)
        {
            return;
        }
        var options = Options;
        var source = OpenSource(options.Source, _startIndex, options.Pacing == VideoPacing.FrameByFrame, quiet: true);
        if (source == null)
        {
            return;
        }
        _problem = null;
        worker.Replace(source);
        Debug.Log($"Face capture: {source.Name} works again; steering follows the face.");
    }

    private void PauseNow() => _worker?.Pause();

    private void FreeNow()
    {
        var worker = _worker;
        _worker = null;
        bool stopped = worker?.Stop() ?? true;
        if (stopped)
        {
            // The worker is gone, so its back buffer is free: hand over an empty frame, which clears the box.
            var frame = _exchange.Back;
            FaceTracker.NoFace(frame);
            frame.VirtualFace = false;
            frame.CapturedTicks = frame.ProcessedTicks = 0;
            frame.DetectMilliseconds = 0f;
            _exchange.Publish();
            _detector?.Dispose();
        }
        else
        {
            // A worker stuck in a camera read may still be using the detector: leave it to the collector rather
            // than free native memory under a running thread.
            _warn("Face capture: the capture thread did not stop in time; it is left to end on its own.");
        }
        _detector = null;
        _loadAttempted = false;
        _nativeUnavailable = false;
        _problem = null;
    }

    private void RequestPump()
    {
        if (Interlocked.Exchange(ref _pumpPosted, 1) == 0)
        {
            MainThreadQueue.Post(_pump);
        }
    }

    /// <summary>Main thread: takes over the latest frame, if a new one has come. Allocates nothing.</summary>
    private void Pump()
    {
        Volatile.Write(ref _pumpPosted, 0);
        var worker = _worker;
        if (worker != null)
        {
            worker.Turn = KeyTurn();
        }
        if (!_exchange.TryTakeLatest(ref _front))
        {
            return;
        }
        var frame = _front;
        if (frame.CapturedTicks != 0)
        {
            frame.Rgba.AsSpan().CopyTo(_texture.pixels);
            _texture.Apply();
        }
        frame.Box.AsSpan().CopyTo(_data.bbox);
        _data.headRotDic[HeadDataType.HeadRoti] = frame.Rotation;
        _latest = new CaptureFrameInfo(frame.Sequence, frame.FaceFound, frame.VirtualFace, frame.CapturedTicks,
            frame.ProcessedTicks, frame.DetectMilliseconds);
    }

    /// <summary>
    /// The left keys turn the virtual face toward the picture's right edge, because the preview is mirrored: that is
    /// where the player sees their own left.
    /// </summary>
    private static int KeyTurn()
    {
        int turn = 0;
        if (Headwind.Engine.Input.GetKey(KeyCode.LeftArrow) || Headwind.Engine.Input.GetKey(KeyCode.A))
        {
            turn++;
        }
        if (Headwind.Engine.Input.GetKey(KeyCode.RightArrow) || Headwind.Engine.Input.GetKey(KeyCode.D))
        {
            turn--;
        }
        return turn;
    }

    /// <summary>
    /// The model ships in a folder beside the executable. The base directory is that folder in every kind of build,
    /// a single-file one included, where an assembly has no location of its own to look beside.
    /// </summary>
    private static string DefaultModelPath() => Path.Combine(AppContext.BaseDirectory, "Models", ModelFileName);

    private static bool IsNativeLoadFailure(Exception e)
    {
        for (Exception? x = e; x != null; x = x.InnerException)
        {
            if (x is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
            {
                return true;
            }
        }
        return false;
    }

    private static Exception Innermost(Exception e)
    {
        while (e.InnerException != null)
        {
            e = e.InnerException;
        }
        return e;
    }
}
