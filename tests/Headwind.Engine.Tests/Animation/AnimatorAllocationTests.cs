/*
 * Drives the animator runner by hand through three equal stretches: a warm-up, a measured one with
 * looping clips, and a measured one after those are stopped. Allocation is the difference between
 * two readings of the current thread's byte counter, so setup, stopping and printing must stay
 * outside each pair of readings. The beat counter on each looping object shows that the clips
 * really played.
 */
using System.Diagnostics;
using Headwind.Engine;
using Xunit.Abstractions;

namespace Headwind.Engine.Tests.Animation;

/// <summary>
/// A measuring run: bytes allocated by the animator runner per frame with many animators looping (curves and an
/// event every pass) and many finished ones. The figures are printed; only the byte count is checked.
/// </summary>
public sealed class AnimatorAllocationTests : IDisposable
{
    /// <summary>
    /// Per stretch: 3000 steps of 1/60 s make 50 s of animation, about 100 passes of the
    /// half-second clip.
    /// </summary>
    private const int Frames = 3000;

    private readonly HeadlessHost _host = new();
    private readonly ITestOutputHelper _output;

    public AnimatorAllocationTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _host.Dispose();

    private sealed class Beat : Behaviour
    {
        public int beats;

        /// <summary>
        /// Reached by name through the clip's event, so renaming it means changing the string there
        /// too.
        /// </summary>
        private void OnBeat() => beats++;
    }

    [Fact]
    public void Animator_runner_allocates_nothing_per_frame_idle_or_animating()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var beats = new List<Beat>();
        for (int i = 0; i < 50; i++)
        {
            var clip = new AnimationClip("pulse", isLooping: true)
                .SetCurve(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.25f, 1.2f), new Keyframe(0.5f, 1)))
                .SetCurve(AnimatedProperty.Alpha, AnimationCurve.Linear(0, 1, 0.5f, 0.5f))
                .SetCurve(AnimatedProperty.PositionY, AnimationCurve.Linear(0, 0, 0.5f, 30))
                .AddEvent(0.5f, "OnBeat");
            var go = new GameObject("Pulse" + i, typeof(RectTransform));
            go.transform.SetParent(canvas.transform, worldPositionStays: false);
            go.AddComponent<Image>();
            beats.Add(go.AddComponent<Beat>());
            go.AddComponent<Animator>().AddClip(clip);
        }
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("Done" + i);
            go.AddComponent<SpriteRenderer>();
            // Not looping and only 0.1 s long, so these are over after about six steps, well
            // inside the warm-up.
            go.AddComponent<Animator>().AddClip(new AnimationClip("once").SetCurve(AnimatedProperty.Alpha, AnimationCurve.Linear(0, 0, 0.1f, 1)));
        }
        var runner = _host.world.animators;
        const float dt = 1f / 60f;

        // Long enough for the JIT to have settled on its optimised code.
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
        long animating = GC.GetAllocatedBytesForCurrentThread() - bytes0;

        foreach (var b in beats)
        {
            // Stopped before the counter is read again, so whatever Stop allocates is not charged
            // to the idle stretch.
            b.GetComponent<Animator>()!.Stop();
        }
        bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            runner.Advance(dt);
        }
        long idle = GC.GetAllocatedBytesForCurrentThread() - bytes0;

        // Formatting this text allocates, so it waits until both figures are taken.
        _output.WriteLine($"animating (50 looping, 20 finished): {animating} bytes over {Frames} frames, "
            + $"{elapsed.TotalMicroseconds / Frames:0.00} us a frame; idle: {idle} bytes");
        // Guards against a pass with nothing animating. Warm-up and measured stretch together give
        // about 200 beats, so 100 leaves a wide margin.
        Assert.True(beats[0].beats >= 100, $"only {beats[0].beats} beats");
        Assert.Equal(0, animating);
        Assert.Equal(0, idle);
    }
}
