/*
 * Checks that an animated effect restarts each time its object is shown, runs its kept end action
 * and then hides. One test drives a bare object with a half-second clip, the other sends
 * experience through a full fight rig and watches the level-up burst.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.UI;

namespace Headwind.Tests.Fight;

public class AnimateEffectEndPlayTests
{
    [Fact]
    public void Each_showing_plays_from_the_start_calls_the_kept_end_action_once_and_hides()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Banner");
        go.SetActive(false);
        var animator = go.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Show").SetCurve(AnimatedProperty.Scale, AnimationCurve.Linear(0f, 0f, 0.5f, 1f)));
        var effect = go.AddComponent<AnimateEffectEndPlay>();
        int ends = 0;
        effect.AnimationEndCallBack(() => ends++);

        for (int showing = 1; showing <= 2; showing++)
        {
            go.SetActive(true);
            host.RunFor(0.3f);
            Assert.True(go.activeSelf);
            // After 0.3 s the 0.5 s clip is still running, so only earlier showings have ended. A
            // second showing that picked up from the finished clip would already be hidden here.
            Assert.Equal(showing - 1, ends);
            host.RunFor(0.4f);
            Assert.False(go.activeSelf);
            Assert.Equal(showing, ends);
        }
    }

    [Fact]
    public void The_craft_level_up_burst_hides_itself_after_its_animation()
    {
        using var rig = new FightRig();
        var burst = rig.S.playerState.LvEffet!;

        MyEventManger.Instance.SendEvent(MyEvtType.PlayerExeAdd, Tuple.Create((int)rig.Record.lvUpExp));
        Assert.True(burst.gameObject.activeSelf);
        rig.Host.RunFor(1.2f);

        Assert.False(burst.gameObject.activeSelf);
    }
}
