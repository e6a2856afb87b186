/*
 * Replays painted trial videos through the face finder and tracker and prints, for each trial and
 * for all together, detector runs and milliseconds a picture. Run builds the detector once and
 * hands it to Measure for one trial after another; Measure appends one value a picture to both
 * lists. Inside a trial the pictures form a chain: what the tracker follows after one picture
 * steers the search in the next, so they have to run in order.
 */
using System.Diagnostics;
using System.Globalization;
using Headwind.FaceCapture;
using Headwind.FaceCapture.Detection;
using Headwind.FaceCapture.Pipeline;
using Headwind.FaceCapture.Tests.Support;
using OpenCvSharp;

namespace Headwind.Bench;

/// <summary>
/// Face detection per camera picture over the face tests' trial videos, the way the capture thread does it
/// (letterbox, whole-picture pass, closer looks, following), with OpenCV on one thread: detector runs a picture and
/// milliseconds a picture, median and 95th percentile. Pin the process to one core (taskset -c 3) to read it as
/// "on one core"; a machine busy with other work reads slower.
/// </summary>
internal static class FaceBench
{
    public static void Run(TextWriter output)
    {
        Cv2.SetNumThreads(1);
        string model = Path.Combine(AppContext.BaseDirectory, "Models", QuorinCapture_SDK.ModelFileName);
        using var detector = new BlazeFaceDetector(model);
        // The entries are factories, so a trial video is made when its turn comes rather than all
        // of them up front.
        var trials = new (string Name, Func<TrialVideo> Make)[]
        {
            ("bystander-first", TrialScenes.BystanderSeenFirst), ("leave-and-return", TrialScenes.LeavesAndComesBack),
            ("covered-1", () => TrialScenes.Covered(1)), ("covered-6", () => TrialScenes.Covered(6)),
            ("cup-behind", TrialScenes.CupBehind), ("cup-close", TrialScenes.CupClose), ("cat", TrialScenes.CatAlone),
            ("portrait-top", TrialScenes.PortraitFaceNearTop), ("small-60", TrialScenes.SmallFace),
            ("dim", TrialScenes.DimLight), ("side-light", TrialScenes.SideLight), ("fast-turn", TrialScenes.FastTurn),
            ("rolled", TrialScenes.Rolled), ("blurred", TrialScenes.Blurred), ("320x240", TrialScenes.Small320),
            ("1280x720", TrialScenes.Large1280),
        };
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine("Face detection over the trial videos, OpenCV on one thread");
        var allMs = new List<double>();
        var allRuns = new List<int>();
        foreach (var (name, make) in trials)
        {
            var ms = new List<double>();
            var runs = new List<int>();
            Measure(detector, make(), ms, runs);
            // The closing row is computed from the pooled pictures, not from the rows above, so a
            // longer trial weighs more in it.
            allMs.AddRange(ms);
            allRuns.AddRange(runs);
            output.WriteLine(string.Create(inv,
                $"  {name,-17} runs a picture median {Percentile(runs, 0.5)} mean {Mean(runs):0.00} max {Percentile(runs, 1)}   ms median {Percentile(ms, 0.5):0.00} p95 {Percentile(ms, 0.95):0.00}"));
        }
        output.WriteLine(string.Create(inv,
            $"  {"all",-17} runs a picture median {Percentile(allRuns, 0.5)} mean {Mean(allRuns):0.00} max {Percentile(allRuns, 1)}   ms median {Percentile(allMs, 0.5):0.00} p95 {Percentile(allMs, 0.95):0.00}"));
    }

    private static void Measure(BlazeFaceDetector detector, TrialVideo trial, List<double> ms, List<int> runs)
    {
        // A new finder and tracker for each trial, so no face followed in one video carries over
        // into the next.
        var finder = new FaceFinder(detector);
        var tracker = new FaceTracker();
        var frame = new FrameBuffer(0);
        var faces = new List<FaceDetection>();
        for (int i = 0; i < trial.Frames; i++)
        {
            using var picture = trial.Paint(i);
            var fit = Letterbox.Fit(picture.Width, picture.Height, FrameBuffer.Width, FrameBuffer.Height);
            // The tracker works in frame coordinates and the finder in the picture's own, hence
            // the mapping back; null means no face is being followed.
            Rect2f? followed = tracker.TryGetFollowed(out float x, out float y, out float w, out float h)
                ? fit.ToPicture(x, y, w, h)
                : null;
            faces.Clear();
            // The clock covers the search alone; painting, fitting and tracking stay outside it.
            long started = Stopwatch.GetTimestamp();
            finder.Find(picture, followed, faces);
            ms.Add((Stopwatch.GetTimestamp() - started) * 1000.0 / Stopwatch.Frequency);
            runs.Add(finder.LastRuns);
            for (int k = 0; k < faces.Count; k++)
            {
                // Back to frame coordinates before the tracker sees them.
                faces[k] = fit.ToFrame(faces[k]);
            }
            var inner = fit.Inner;
            // Time comes from the picture's index, not from a clock, so tracking does not depend
            // on the machine's speed.
            tracker.Track(faces, i / TrialVideo.FramesPerSecond, frame, new Rect2f(inner.X, inner.Y, inner.Width, inner.Height));
        }
    }

    private static double Mean(List<int> values)
    {
        double sum = 0;
        foreach (int v in values)
        {
            sum += v;
        }
        return values.Count == 0 ? 0 : sum / values.Count;
    }

    /// <summary>
    /// Sorts a copy and picks the nearest rank without interpolating, so the caller's order stays
    /// as it was. With 10 values, 0.95 gives 8.55, rounded to index 9, the largest; 0.5 gives 4.5,
    /// which rounds to the even index 4. The list must not be empty, or the clamp's bounds cross
    /// and it throws.
    /// </summary>
    private static T Percentile<T>(List<T> values, double fraction)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Round(fraction * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }
}
