using Headwind.Config;
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Player;
using static Headwind.Tests.Level.MissionFixture;

namespace Headwind.Tests.Level;

/// <summary>The generator's spawn rules, through waves of small mission tables in the real level scene.</summary>
public sealed class GeneratorTests
{
    private const int OtherBox = 2011;

    /// <summary>Enemy units made at each spawn point so far (dead ones included while they fade).</summary>
    private static int[] AtPoints(LevelRig rig)
    {
        var points = rig.Generator.enemyGeneratePos;
        var counts = new int[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            for (int c = 0; c < points[i].childCount; c++)
            {
                if (points[i].GetChild(c).GetComponent<EnemyController>() != null)
                {
                    counts[i]++;
                }
            }
        }
        return counts;
    }

    [Fact]
    public void A_row_of_three_spawns_one_a_step_the_first_at_once_then_nothing_while_the_routine_goes_on()
    {
        using var rig = new LevelRig(Table(Row(1, 1, 30000, 1000, 1, (Monster, 3, 10000)), Row(2, 1, 3000)));
        rig.Player.SetActive(false); // nothing is shot, so every unit stays counted
        rig.SkipIntroduction();
        Assert.Equal(new[] { 1, 0, 0 }, AtPoints(rig));
        rig.Run(1.01f);
        Assert.Equal(new[] { 2, 0, 0 }, AtPoints(rig));
        rig.Run(1f);
        Assert.Equal(new[] { 3, 0, 0 }, AtPoints(rig));
        rig.Run(3f);
        Assert.Equal(new[] { 3, 0, 0 }, AtPoints(rig));
        Assert.True(rig.Generator.IsSpawning);
        Assert.Equal(0, rig.Generator.monsterLastSearch.Single().lastCount);
    }

    [Fact]
    public void A_pick_that_lands_on_a_used_up_monster_spawns_nothing_though_others_have_counts()
    {
        using var rig = new LevelRig(Table(Row(1, 1, 30000, 500, 1, (Monster, 1, 10000), (OtherMonster, 5, 0)), Row(2, 1, 3000)));
        rig.Player.SetActive(false);
        rig.SkipIntroduction();
        rig.Run(3f);
        Assert.Equal(1, AtPoints(rig)[0]);
        Assert.Equal(5, rig.Generator.monsterLastSearch.Single(m => m.monsterID == OtherMonster).lastCount);
    }

    [Fact]
    public void Rates_short_of_the_whole_fall_back_to_the_first_monster()
    {
        // 1000 + 1000 of 10000: four draws in five miss both and take the first.
        using var rig = new LevelRig(Table(Row(1, 1, 60000, 100, 1, (Monster, 500, 1000), (OtherMonster, 500, 1000)), Row(2, 1, 3000)));
        rig.Player.SetActive(false);
        rig.SkipIntroduction();
        rig.Run(20f);
        var left = rig.Generator.monsterLastSearch;
        int first = 500 - left.Single(m => m.monsterID == Monster).lastCount;
        int second = 500 - left.Single(m => m.monsterID == OtherMonster).lastCount;
        Assert.True(first + second > 150);
        Assert.InRange(first / (double)(first + second), 0.8, 0.98);
    }

    [Theory]
    [InlineData(Monster, 2, new[] { 1, 1, 0 })]      // an ordinary wave: a pair across both lanes
    [InlineData(Box, 2, new[] { 1, 0, 0 })]          // the heavy block fills the pair alone
    [InlineData(Monster, 1, new[] { 0, 0, 1 })]      // the level's last wave: one, at the centre
    public void A_pair_row_spawns_by_its_wave_and_its_first_pick(int monster, int waveOfRow, int[] expected)
    {
        // The pair row is wave 1 of level 1; with a wave 2 after it, wave 1 is an ordinary wave, else it is the last.
        var rows = waveOfRow == 2
            ? new[] { Row(1, 1, 30000, 5000, 3, (monster, 2, 10000)), Row(1, 2, 3000), Row(2, 1, 3000) }
            : new[] { Row(1, 1, 30000, 5000, 3, (monster, 2, 10000)), Row(2, 1, 3000) };
        using var rig = new LevelRig(Table(rows));
        rig.Player.SetActive(false);
        rig.SkipIntroduction();
        rig.Run(0.1f);
        Assert.Equal(expected, AtPoints(rig));
    }

