using System.Diagnostics;
using System.Globalization;
using Headwind.Engine;
using Headwind.FaceCapture;

namespace Headwind.Input;

/// <summary>
/// Runs face capture and the head capture manager without a window over a camera or a video file and prints what
/// steering sees, one line a frame: for checking a camera, a video from a bug report, or the detector itself.
/// </summary>
public static class FaceProbe
{
    private const int CameraFrames = 300;
    private const float GameFrame = 1f / 60f;
    private static readonly TimeSpan StartWait = TimeSpan.FromSeconds(30);

    /// <summary>
    /// <paramref name="source"/> is a camera index or a video file. A video is processed frame by frame, every frame
    /// once; a camera for <see cref="CameraFrames"/> of its frames. Prints <c>frame,x,y,w,h,left,right,detect_ms</c>
    /// lines and a summary. Returns 0, or 1 when the source could not be used, 2 when it was not understood.
    /// </summary>
    public static int Run(string source, TextWriter output)
    {
        if (!TryChooseSource(source, out var chosen, out string? error))
        {
            output.WriteLine(error);
            return 2;
        }
        bool video = chosen.Kind == CaptureSourceKind.VideoFile;
        return WithCapture(chosen, video ? VideoPacing.FrameByFrame : VideoPacing.RealTime, output,
            (host, manager, sdk) => video ? ReadVideo(host, manager, sdk, output) : ReadCamera(host, manager, sdk, output));
    }

    /// <summary>
    /// A measuring run over a camera or a looped video in real time, the game stepping at 60 frames a second: detector
    /// time, the time from a picture's arrival (and from its detection) to the steering flags, and what the main
    /// thread allocates per frame while capturing.
    /// </summary>
    public static int Measure(string source, TextWriter output, float seconds = 10f)
    {
        if (!TryChooseSource(source, out var chosen, out string? error))
        {
            output.WriteLine(error);
            return 2;
        }
        return WithCapture(chosen, VideoPacing.RealTime, output,
            (host, manager, sdk) => MeasureRun(host, sdk, seconds, output));
    }

