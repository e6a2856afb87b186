/*
 * Steps a headless engine through many frames and reports how long each took and what it
 * allocated. Run calls Measure once for each frame length, and each call builds a fresh host and
 * population, warms them up and then times the frames one by one. FrameStats sums up the times,
 * and AllocationBreakdown looks for the source only when something was allocated.
 */
using System.Diagnostics;
using Headwind.Engine;

namespace Headwind.Bench;

/// <summary>
/// The engine without a window: 300 sprites with colliders, each drifting under its own behaviour, 200 more behaviours,
/// 50 of them running a routine. Times whole frames (input, fixed steps with physics, updates, routines, end of frame)
/// on this thread and counts what they allocate once warmed up.
/// </summary>
public static class EngineBench
{
    public const int Sprites = 300;
    public const int Behaviours = 200;
    public const int Routines = 50;
    public const int WarmUpFrames = 600;
    public const int MeasuredFrames = 3000;

    public static void Run(TextWriter output)
    {
        output.WriteLine($"engine frame: {Sprites} moving sprites with colliders (one mover each), {Behaviours} more behaviours, {Routines} routines");
        // 16.67 ms frames against a 20 ms fixed step give 16.67 / 20 = 5/6 of a step a frame.
        Measure(output, "frames of 1/60 s (a fixed step in 5 frames of 6)", 1f / 60f);
        Measure(output, "frames of 0.02 s (a fixed step in every frame)", 0.02f);
    }

    private static void Measure(TextWriter output, string label, float dt)
    {
        // Made before Build, whose objects name no world of their own yet have to be run by this
        // host.
        using var host = new HeadlessHost(new HeadlessOptions { Seed = 7, FrameTime = dt });
        var movers = Build();
        // Long enough in wall time too, so the JIT's second tier has taken over before anything is timed.
        var warm = Stopwatch.StartNew();
        // Goes on until both limits are met: at 1 ms a frame, 600 frames take only 0.6 s, so about
        // 2,000 are run.
        for (int i = 0; i < WarmUpFrames || warm.Elapsed.TotalSeconds < 2; i++)
        {
            host.Step(dt);
        }

        // Allocated before the byte count starts; its 24,000 bytes would otherwise show up as 8
        // bytes a frame.
        var ms = new double[MeasuredFrames];
        double toMs = 1000.0 / Stopwatch.Frequency;
        long before = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step(dt);
            ms[i] = (Stopwatch.GetTimestamp() - t0) * toMs;
        }
        // Read before any output is formatted, since the strings allocate on this thread too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int collections = GC.CollectionCount(0) - gen0;

        int contacts = 0;
        foreach (var m in movers)
        {
            // Movers count from their creation, so the sum includes the warm-up.
            contacts += m.contacts;
        }
        output.WriteLine($"  {label}: {FrameStats.Of(ms, MeasuredFrames)}");
        output.WriteLine($"    allocated {allocated / (double)MeasuredFrames:0.##} bytes a frame ({allocated} in all), {collections} gen-0 collections; {contacts} trigger contacts in the run");
        if (allocated > 0)
        {
            // Moves the world's clock and state on, so it runs after the figures are taken and
            // while the host is still alive.
            AllocationBreakdown.Report(host.world, dt, output);
        }
    }

    private static List<Mover> Build()
    {
        var texture = new Texture2D(32, 32);
        texture.Fill(Color.white);
        var sprite = Sprite.Create(texture, 100f);
        // The fixed seed gives both frame lengths the same starting layout.
        var random = new Random(11);
        var movers = new List<Mover>(Sprites);
        for (int i = 0; i < Sprites; i++)
        {
            var go = new GameObject("Mover" + i, typeof(SpriteRenderer), typeof(BoxCollider2D), typeof(Mover));
            // Spreads x over -2.7 to 2.7 and y over -4.9 to 4.9, the edges Mover bounces at.
            go.transform.position = new Vector3((float)(random.NextDouble() * 5.4 - 2.7), (float)(random.NextDouble() * 9.8 - 4.9));
            go.GetComponent<SpriteRenderer>()!.sprite = sprite;
            go.GetComponent<BoxCollider2D>()!.size = new Vector2(0.3f, 0.3f);
            var mover = go.GetComponent<Mover>()!;
            mover.velocity = new Vector3((float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1));
            movers.Add(mover);
        }
        for (int i = 0; i < Behaviours; i++)
        {
            var go = new GameObject("Worker" + i);
            var worker = go.AddComponent<Worker>();
            // Must be set before the first frame, because Worker.Start reads it once.
            worker.runsRoutine = i < Routines;
        }
        return movers;
    }
}
