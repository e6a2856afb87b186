using System.Diagnostics;
using System.Runtime.InteropServices;
using Headwind.FaceCapture.Detection;
using Headwind.FaceCapture.Sources;
using OpenCvSharp;

namespace Headwind.FaceCapture.Pipeline;

/// <summary>
/// The capture thread: reads a picture, finds the face, smooths its box and hands both to the main thread through the
/// frame exchange. When the picture source fails it switches to the virtual face and goes on; nothing it meets may
/// end the game.
/// </summary>
internal sealed class CaptureWorker
{
    private const double VirtualFramesPerSecond = 30.0;
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(2);

    private readonly FrameExchange _exchange;
    private readonly BlazeFaceDetector? _detector;
    private readonly FaceFinder? _finder;
    private readonly bool _frameByFrame;
    private readonly int _boxOffsetX;
    private readonly Action _published;
    private readonly Action<string> _warn;
    private readonly Action<CaptureProblem>? _sourceLost;
    private readonly Thread _thread;
    private readonly CancellationTokenSource _stop = new();
    private readonly SemaphoreSlim _stepRequests = new(0);
    private readonly SemaphoreSlim _stepsDone = new(0);
    private readonly ManualResetEventSlim _resume = new(true);
    private readonly ManualResetEventSlim _parked = new(false);
    private readonly VirtualFace _virtualFace = new(FrameBuffer.Width, FrameBuffer.Height);
    private readonly FaceTracker _tracker = new();
    private readonly List<FaceDetection> _faces = new(8);
    private readonly Mat?[] _rgbaViews = new Mat?[3];
    private IPictureSource? _source;
    private IPictureSource? _incoming;
    private Mat? _raw;
    private Mat? _scaled;
    private Mat? _frame;
    private volatile bool _pauseRequested;
    private volatile bool _ended;
    private volatile int _turn;
    private double _virtualTime;
    private long _virtualDueTicks;

    /// <param name="source">The pictures to read; none runs the virtual face from the start.</param>
    /// <param name="detector">Needed with a source; owned by the caller.</param>
    /// <param name="boxOffsetX">Subtracted from every box x, to report boxes in a narrower upright picture.</param>
    /// <param name="published">Called on this thread after each frame is handed over.</param>
    /// <param name="warn">Writes a warning line; called at most once for each fallback.</param>
    /// <param name="sourceLost">Told when the source stops giving pictures, on this thread.</param>
    public CaptureWorker(IPictureSource? source, BlazeFaceDetector? detector, FrameExchange exchange, bool frameByFrame,
        int boxOffsetX, Action published, Action<string> warn, Action<CaptureProblem>? sourceLost = null)
    {
        _source = detector != null ? source : null;
        if (_source == null)
        {
            source?.Dispose();
        }
        _detector = detector;
        _finder = detector != null ? new FaceFinder(detector) : null;
        _exchange = exchange;
        _frameByFrame = frameByFrame;
        _boxOffsetX = boxOffsetX;
        _published = published;
        _warn = warn;
        _sourceLost = sourceLost;
        _thread = new Thread(Run) { IsBackground = true, Name = "Face capture" };
    }

    public bool UsesVirtualFace => Volatile.Read(ref _source) == null;

    /// <summary>
    /// Hands over a source that opened again (a camera plugged back in), to be read from the next picture on. Needs
    /// the detector; a source given while the last one is still waiting replaces it.
    /// </summary>
    public void Replace(IPictureSource source)
    {
        if (_detector == null)
        {
            source.Dispose();
            return;
        }
        Interlocked.Exchange(ref _incoming, source)?.Dispose();
    }

    public bool IsPaused => _pauseRequested;

    /// <summary>Keys from the main thread: +1 turns the virtual face toward the picture's right, -1 the other way.</summary>
    public int Turn
    {
        set => _turn = value;
    }

    public void Start() => _thread.Start();

    /// <summary>Frame by frame only: processes one frame and waits for it. False once the source has ended.</summary>
    public bool Step(TimeSpan timeout)
    {
        if (!_frameByFrame || _ended || _pauseRequested || _stop.IsCancellationRequested)
        {
            return false;
        }
        _stepRequests.Release();
        return _stepsDone.Wait(timeout) && !_ended;
    }