    private static int WithCapture(CaptureSource source, VideoPacing pacing, TextWriter output,
        Func<HeadlessHost, HeadCaptureManager, QuorinCapture_SDK, int> body)
    {
        var sdk = QuorinCapture_SDK.GetInstance();
        var previous = sdk.Options;
        sdk.Options = previous with { Source = source, Pacing = pacing };
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions { EchoLog = true });
            _ = new GameObject("Main Camera", typeof(Camera)) { tag = Camera.MainCameraTag };
            var manager = HeadCaptureManager.Create();
            host.Step(GameFrame);
            manager.StartSDK();
            bool started = sdk.WaitForPendingOperations(StartWait);
            host.Step(GameFrame);
            if (!started || manager.CaptureInfo is not { IsStartQuorinFaceCapture: true })
            {
                output.WriteLine($"face capture did not start on {source}");
                return 1;
            }
            if (sdk.IsVirtualFace)
            {
                output.WriteLine($"{source} could not be used (see the warning above); nothing to probe");
                return 1;
            }
            return body(host, manager, sdk);
        }
        finally
        {
            sdk.FreeFaceSDK(static () => { });
            sdk.WaitForPendingOperations(StartWait);
            sdk.Options = previous;
        }
    }

    private static int ReadVideo(HeadlessHost host, HeadCaptureManager manager, QuorinCapture_SDK sdk, TextWriter output)
    {
        var rows = new Tally(output, sdk.GetFaceDataDic);
        output.WriteLine("frame,x,y,w,h,left,right,detect_ms");
        while (sdk.ProcessNextFrame())
        {
            host.Step(GameFrame);
            rows.Add(manager, sdk.LatestFrame);
        }
        rows.Summary();
        return 0;
    }

    private static int ReadCamera(HeadlessHost host, HeadCaptureManager manager, QuorinCapture_SDK sdk, TextWriter output)
    {
        var rows = new Tally(output, sdk.GetFaceDataDic);
        output.WriteLine("frame,x,y,w,h,left,right,detect_ms");
        var clock = new FrameClock();
        long seen = sdk.LatestFrame.Sequence;
        while (rows.Frames < CameraFrames && sdk.IsCapturing && !sdk.IsVirtualFace)
        {
            clock.WaitForNextFrame();
            host.Step(GameFrame);
            var frame = sdk.LatestFrame;
            if (frame.Sequence != seen)
            {
                seen = frame.Sequence;
                rows.Add(manager, frame);
            }
        }
        rows.Summary();
        return sdk.IsVirtualFace ? 1 : 0;
    }

    private static int MeasureRun(HeadlessHost host, QuorinCapture_SDK sdk, float seconds, TextWriter output)
    {
        const int warmUpFrames = 60;
        var detect = new List<double>();
        var fromCapture = new List<double>();
        var fromDetection = new List<double>();
        var clock = new FrameClock();
        long seen = sdk.LatestFrame.Sequence;
        long bytes = 0;
        int measuredFrames = 0;
        int total = (int)(seconds / GameFrame);
        for (int i = 0; i < total + warmUpFrames; i++)
        {
            clock.WaitForNextFrame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(GameFrame);
            long after = GC.GetAllocatedBytesForCurrentThread();
            long now = Stopwatch.GetTimestamp();
            if (i < warmUpFrames)
            {
                continue;
            }
            bytes += after - before;
            measuredFrames++;
            var frame = sdk.LatestFrame;
            if (frame.Sequence != seen)
            {
                seen = frame.Sequence;
                detect.Add(frame.DetectMilliseconds);
                fromCapture.Add(Milliseconds(now - frame.CapturedTicks));
                fromDetection.Add(Milliseconds(now - frame.ProcessedTicks));
            }
        }

        // The component's own main-thread part, without the engine's frame around it.
        long readsBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10_000; i++)
        {
            _ = sdk.GetFaceDataDic.bbox[0];
            _ = sdk.GetFaceTexture2D.version;
        }
        long readBytes = GC.GetAllocatedBytesForCurrentThread() - readsBefore;

        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(inv, $"camera_frames={detect.Count} game_frames={measuredFrames}"));
        output.WriteLine(string.Create(inv, $"detect_ms median={Percentile(detect, 0.5):0.00} p95={Percentile(detect, 0.95):0.00}"));
        output.WriteLine(string.Create(inv, $"capture_to_flags_ms median={Percentile(fromCapture, 0.5):0.00} p95={Percentile(fromCapture, 0.95):0.00} max={Percentile(fromCapture, 1):0.00}"));
        output.WriteLine(string.Create(inv, $"detection_to_flags_ms median={Percentile(fromDetection, 0.5):0.00} p95={Percentile(fromDetection, 0.95):0.00} max={Percentile(fromDetection, 1):0.00} game_frame_ms={GameFrame * 1000:0.00}"));
        output.WriteLine(string.Create(inv, $"main_thread_bytes_per_frame={(measuredFrames == 0 ? 0 : bytes / (double)measuredFrames):0.0} component_read_bytes={readBytes}"));
        return 0;
    }

    private static bool TryChooseSource(string source, out CaptureSource chosen, out string? error)
    {
        chosen = CaptureSource.DefaultCamera;
        error = null;
        if (int.TryParse(source, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            chosen = CaptureSource.Camera(index);
            return true;
        }
        if (!string.IsNullOrWhiteSpace(source) && File.Exists(source))
        {
            chosen = CaptureSource.VideoFile(source);
            return true;
        }
        error = $"--face-probe needs a camera index (0, 1, ...) or a video file; \"{source}\" is neither.";
        return false;
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double Percentile(List<double> values, double fraction)
    {
        if (values.Count == 0)
        {
            return 0;
        }
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int i = (int)Math.Round(fraction * (sorted.Length - 1));
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }

    /// <summary>Paces the headless game at 60 frames a second of wall time, for sources that run in real time.</summary>
    private sealed class FrameClock
    {
        private readonly long _period = (long)(Stopwatch.Frequency * GameFrame);
        private long _next = Stopwatch.GetTimestamp();

        public void WaitForNextFrame()
        {
            _next += _period;
            while (Stopwatch.GetTimestamp() < _next)
            {
                Thread.Sleep(1);
            }
        }
    }

    /// <summary>Writes the frame lines and keeps the counts for the summary.</summary>
    private sealed class Tally
    {
        private readonly TextWriter _output;
        private readonly FaceDataDic _data;
        private readonly List<double> _detect = new();
        private int _faces;
        private int _left;
        private int _right;

        public Tally(TextWriter output, FaceDataDic data)
        {
            _output = output;
            _data = data;
        }

        public int Frames { get; private set; }

        /// <summary>
        /// The box is read from the result the manager used this frame, not fetched anew: a camera may have sent a
        /// newer one since.
        /// </summary>
        public void Add(HeadCaptureManager manager, CaptureFrameInfo frame)
        {
            int[] b = _data.bbox;
            bool left = manager.IsInputLeftKey, right = manager.IsInputRightKey;
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Frames},{b[0]},{b[1]},{b[2]},{b[3]},{(left ? 1 : 0)},{(right ? 1 : 0)},{frame.DetectMilliseconds:0.000}"));
            Frames++;
            _faces += frame.FaceFound ? 1 : 0;
            _left += left ? 1 : 0;
            _right += right ? 1 : 0;
            _detect.Add(frame.DetectMilliseconds);
        }

        public void Summary() => _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames={Frames} faces={_faces} left={_left} right={_right} median_detect_ms={Percentile(_detect, 0.5):0.000}"));
    }
}
