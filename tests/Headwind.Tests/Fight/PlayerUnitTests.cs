/*
 * Checks how the craft survives or ends a fight, and how it is steered. Cover, boost and revive
 * are switched on by sending their events through the shared MyEventManger, and time is then run
 * forward to see when each ends. A touch is produced with a real falling enemy, so it exercises
 * the collision path and not only the handlers. Most of these tests hold the fire first, so that
 * bullets do not interfere with the falling box.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.Player;
using Headwind.Scenes;

namespace Headwind.Tests.Fight;

public class PlayerUnitTests
{
    /// <summary>
    /// Collects the craft named by each PlayerDie event. Call it before the touch, since earlier
    /// events are not replayed; the returned list keeps growing afterwards.
    /// </summary>
    private static List<GameObject> Deaths()
    {
        var deaths = new List<GameObject>();
        MyEventManger.Instance.RigestEvent(MyEvtType.PlayerDie, o =>
        {
            if (o is Tuple<GameObject> t)
            {
                deaths.Add(t.Item1);
            }
        });
        return deaths;
    }

    /// <summary>A box that falls onto the craft: a real contact, after its first second.</summary>
    private static void Touch(FightRig rig)
    {
        // Placed above the craft's current x, so it still hits after the craft has moved. Fifty
        // fixed steps give it one second to fall, which counts against any cover running at the
        // time.
        rig.Enemy(FightRig.Row(3, 100000), x: rig.S.craft.transform.position.x, y: 1.3f);
        rig.RunFixedSteps(50);
    }

    [Fact]
    public void A_touch_without_cover_ends_the_fight()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var deaths = Deaths();

        Touch(rig);

        Assert.Equal(new[] { rig.S.craft }, deaths);
    }

    [Fact]
    public void A_revive_absorbs_the_first_touch_and_the_second_ends_the_fight()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var deaths = Deaths();
        // The revive is only stored here. The first touch uses it up, which CanRevive shows, and
        // the second finds nothing to absorb it.
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerRevive, Tuple.Create(1));

        Touch(rig);
        Assert.Empty(deaths);
        Assert.False(rig.S.playerState.CanRevive);
        Touch(rig);
        Assert.Single(deaths);
    }

    [Fact]
    public void A_revive_taken_while_invulnerable_waits_for_the_first_touch_after()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var deaths = Deaths();
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerGod, Tuple.Create(3));
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerRevive, Tuple.Create(1));

        Touch(rig);
        // Cover is checked ahead of the revive, so a touch during the 3 seconds must not spend it.
        Assert.True(rig.S.playerState.CanRevive);
        Assert.True(rig.S.playerState.huDunEffect!.activeSelf);
        // The touch took 1 second, so this brings the total to 4 and the 3 seconds of cover are
        // over.
        rig.Host.RunFor(3f);
        Assert.False(rig.S.playerState.isGod);
        Assert.False(rig.S.playerState.huDunEffect.activeSelf);
        Touch(rig);
        Assert.False(rig.S.playerState.CanRevive);
        Assert.Empty(deaths);
    }

    [Fact]
    public void The_boost_makes_everything_fall_faster_and_covers_the_craft_for_five_seconds()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var deaths = Deaths();
        // Measured before the boost, as the reference for both the faster fall and the exact
        // return to normal.
        float normal = GlobalData.ScenceObjMoveSpeed(0.02f);

        MyEventManger.Instance.SendEvent(MyEvtType.PlayerRunFaster, Tuple.Create(5f));
        Assert.True(GlobalData.ScenceObjMoveSpeed(0.02f) > normal);
        Assert.Equal(CameraController.BoostSpeed, rig.S.backdrop.bgSpeed);
        Touch(rig);
        Assert.Empty(deaths);
        // With the 1 second of the touch this makes 5.1 seconds, just past the boost's 5.
        rig.Host.RunFor(4.1f);

        Assert.False(rig.S.playerState.isGod);
        Assert.Equal(normal, GlobalData.ScenceObjMoveSpeed(0.02f));
        Assert.Equal(0f, rig.S.backdrop.bgSpeed);
    }

    [Fact]
    public void Cover_lasts_until_the_last_running_period_ends()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var state = rig.S.playerState;
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerRunFaster, Tuple.Create(5f));
        rig.Host.RunFor(4f);
        // The boost ends at 5 seconds and this cover, started at 4, ends at 7. The checks fall at
        // 5.5, where only the cover is left, and at 7.1, where both are gone. A boost that
        // switched cover off when it ended would fail the first.
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerGod, Tuple.Create(3));

        rig.Host.RunFor(1.5f);
        Assert.False(state.IsBoostOn);
        Assert.True(state.isGod);
        Assert.True(state.huDunEffect!.activeSelf);
        rig.Host.RunFor(1.6f);
        Assert.False(state.isGod);
        Assert.False(state.huDunEffect.activeSelf);
    }

    [Fact]
    public void A_boost_running_when_its_scene_goes_ends_with_it()
    {
        using var rig = new FightRig();
        SceneManager.AddScene(50, "Empty", _ => { });
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerRunFaster, Tuple.Create(5f));
        Assert.True(GlobalData.runQuickSpeed > 0f);

        rig.Host.LoadScene(50);
        // Only one step has passed since the load, far less than the 5 seconds, so the speed is
        // back at 0 because the scene went and not because the time ran out.
        rig.Host.Step();

        Assert.Equal(0f, GlobalData.runQuickSpeed);
    }

    /// <summary>
    /// One step is 0.08 units. From 2.99 a step right is still allowed and lands on 3.07; from
    /// there a further step right is refused, while a step left goes back to 2.99. Both keys
    /// together cancel out.
    /// </summary>
    [Theory]
    [InlineData(2.99f, false, true, 3.07f)]
    [InlineData(3.07f, false, true, 3.07f)]
    [InlineData(3.07f, true, false, 2.99f)]
    [InlineData(-2.99f, true, false, -3.07f)]
    [InlineData(0f, true, true, 0f)]
    public void Steering_stops_past_a_limit_by_at_most_one_step(float x, bool left, bool right, float after)
    {
        using var rig = new FightRig();
        var motor = rig.S.player.playerMotor!;
        rig.S.craft.transform.localPosition = new Vector3(x, 0f, 0f);

        motor.Move(left, right, 0.02f);

        Assert.Equal(after, rig.S.craft.transform.localPosition.x, 3);
        Assert.Equal(0f, rig.S.craft.transform.localPosition.y);
    }

    [Fact]
    public void A_mouse_drag_moves_the_craft_by_its_distance_within_the_limits()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        // The camera shows twice its orthographic size over the screen's height, which converts
        // pixels into world units.
        float unitsPerPixel = 2f * SceneBasics.OrthographicSize / Screen.height;

        // The pointer also moves 100 pixels upward; only the sideways part may reach the craft.
        rig.Host.Drag(new Vector2(540f, 600f), new Vector2(640f, 700f));
        Assert.Equal(100f * unitsPerPixel, rig.S.craft.transform.position.x, 2);
        Assert.Equal(0f, rig.S.craft.transform.position.y);

        rig.Host.Drag(new Vector2(100f, 600f), new Vector2(1000f, 600f));
        // A drag ends exactly on the limit, whereas key steering may pass it by up to a step.
        Assert.Equal(PlayerMotor.MaxX, rig.S.craft.transform.position.x, 3);
        rig.Host.Drag(new Vector2(1000f, 600f), new Vector2(0f, 600f));
        Assert.Equal(PlayerMotor.MinX, rig.S.craft.transform.position.x, 3);
    }

    [Fact]
    public void Without_a_head_capture_the_craft_reports_it_once_and_still_fights()
    {
        using var rig = new FightRig();
        rig.RunFixedSteps(200);

        // Two hundred steps pass without a head capture, yet the error must appear once and not on
        // each step.
        Assert.Single(rig.Errors, e => e == "can't find instance!");
        Assert.NotEmpty(rig.All<Bullet>());
    }
}