    public void Pause()
    {
        _resume.Reset();
        _pauseRequested = true;
        if (!_frameByFrame)
        {
            _parked.Wait(StopWait);
        }
    }

    public void Resume()
    {
        _pauseRequested = false;
        _resume.Set();
    }

    /// <summary>Stops the thread and releases the source. True when the thread has ended.</summary>
    public bool Stop()
    {
        _stop.Cancel();
        _resume.Set();
        return !_thread.IsAlive || _thread.Join(StopWait);
    }

    private void Run()
    {
        try
        {
            var token = _stop.Token;
            while (!token.IsCancellationRequested)
            {
                if (_frameByFrame)
                {
                    _stepRequests.Wait(token);
                    if (!_ended)
                    {
                        ProcessOne();
                    }
                    _stepsDone.Release();
                    continue;
                }
                if (_pauseRequested)
                {
                    _parked.Set();
                    _resume.Wait(token);
                    _parked.Reset();
                    continue;
                }
                ProcessOne();
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            ReleaseNative();
        }
    }

    private void ProcessOne()
    {
        var frame = _exchange.Back;
        try
        {
            if (_source == null && Volatile.Read(ref _incoming) != null)
            {
                // Back from the virtual face: the face found next is new, not where the drawn one was.
                Volatile.Write(ref _source, Interlocked.Exchange(ref _incoming, null));
                _tracker.Reset();
            }
            if (_source != null)
            {
                _raw ??= new Mat();
                var read = _source.Read(_raw, out double time);
                if (read == PictureRead.Ended)
                {
                    _ended = true;
                    return;
                }
                if (read == PictureRead.Ok)
                {
                    ProcessPicture(frame, time);
                    Publish(frame);
                    return;
                }
                Lost($"{Capitalised(_source.Name)} stopped delivering pictures");
            }
        }
        catch (Exception e)
        {
            Lost($"Face capture stopped on an error ({e.Message})");
        }
        ProcessVirtualFace(frame);
        Publish(frame);
    }

    private void ProcessPicture(FrameBuffer frame, double time)
    {
        long captured = Stopwatch.GetTimestamp();
        var picture = AsBgr(_raw!);
        var fit = Letterbox.Fit(picture.Width, picture.Height, FrameBuffer.Width, FrameBuffer.Height);
        Rect2f? followed = null;
        if (_tracker.TryGetFollowed(out float fx, out float fy, out float fw, out float fh))
        {
            followed = fit.ToPicture(fx, fy, fw, fh);
        }
        long started = Stopwatch.GetTimestamp();
        // The detector sees the picture as it came, letterboxed into its own square, so a face anywhere in a picture
        // of any shape is seen at the best size the picture allows.
        _faces.Clear();
        _finder!.Find(picture, followed, _faces);
        long detected = Stopwatch.GetTimestamp();
        for (int i = 0; i < _faces.Count; i++)
        {
            _faces[i] = fit.ToFrame(_faces[i]);
        }
        var inner = fit.Inner;
        _tracker.Track(_faces, time, frame, new Rect2f(inner.X, inner.Y, inner.Width, inner.Height));
        Cv2.CvtColor(Letterboxed(picture, fit), RgbaView(frame), ColorConversionCodes.BGR2RGBA);
        frame.CapturedTicks = captured;
        frame.ProcessedTicks = detected;
        frame.DetectMilliseconds = (float)((detected - started) * 1000.0 / Stopwatch.Frequency);
        frame.VirtualFace = false;
    }

    private void ProcessVirtualFace(FrameBuffer frame)
    {
        const double period = 1.0 / VirtualFramesPerSecond;
        if (!_frameByFrame)
        {
            WaitForVirtualFrame(period);
        }
        long captured = Stopwatch.GetTimestamp();
        _virtualTime += period;
        _virtualFace.Step(_turn, (float)period);
        _virtualFace.Draw(frame.Rgba);
        _tracker.Seen(_virtualFace.CentreX, _virtualFace.CentreY, _virtualFace.BoxWidth, _virtualFace.BoxHeight,
            _virtualFace.Rotation, _virtualTime, frame);
        frame.CapturedTicks = captured;
        frame.ProcessedTicks = Stopwatch.GetTimestamp();
        frame.DetectMilliseconds = 0f;
        frame.VirtualFace = true;
    }

    private void WaitForVirtualFrame(double period)
    {
        long periodTicks = (long)(period * Stopwatch.Frequency);
        long now = Stopwatch.GetTimestamp();
        if (_virtualDueTicks == 0 || now - _virtualDueTicks > periodTicks)
        {
            _virtualDueTicks = now;
        }
        long wait = _virtualDueTicks - now;
        if (wait > 0)
        {
            _stop.Token.WaitHandle.WaitOne(TimeSpan.FromSeconds(wait / (double)Stopwatch.Frequency));
        }
        _virtualDueTicks += periodTicks;
    }

    private void Publish(FrameBuffer frame)
    {
        if (frame.FaceFound)
        {
            frame.Box[0] -= _boxOffsetX;
        }
        _exchange.Publish();
        _published();
    }

    /// <summary>The source failed: says so, with what the player can do, and goes on with the virtual face.</summary>
    private void Lost(string what)
    {
        var source = Volatile.Read(ref _source);
        if (source == null)
        {
            _warn(what + "; steering switched to the virtual face (arrow keys or A/D).");
            FallBack();
            return;
        }
        var problem = new CaptureProblem(CaptureProblemKind.Lost, source.Name);
        _warn($"{what}; steering switched to the virtual face (arrow keys or A/D). {problem.Advice}");
        FallBack();
        _sourceLost?.Invoke(problem);
    }

    private void FallBack()
    {
        var source = Interlocked.Exchange(ref _source, null);
        try
        {
            source?.Dispose();
        }
        catch (Exception)
        {
            // Whatever state the source died in, the virtual face does not need it.
        }
        _tracker.Reset();
        _virtualTime = 0;
    }

    /// <summary>Any picture as 8-bit BGR, the detector's and the preview's input.</summary>
    private Mat AsBgr(Mat raw)
    {
        if (raw.Type() == MatType.CV_8UC3)
        {
            return raw;
        }
        _scaled ??= new Mat();
        Cv2.CvtColor(raw, _scaled, raw.Channels() == 4 ? ColorConversionCodes.BGRA2BGR : ColorConversionCodes.GRAY2BGR);
        _scaled.CopyTo(raw);
        return raw;
    }

    /// <summary>
    /// The picture fitted whole into the 640 x 480 preview, with bars where its shape differs: nothing is cut off, so
    /// the player sees every face the detector can.
    /// </summary>
    private Mat Letterboxed(Mat picture, in Letterbox fit)
    {
        if (picture.Width == FrameBuffer.Width && picture.Height == FrameBuffer.Height)
        {
            return picture;
        }
        _scaled ??= new Mat();
        _frame ??= new Mat(FrameBuffer.Height, FrameBuffer.Width, MatType.CV_8UC3);
        var inner = fit.Inner;
        var interpolation = fit.Scale < 1f ? InterpolationFlags.Area : InterpolationFlags.Linear;
        Cv2.Resize(picture, _scaled, new Size(inner.Width, inner.Height), 0, 0, interpolation);
        _frame.SetTo(Scalar.All(0));
        using var band = new Mat(_frame, inner);
        _scaled.CopyTo(band);
        return _frame;
    }

    private Mat RgbaView(FrameBuffer frame) =>
        _rgbaViews[frame.Index] ??= Mat.FromPixelData(FrameBuffer.Height, FrameBuffer.Width, MatType.CV_8UC4,
            Marshal.UnsafeAddrOfPinnedArrayElement(frame.Rgba, 0));

    private void ReleaseNative()
    {
        try
        {
            Interlocked.Exchange(ref _source, null)?.Dispose();
            Interlocked.Exchange(ref _incoming, null)?.Dispose();
            _raw?.Dispose();
            _scaled?.Dispose();
            _frame?.Dispose();
            foreach (var view in _rgbaViews)
            {
                view?.Dispose();
            }
        }
        catch (Exception)
        {
            // Native state that cannot be released is left to the process's end.
        }
    }

    private static string Capitalised(string text) =>
        text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
