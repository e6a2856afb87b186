/*
 * Times two UI systems in isolation and writes their time and allocation per frame. Each
 * measurement builds its own scene in a headless host, which is disposed when the method returns,
 * so the two runs share no scene. The measured loops call the pointer dispatcher or the animator
 * runner directly instead of stepping the host, which keeps the rest of a frame out of the
 * figures. Every case first runs the same number of passes unmeasured, then reads the thread's
 * allocation counter and the clock around an identical loop.
 */
using System.Diagnostics;
using System.Text;
using Headwind.Engine;

namespace Headwind.Bench;

/// <summary>
/// The UI's per-frame systems on their own: the pointer dispatcher over a menu-sized screen with a long scrolled
/// document (idle, held, dragging, clicking), and the animator runner with many looping and finished animators.
/// Prints bytes allocated and time a frame once warmed up.
/// </summary>
public static class UiBench
{
    /// <summary>
    /// Used for both the warm-up and the measured loop, and as the divisor of the per-frame
    /// figures, so the three stay in step.
    /// </summary>
    private const int Frames = 3000;

    public static void Run(TextWriter output)
    {
        MeasurePointer(output);
        MeasureAnimators(output);
    }

    private static void MeasurePointer(TextWriter output)
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        int clicks = 0;
        for (int i = 0; i < 30; i++)
        {
            // Five columns by six rows: i = 7 gives column 2, row 1, centred at (500, 220). The
            // last row is centred at y = 700 and reaches 750, below the reader, which starts at
            // 800.
            var b = Image(canvas.transform, "B" + i, new Vector2(100 + (i % 5) * 200, 100 + (i / 5) * 120), new Vector2(180, 100))
                .gameObject.AddComponent<Button>();
            b.onClick.AddListener(() => clicks++);
        }
        var reader = Image(canvas.transform, "Reader", new Vector2(540, 1300), new Vector2(900, 1000));
        reader.gameObject.AddComponent<RectMask>();
        var scroll = reader.gameObject.AddComponent<ScrollRect>();
        var content = Rect(reader.transform, "Content", new Vector2(450, 500), new Vector2(860, 100));
        content.gameObject.AddComponent<Text>().text =
            new StringBuilder().Insert(0, "本协议是您与游戏运营方之间关于使用本游戏服务所订立的协议。\r\n", 420).ToString();
        scroll.content = content;
        // The one whole frame this scene gets; the loops below never step the host.
        host.Step();

        var pointer = host.world.pointer;
        var onReader = new Vector2(540, 1300);
        var onButton = new Vector2(100, 100);
        // Declared outside the loops because the feeds capture it: they read the current pass from
        // this variable, so both loops must count with it and not with a local of their own.
        int frame = 0;
        // Order matters: the pointer is fed as down from "held" through "dragging" and into frame
        // 0 of "clicking", and is first let go at frame 1. Dragging climbs 3 units a frame to 297
        // at frame 99, then jumps back to 0 at frame 100, staying within the reader.
        var phases = new (string name, Action feed)[]
        {
            ("idle", () => Headwind.Engine.Input.SetPointer(new Vector2(5, 5), false)),
            ("held", () => Headwind.Engine.Input.SetPointer(onReader, true)),
            ("dragging the 13,000-character document", () => Headwind.Engine.Input.SetPointer(onReader + new Vector2(0, (frame % 100) * 3), true)),
            ("clicking every other frame", () => Headwind.Engine.Input.SetPointer(onButton, frame % 2 == 0)),
        };
        output.WriteLine("pointer dispatcher: 30 buttons and a scroll view");
        foreach (var (name, feed) in phases)
        {
            for (frame = 0; frame < Frames; frame++)
            {
                feed();
                Headwind.Engine.Input.Sample();
                pointer.Process();
            }
            // Read before the clock starts and again after it stops, so the report's own string
            // building falls outside both figures.
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            for (frame = 0; frame < Frames; frame++)
            {
                feed();
                Headwind.Engine.Input.Sample();
                pointer.Process();
            }
            var elapsed = Stopwatch.GetElapsedTime(started);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            output.WriteLine($"  {name}: {(double)bytes / Frames:0.##} bytes a frame, {elapsed.TotalMicroseconds / Frames:0.00} us a frame");
        }
        // Counts clicks from the warm-up passes as well as the measured ones.
        output.WriteLine($"  ({clicks} clicks delivered)");
    }

    private static void MeasureAnimators(TextWriter output)
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        for (int i = 0; i < 50; i++)
        {
            // Every curve ends at 0.5 s, about 30 steps of 1/60 s, so the 3,000 measured steps
            // take each animator through roughly 100 loops, with the event firing on each.
            var clip = new AnimationClip("pulse", isLooping: true)
                .SetCurve(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.25f, 1.2f), new Keyframe(0.5f, 1)))
                .SetCurve(AnimatedProperty.Alpha, AnimationCurve.Linear(0, 1, 0.5f, 0.5f))
                .SetCurve(AnimatedProperty.PositionY, AnimationCurve.Linear(0, 0, 0.5f, 30))
                .AddEvent(0.5f, "OnBeat");
            var go = new GameObject("Pulse" + i, typeof(RectTransform));
            go.transform.SetParent(canvas.transform, worldPositionStays: false);
            go.AddComponent<Image>();
            go.AddComponent<Beat>();
            go.AddComponent<Animator>().AddClip(clip);
        }
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("Done" + i);
            go.AddComponent<SpriteRenderer>();
            // Its only curve ends at 0.1 s, about six steps in, so these animators are finished
            // long before measuring starts and show what idle ones cost.
            go.AddComponent<Animator>().AddClip(new AnimationClip("once").SetCurve(AnimatedProperty.Alpha, AnimationCurve.Linear(0, 0, 0.1f, 1)));
        }
        var runner = host.world.animators;
        const float dt = 1f / 60f;
        for (int i = 0; i < Frames; i++)
        {
            runner.Advance(dt);
        }
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < Frames; i++)
        {
            runner.Advance(dt);
        }
        var elapsed = Stopwatch.GetElapsedTime(started);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        output.WriteLine("animator runner: 50 looping animators (3 curves and an event a pass), 20 finished");
        output.WriteLine($"  {(double)bytes / Frames:0.##} bytes a frame, {elapsed.TotalMicroseconds / Frames:0.00} us a frame");
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, worldPositionStays: false);
        // The cast holds because the object is constructed with a RectTransform as its transform.
        var rt = (RectTransform)go.transform;
        rt.Pin(Vector2.zero, new Vector2(0.5f, 0.5f), center, size);
        return rt;
    }

    private static Image Image(Transform parent, string name, Vector2 center, Vector2 size) =>
        Rect(parent, name, center, size).gameObject.AddComponent<Image>();

    private sealed class Beat : Behaviour
    {
        public int beats;

        /// <summary>
        /// Reached through the clip event's "OnBeat" string, so the two names must change together.
        /// </summary>
        private void OnBeat() => beats++;
    }
}
