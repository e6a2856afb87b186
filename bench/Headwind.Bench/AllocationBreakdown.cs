using Headwind.Engine;

namespace Headwind.Bench;

/// <summary>
/// When frames allocate, runs each step of the frame on its own to say which one does it. The steps are called as the
/// frame calls them; the clock is moved by hand so routines and waits still come due.
/// </summary>
internal static class AllocationBreakdown
{
    private const int Rounds = 300;

    public static void Report(EngineWorld world, float dt, TextWriter output)
    {
        var steps = new (string name, Action run)[]
        {
            ("input", () => Headwind.Engine.Input.Sample()),
            ("behaviours: Start", world.behaviours.RunStarts),
            ("behaviours: FixedUpdate", world.behaviours.RunFixedUpdates),
            ("physics step", world.physics.Step),
            ("behaviours: Update", world.behaviours.RunUpdates),
            ("routines", world.coroutines.Advance),
            ("delayed calls", world.invokes.Advance),
            ("tweens", () => world.tweens.Advance(dt)),
            ("behaviours: LateUpdate", world.behaviours.RunLateUpdates),
        };
        foreach (var (name, run) in steps)
        {
            run();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Rounds; i++)
            {
                world.time.frameCount++;
                world.time.timeAsDouble += dt;
                run();
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                output.WriteLine($"    - {name}: {bytes / (double)Rounds:0.#} bytes a call");
            }
        }
    }
}
