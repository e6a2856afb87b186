/*
 * Exercises pausing and focus on a headless host. The first test snapshots the counters of a small
 * behaviour once a pause is in effect, runs on, and compares them during the pause and after it.
 * The others check that named pause reasons combine and that listeners hear only real changes of
 * state.
 */
using System.Collections;
using Headwind.Engine;

namespace Headwind.Engine.Tests.Core;

public sealed class GamePauseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Counter : Behaviour
    {
        public int updates;
        public int fixedUpdates;
        public int routineSteps;
        public int invoked;
        public float realSeconds;

        protected override void Update()
        {
            updates++;
            realSeconds += Time.unscaledDeltaTime;
        }

        protected override void FixedUpdate() => fixedUpdates++;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                routineSteps++;
                yield return null;
            }
        }

        public void Ping() => invoked++;
    }

    [Fact]
    public void A_pause_stops_game_time_fixed_steps_routines_delayed_calls_and_tweens_but_not_update_or_real_time()
    {
        var counter = new GameObject("Counter").AddComponent<Counter>();
        counter.StartCoroutine(counter.EveryFrame());
        // Only 0.2 s pass before the pause, so the call is still 0.3 s away when game time stops;
        // the 0.5 s run after resuming is enough to reach it.
        counter.Invoke(nameof(Counter.Ping), 0.5f);
        float tweened = 0f;
        Tween.To(0f, 1f, 1f, x => tweened = x, counter);
        _host.RunFor(0.2f);

        GamePause.Pause("test");
        // Lets one frame pass under the pause before the snapshots, so they hold settled values
        // that later frames must not change.
        _host.Step();
        float time = Time.time;
        int fixedSteps = counter.fixedUpdates, steps = counter.routineSteps, updates = counter.updates;
        float tweenedAt = tweened, real = counter.realSeconds;

        _host.RunFor(2f);
        Assert.Equal(time, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(fixedSteps, counter.fixedUpdates);
        Assert.Equal(steps, counter.routineSteps);
        Assert.Equal(0, counter.invoked);
        Assert.Equal(tweenedAt, tweened);
        // Update keeps running: 2 s at the host's default frame length is 120 frames, or 60 a
        // second.
        Assert.Equal(updates + 120, counter.updates);
        Assert.Equal(real + 2f, counter.realSeconds, 2);

        GamePause.Resume("test");
        _host.RunFor(0.5f);
        Assert.True(Time.time > time);
        Assert.True(counter.fixedUpdates > fixedSteps);
        Assert.True(counter.routineSteps > steps);
        Assert.Equal(1, counter.invoked);
        Assert.True(tweened > tweenedAt);
    }

    [Fact]
    public void The_game_runs_again_only_when_every_reason_is_lifted_and_listeners_hear_each_change_once()
    {
        var heard = new List<bool>();
        GamePause.changed += heard.Add;
        GamePause.Pause("advert");
        GamePause.Pause("panel");
        // Reasons are kept by name, not counted: pausing twice for "panel" is undone by the single
        // Resume below.
        GamePause.Pause("panel");
        GamePause.Resume("advert");
        Assert.True(GamePause.isPaused);
        Assert.True(GamePause.IsPausedBy("panel"));
        // Lifting a reason that was never given must not release the pause "panel" still holds.
        GamePause.Resume("unknown");
        Assert.True(GamePause.isPaused);
        GamePause.Resume("panel");
        Assert.False(GamePause.isPaused);
        // Six calls, yet two notifications: one when the first reason arrives and one when the
        // last is lifted.
        Assert.Equal(new[] { true, false }, heard);
    }

    [Fact]
    public void Focus_changes_are_heard_once_each()
    {
        var heard = new List<bool>();
        Application.focusChanged += heard.Add;
        Assert.True(Application.isFocused);
        _host.SetFocus(false);
        // Repeats the current state, so it must add nothing to the list.
        _host.SetFocus(false);
        _host.SetFocus(true);
        Assert.Equal(new[] { false, true }, heard);
    }
}
