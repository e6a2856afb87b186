using Headwind.Engine;

namespace Headwind.Engine.Tests.Core;

/// <summary>A slow frame runs a bounded number of fixed steps and the game falls behind, rather than catching up.</summary>
public sealed class FixedStepCapTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class StepCounter : Behaviour
    {
        public readonly List<int> stepsPerFrame = new();
        private int _steps;

        protected override void FixedUpdate() => _steps++;

        protected override void Update()
        {
            stepsPerFrame.Add(_steps);
            _steps = 0;
        }
    }

    [Theory]
    // frame length, the longest frame the game is told about, fixed steps that frame
    [InlineData(0.02f, 0.1f, 1)]
    [InlineData(0.1f, 0.1f, 5)]
    [InlineData(2f, 0.1f, 5)] // a stall is seen as the longest frame
    [InlineData(2f, 10f, 5)] // even when the game lets long frames through, the steps stop at the cap
    [InlineData(30f, 10f, 5)]
    public void A_slow_frame_runs_at_most_the_capped_steps_and_the_frames_after_it_run_one_each(float stall, float longest, int steps)
    {
        Time.maximumDeltaTime = longest;
        var counter = new GameObject("c").AddComponent<StepCounter>();
        _host.RunFor(0.1f, 0.02f);
        counter.stepsPerFrame.Clear();
        double fixedBefore = Time.fixedTime;

        _host.Step(stall);
        for (int i = 0; i < 5; i++)
        {
            _host.Step(0.02f);
        }

        Assert.Equal(new[] { steps, 1, 1, 1, 1, 1 }, counter.stepsPerFrame);
        Assert.Equal(fixedBefore + (steps + 5) * 0.02, Time.fixedTime, 3);
    }
}
