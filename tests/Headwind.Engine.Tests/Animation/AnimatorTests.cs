/*
 * Checks the Animator by moving a headless engine forward by hand and reading transforms, colours,
 * event receivers and the log. The step sizes add up to clip time, so they decide which events
 * have come due. Banner and Switcher receive the events, which find their methods by name. Whether
 * Banner or the clip is added first matters, because Banner.Awake sees only the clips already on
 * the animator.
 */
using Headwind.Engine;

namespace Headwind.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public AnimatorTests()
    {
        Time.maximumDeltaTime = 10f; // let single long frames through, to step over clip ends
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A one-shot banner as the HUD builds them: at creation it puts a call of its end operation at the end of every
    /// clip of its animator; the end operation counts and hides the banner.
    /// </summary>
    private sealed class Banner : Behaviour
    {
        public int ends;
        public readonly List<object?> values = new();

        protected override void Awake()
        {
            var animator = GetComponent<Animator>()!;
            foreach (var clip in animator.clips)
            {
                // Awake runs once per component, so a banner shown twice still has one end event
                // on each clip. A clip added after Awake gets none.
                clip.AddEvent(new AnimationEvent(clip.length, nameof(AnimationSetFalse)));
            }
        }

        private void AnimationSetFalse()
        {
            ends++;
            gameObject.SetActive(false);
        }

        public void Mark(object? value) => values.Add(value);

        private void Count() => ends++;
    }

    private static AnimationClip PopClip() =>
        new AnimationClip("pop")
            .SetCurve(AnimatedProperty.Scale, AnimationCurve.Linear(0f, 0f, 0.5f, 1f));

    /// <summary>An inactive banner object with an animator holding the clip, then the banner behaviour.</summary>
    private static (GameObject go, Animator animator, Banner banner) MakeBanner(AnimationClip clip)
    {
        // The object goes inactive before the banner is added, which puts Awake off until the
        // first SetActive(true). Clips added by the caller before then get the end event too.
        var go = new GameObject("BattleFight", typeof(RectTransform));
        go.SetActive(false);
        var animator = go.AddComponent<Animator>();
        animator.AddClip(clip);
        var banner = go.AddComponent<Banner>();
        return (go, animator, banner);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]   // lands exactly on the end
    [InlineData(0.3f)]   // jumps past it
    [InlineData(2f)]     // a whole clip in one frame
    public void Event_at_the_end_of_a_one_shot_clip_fires_once_per_showing(float dt)
    {
        var (go, animator, banner) = MakeBanner(PopClip());

        go.SetActive(true);
        // Forty steps outlast the 0.5 s clip even at the smallest dt (40 / 60 is about 0.67 s),
        // and the steps left over would expose a second firing.
        for (int i = 0; i < 40; i++)
        {
            _host.Step(dt);
        }
        Assert.Equal(1, banner.ends);
        Assert.False(go.activeSelf);
        Assert.Equal(1f, go.transform.localScale.x); // the last frame was applied before the end call

        go.SetActive(true); // shown again: plays again from the start
        _host.Step(0.01f);
        // 0.01 s into a 0.5 s ramp from 0 to 1 gives 0.01 / 0.5 = 0.02, which proves the restart.
        Assert.Equal(0.02f, go.transform.localScale.x, 4);
        for (int i = 0; i < 40; i++)
        {
            _host.Step(dt);
        }
        Assert.Equal(2, banner.ends);
        Assert.False(animator.isPlaying);
    }

    [Fact]
    public void Finished_clip_on_a_live_object_does_not_fire_its_end_again_until_played_again()
    {
        var clip = PopClip();
        // Count is private to Banner, so nameof can't reach it here and the string must follow a
        // rename.
        clip.AddEvent(clip.length, "Count");
        var go = new GameObject("Effect");
        var animator = go.AddComponent<Animator>();
        // The object is live, so Banner.Awake runs here, while the animator has no clips. No
        // hiding event joins the clip, and the object can still be active at the end.
        var counter = go.AddComponent<Banner>();
        animator.AddClip(clip);

        _host.RunFor(3f);
        Assert.Equal(1, counter.ends);
        Assert.False(animator.isPlaying);

        animator.Play("pop");
        _host.RunFor(3f);
        Assert.Equal(2, counter.ends);
        Assert.True(go.activeSelf);
    }

    [Fact]
    public void Clip_values_are_applied_over_time_to_own_and_child_objects_and_held_at_the_end()
    {
        var clip = new AnimationClip("show")
            .SetCurve(AnimatedProperty.Scale, AnimationCurve.Linear(0f, 0.5f, 1f, 1.5f))
            .SetCurve(AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 1f, 1f, 0f))
            .SetCurve(AnimatedProperty.PositionY, AnimationCurve.Linear(0f, 0f, 1f, 100f))
            .SetCurve("Glow", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f)))
            .SetCurve("Glow", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 10f, 1f, 20f));
        var go = new GameObject("Effect", typeof(RectTransform));
        var image = go.AddComponent<Image>();
        var sprite = go.AddComponent<SpriteRenderer>();
        var glow = new GameObject("Glow");
        glow.transform.SetParent(go.transform, worldPositionStays: false);
        var animator = go.AddComponent<Animator>(); // live: the first clip starts at once
        animator.AddClip(clip);

        // A quarter of the way along the linear curves: scale 0.5 + 0.25 = 0.75, alpha 1 - 0.25 =
        // 0.75, y 25, Glow's x 10 + 2.5 = 12.5. Glow's position is driven even while its Active
        // curve keeps it off.
        _host.Step(0.25f);
        Assert.Equal(0.75f, go.transform.localScale.x, 4);
        Assert.Equal(0.75f, go.transform.localScale.y, 4);
        Assert.Equal(0.75f, image.color.a, 4);
        Assert.Equal(0.75f, sprite.color.a, 4);
        Assert.Equal(25f, ((RectTransform)go.transform).anchoredPosition.y, 3);
        Assert.False(glow.activeSelf);
        Assert.Equal(12.5f, glow.transform.localPosition.x, 3);

        _host.Step(0.25f);
        Assert.True(glow.activeSelf);

        _host.Step(5f);
        Assert.Equal(1.5f, go.transform.localScale.x, 4);
        Assert.Equal(0f, image.color.a, 4);
        Assert.Equal(1f, image.color.r); // only alpha is driven
        Assert.False(animator.isPlaying);
    }

    [Fact]
    public void Looping_clip_fires_its_events_every_pass_and_speed_scales_time()
    {
        // The clip has no curves to take a length from, so the length is set by hand.
        var clip = new AnimationClip("pulse", isLooping: true) { length = 1f };
        var go = new GameObject("Pulse");
        var animator = go.AddComponent<Animator>();
        var banner = go.AddComponent<Banner>();
        clip.AddEvent(0f, nameof(Banner.Mark), "start");
        clip.AddEvent(0.5f, nameof(Banner.Mark), "middle");
        animator.AddClip(clip);

        // Reaches 2.6 s: starts at 0, 1 and 2, middles at 0.5, 1.5 and 2.5. Ending 0.1 s past the
        // last event keeps rounding of the summed steps out of the result.
        _host.RunFor(2.6f, dt: 0.1f);
        Assert.Equal(new object?[] { "start", "middle", "start", "middle", "start", "middle" }, banner.values);

        banner.values.Clear();
        animator.speed = 2f;
        // At double speed, 1 s takes the clip from 2.6 to 4.6, past 3, 3.5, 4 and 4.5.
        _host.RunFor(1.0f, dt: 0.1f);
        Assert.Equal(new object?[] { "start", "middle", "start", "middle" }, banner.values);
        Assert.True(animator.isPlaying);
    }

    [Fact]
    public void Play_on_an_inactive_animator_starts_when_it_is_shown_and_unknown_clips_warn()
    {
        var other = new AnimationClip("other").SetCurve(AnimatedProperty.ScaleX, AnimationCurve.Linear(0f, 3f, 1f, 4f));
        var (go, animator, _) = MakeBanner(PopClip());
        animator.AddClip(other);

        animator.Play("other");
        // The unknown name must leave the earlier request standing, so that other still plays
        // instead of pop, the first clip added.
        animator.Play("missing");
        go.SetActive(true);
        _host.Step(0.5f);

        Assert.Same(other, animator.currentClip);
        Assert.Equal(3.5f, go.transform.localScale.x, 4);
        Assert.Equal(1, _host.Log.Lines(LogLevel.Warning).Count(l => l.Contains("missing")));
    }

    [Fact]
    public void Event_that_plays_another_clip_stops_the_first_clip_events()
    {
        var first = new AnimationClip("first") { length = 1f };
        var second = new AnimationClip("second") { length = 1f };
        var go = new GameObject("Chain");
        var animator = go.AddComponent<Animator>();
        var switcher = go.AddComponent<Switcher>();
        first.AddEvent(0.5f, nameof(Switcher.Next));
        first.AddEvent(0.6f, nameof(Switcher.Late));
        animator.AddClip(first);
        animator.AddClip(second);

        // Next runs at 0.5 s and calls Play from inside the event, so Late at 0.6 s belongs to a
        // clip that is no longer current and must be dropped.
        _host.Step(1f); // both events of the first clip lie in this frame

        Assert.Equal(new[] { "next" }, switcher.calls);
        Assert.Same(second, animator.currentClip);
    }

    private sealed class Switcher : Behaviour
    {
        public readonly List<string> calls = new();

        public void Next()
        {
            calls.Add("next");
            GetComponent<Animator>()!.Play("second");
        }

        public void Late() => calls.Add("late");
    }
}
