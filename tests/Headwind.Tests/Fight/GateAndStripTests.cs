/*
 * Covers what scrolls towards the craft: level-up gates, dropped items and the background strip
 * with its backdrop. Gate tests build pairs by hand with Pair, count gifts through the event that
 * Tips records, and run fixed steps until a contact happens. Strip tests either call Scroll
 * directly for exact distances or run the host for long stretches, then check tile count, position
 * and coverage of the screen.
 */
using Headwind.Config;
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Player;
using Headwind.Scenes;

namespace Headwind.Tests.Fight;

public class GateAndStripTests
{
    /// <summary>
    /// Makes two linked gates, the left in the craft's column at x = 0 and the right out of reach
    /// at x = 3. Linking comes last because each gate needs the other to exist.
    /// </summary>
    private static (LvUpBuffItem left, LvUpBuffItem right) Pair(FightRig rig, float y, int leftItem = 201, int rightItem = 251)
    {
        var template = Resources.Load<GameObjectTemplate>(AssetsPath.lvUPBufferItem)!;
        LvUpBuffItem Make(float x, int item)
        {
            var go = Object.Instantiate(template, rig.S.units);
            go.transform.localPosition = new Vector3(x, y, 0f);
            var gate = go.GetComponent<LvUpBuffItem>()!;
            gate.SetSprite(item);
            gate.SetInit(new lvUpItemProperty { refId = item, num = 1 });
            return gate;
        }
        var left = Make(0f, leftItem);
        var right = Make(3f, rightItem);
        left.SetInitBindBuff(right);
        right.SetInitBindBuff(left);
        return (left, right);
    }

    private static List<string> Tips()
    {
        var tips = new List<string>();
        // Must be registered before any gate is touched. One entry arrives for each gate that
        // gives its item, so the length of the list counts the gifts.
        MyEventManger.Instance.RigestEvent(MyEvtType.PlayerBuffUp, o => tips.Add(((Tuple<string>)o).Item1));
        return tips;
    }

    [Fact]
    public void Taking_a_gate_removes_its_partner_at_once_and_it_fades_out_falling_once_given()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var tips = Tips();
        var (left, right) = Pair(rig, 1.2f);

        rig.Host.RunUntil(() => left.IsTaken, 3f, Time.fixedDeltaTime);
        rig.Host.Step(Time.fixedDeltaTime);
        Assert.True(right.IsDestroyed);
        Assert.False(left.tipsSpriteRender!.gameObject.activeSelf);
        Assert.False(left.EffectGo!.activeSelf);
        float y = left.transform.position.y;