    [Fact]
    public void Two_rows_alternate_at_random_each_step_waiting_the_period_of_the_row_it_picked()
    {
        using var rig = new LevelRig(Table(
            Row(1, 1, 60000, 400, 1, (Monster, 500, 10000)),
            Row(1, 1, 60000, 1200, 2, (OtherMonster, 500, 10000)),
            Row(2, 1, 3000)));
        rig.Player.SetActive(false);
        rig.SkipIntroduction();
        rig.Run(30f);
        // Units that fell off the bottom are gone; the counts left say what each row spawned.
        var left = rig.Generator.monsterLastSearch;
        int quick = 500 - left.Single(m => m.arrIndex == 0).lastCount;
        int slow = 500 - left.Single(m => m.arrIndex == 1).lastCount;
        Assert.True(quick > 10 && slow > 10, $"both rows spawn: {quick} and {slow}");
        // Steps average 0.8 s when each row is picked half the time: about 37 steps in 30 s, not 75 or 25.
        Assert.InRange(quick + slow, 28, 48);
    }

    [Fact]
    public void After_the_stop_the_next_step_spawns_nothing_and_runs_the_finish_action_once()
    {
        using var rig = new LevelRig(Table(Row(1, 1, 30000, 1000, 1, (Monster, 50, 10000)), Row(2, 1, 3000)));
        rig.Player.SetActive(false);
        rig.SkipIntroduction();
        rig.Run(0.5f);
        int finished = 0;
        rig.Generator.StopGenerate(() => finished++);
        int before = AtPoints(rig)[0];
        rig.Run(3f);
        Assert.Equal(before, AtPoints(rig)[0]);
        Assert.Equal(1, finished);
        Assert.False(rig.Generator.IsSpawning);
    }

    [Fact]
    public void A_three_gate_set_gives_a_pair_and_a_lone_gate_and_no_place_of_the_craft_touches_two_at_once()
    {
        using var rig = new LevelRig();
        rig.SkipIntroduction();
        var two = BulletData.Instance.GetBulletLvConfiger(2)!.item!;
        var three = new BulletConfiger { level = 99, item = new List<lvUpItemProperty?> { two[0], two[1], BulletData.Instance.GetBulletLvConfiger(3)!.item![0] } };
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerUpLevel, Tuple.Create(PlayerData.Instance.GetCurrentPlayerAttribute(), three));
        rig.RunUntil(() => RigArt.Gates(rig.Generator) == 3, 0.6f, "the three gates");

        var gates = rig.Generator.BuffPointList.Select(p => p.GetComponentInChildren<LvUpBuffItem>()!).ToList();
        Assert.Same(gates[1], gates[0].another_BindBuffItem);
        Assert.Same(gates[0], gates[1].another_BindBuffItem);
        Assert.Null(gates[2].another_BindBuffItem);

        // The gates fall together, so their places against each other hold all the way down: sweep the craft's
        // box over every place it can reach, at every height the gates pass through.
        var boxes = gates.Select(g => g.GetComponent<BoxCollider2D>()!.worldBounds).ToList();
        var craft = rig.Player.GetComponent<BoxCollider2D>()!.worldBounds;
        float low = boxes.Min(b => b.yMin) - craft.height, high = boxes.Max(b => b.yMax);
        for (float x = PlayerMotor.MinX; x <= PlayerMotor.MaxX + 1e-3f; x += 0.05f)
        {
            for (float y = low; y <= high; y += 0.05f)
            {
                var at = new Rect(x - craft.width * 0.5f, y, craft.width, craft.height);
                int touched = boxes.Count(b => b.Overlaps(at));
                Assert.True(touched <= 1, $"the craft at x {x:0.00} touches {touched} gates at once");
            }
        }
        // Every gate can still be reached.
        Assert.All(boxes, b => Assert.True(b.xMax > PlayerMotor.MinX - craft.width * 0.5f && b.xMin < PlayerMotor.MaxX + craft.width * 0.5f));
    }
}