        // The craft leaves the fading gate and comes back: a new contact, but the gate has given already.
        rig.S.craft.transform.localPosition = new Vector3(-3f, 0f, 0f);
        // This step with the craft away ends the first contact; without it, moving back would not
        // count as a new touch.
        rig.Host.Step(Time.fixedDeltaTime);
        rig.S.craft.transform.localPosition = new Vector3(0f, 0f, 0f);
        rig.Host.RunFor(0.7f);
        // About 0.7 s in, the picture is half faded; by 1.5 s the gate must be gone.
        Assert.InRange(left.pngSpriteRender!.color.a, 0.4f, 0.6f);
        Assert.True(left.transform.position.y < y);
        rig.Host.RunFor(0.8f);
        Assert.True(left.IsDestroyed);
        Assert.Single(tips);
    }

    [Fact]
    public void A_gate_reaching_the_collector_leaves_its_partner_to_be_taken()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var tips = Tips();
        var (left, right) = Pair(rig, 1.2f);
        // Moves the right gate into the collector below and the left one above the craft, so the
        // right is certain to leave first.
        right.transform.localPosition = new Vector3(0f, -5.5f, 0f);
        left.transform.localPosition = new Vector3(0f, 6f, 0f);

        rig.RunFixedSteps(5);
        // Being collected is not being taken, so it must not remove the partner the way a taking
        // does.
        Assert.True(right.IsDestroyed);
        rig.Host.RunUntil(() => left.IsTaken, 6f, Time.fixedDeltaTime);

        Assert.Single(tips);
    }

    [Fact]
    public void A_gate_without_a_partner_is_taken_and_an_enemy_touching_it_changes_nothing()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var tips = Tips();
        var (gate, partner) = Pair(rig, 3f);
        Object.Destroy(partner.gameObject);
        // Clears the link as well as destroying the partner, so the gate has to cope with having
        // none.
        gate.SetInitBindBuff(null);
        rig.Enemy(FightRig.Row(3, 100000), x: 0f, y: 3f);
        rig.Host.Step(Time.fixedDeltaTime);
        // The unit stands right on the gate, so a contact check that accepted any collider would
        // have taken it by now.
        Assert.False(gate.IsTaken);

        rig.Host.RunUntil(() => gate.IsTaken, 4f, Time.fixedDeltaTime);
        Assert.Single(tips);
    }

    [Fact]
    public void A_craft_touching_both_gates_of_a_pair_in_one_step_takes_only_one()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var tips = Tips();
        var (left, right) = Pair(rig, 3f);
        // Close enough that the craft's collider reaches into both at the same step.
        left.transform.localPosition = new Vector3(-0.6f, 3f, 0f);
        right.transform.localPosition = new Vector3(0.6f, 3f, 0f);

        rig.Host.RunUntil(() => left.IsTaken || right.IsTaken, 4f, Time.fixedDeltaTime);
        // Gives the second contact time to hand over its item too, if nothing prevents it.
        rig.Host.RunFor(0.2f);

        Assert.Single(tips);
        // Exactly one is gone: the partner is removed, while the taken gate is still fading, as
        // that lasts over a second.
        Assert.True(left.IsDestroyed ^ right.IsDestroyed);
    }

    [Fact]
    public void A_drop_touching_the_craft_hands_its_item_over_and_vanishes()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var unit = rig.Enemy(FightRig.Row(0, 10, rewards: new()
        {
            new RewardsItem { drop1 = new() { new DropItem { refId = 101, rate = 10000 } } },
        }), x: 0.3f, y: 2f);
        unit.Hurt(1000f);
        var drop = Assert.Single(rig.All<EmenyDropItemGo>());
        // Brought back into the craft's column, because the death throws the drop to one side of
        // the unit.
        drop.transform.localPosition = new Vector3(0f, 1.5f, 0f);

        rig.Host.RunUntil(() => drop.IsDestroyed, 3f, Time.fixedDeltaTime);

        Assert.True(rig.Record.exp > 0f);
    }

    [Fact]
    public void The_strip_starts_with_three_tiles_and_lays_one_ahead_after_each_tile_height()
    {
        using var rig = new FightRig();
        var strip = rig.S.background;
        float h = strip.mapSize.y;
        Assert.True(h > 0f);
        // The index is that of the next tile to lay: tiles 0, 1 and 2 exist, and tile 3 will go at
        // 3h.
        Assert.Equal(3, strip.currentMapIndex);
        Assert.Equal(new[] { 0f, h, 2 * h }, strip.mapList.ConvertAll(t => t.transform.localPosition.y));

        // The rig has already run a step, so leftover scrolling is cleared to measure from zero.
        strip.moveYDistance = 0f;
        strip.Scroll(h);
        // Exactly one tile height is not enough; a tile is laid only once the distance passes it.
        Assert.Equal(3, strip.currentMapIndex);
        strip.Scroll(0.01f);
        Assert.Equal(4, strip.currentMapIndex);
        Assert.Equal(3 * h, strip.mapList[^1].transform.localPosition.y, 3);
    }

    [Fact]
    public void The_strip_recycles_its_tiles_and_never_grows()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var strip = rig.S.background;

        // Many tile heights of scrolling, boost included.
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerRunFaster, Tuple.Create(5f));
        rig.Host.RunFor(60f);

        // The index counts tiles ever laid while the list holds those kept, so a high index beside
        // a short list shows that tiles are reused.
        Assert.InRange(strip.mapList.Count, 3, 5);
        Assert.True(strip.currentMapIndex > 6);
        float top = FightStage.ScreenTopY;
        // The camera sits above the craft's line, and its orthographic size is half the screen's
        // height, so subtracting it gives the lower edge.
        float bottom = FightStage.PlayerLineY + BackgroundController.CameraAbovePlayer - SceneBasics.OrthographicSize;
        // Every point of the screen is still covered by a shown tile.
        for (float y = bottom; y <= top; y += 0.5f)
        {
            Assert.Contains(strip.mapList, t => t.gameObject.activeSelf && t.bounds.yMin <= y && t.bounds.yMax >= y);
        }
        Assert.Equal(BackgroundController.CameraAbovePlayer, rig.S.camera.transform.position.y, 3);
    }

    [Fact]
    public void A_new_level_lays_the_strip_again_from_hidden_tiles()
    {
        using var rig = new FightRig();
        var strip = rig.S.background;
        // A copy, because the strip changes its own list while it scrolls.
        var tiles = new List<SpriteRenderer>(strip.mapList);
        rig.Host.RunFor(30f);

        MyEventManger.Instance.SendEvent(MyEvtType.WavePlayerTips, Tuple.Create(2));

        // A new level lays two tiles where the first build laid three. They are the old objects
        // shown again, and the strip itself returns to height 0.
        Assert.Equal(2, strip.currentMapIndex);
        Assert.Same(tiles[0], strip.mapList[0]);
        int shown = strip.mapList.FindAll(t => t.gameObject.activeSelf).Count;
        Assert.Equal(2, shown);
        Assert.Equal(0f, strip.transform.position.y);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_strip_shows_one_of_the_twelve_pictures_on_every_tile(int seed)
    {
        using var rig = new FightRig(seed);
        var strip = rig.S.background;
        string name = strip.currentMapSprite!.name;

        Assert.StartsWith(AssetsPath.bgPath, name, StringComparison.Ordinal);
        // The sprite name is the path prefix followed by the picture's number, so cutting the
        // prefix leaves the number to check.
        Assert.InRange(int.Parse(name[AssetsPath.bgPath.Length..]), 1, BackgroundController.PictureCount);
        Assert.All(strip.mapList, t => Assert.Same(strip.currentMapSprite, t.sprite));
    }

    [Fact]
    public void A_strip_without_a_measured_tile_lays_nothing_ahead()
    {
        using var rig = new FightRig();
        var strip = rig.S.background;
        // With a height of zero every scroll would pass a full tile, so without a guard each of
        // the 100 calls would lay another one.
        strip.mapSize = Vector2.zero;
        int tiles = strip.mapList.Count;

        for (int i = 0; i < 100; i++)
        {
            strip.Scroll(1f);
        }

        Assert.Equal(tiles, strip.mapList.Count);
    }

    [Fact]
    public void The_backdrop_spans_the_screen_width()
    {
        using var rig = new FightRig();
        var backdrop = rig.S.backdrop.GetComponent<SpriteRenderer>()!;

        // HalfWidth reaches from the centre to one edge, so the full screen is twice that.
        Assert.Equal(2f * FightStage.HalfWidth, backdrop.bounds.width, 2);
    }
}
