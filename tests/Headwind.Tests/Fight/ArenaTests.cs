/*
 * Runs the whole arena scene headless, with its director doing the spawning, instead of the bare
 * stage that FightRig builds. Both tests reset the stores, register the game's scenes, load the
 * arena by its build index and step the host under a fixed seed. One samples the live enemy list
 * through a minute of fight, the other forces a level-up and inspects the gates.
 */
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Player;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Scenes;
using Headwind.Tests.Config;

namespace Headwind.Tests.Fight;

public class ArenaTests
{
    [Fact]
    public void The_arena_brings_every_kind_of_enemy_and_runs_a_minute_of_fight_cleanly()
    {
        Stores.Reset();
        using var host = new HeadlessHost(new HeadlessOptions { Seed = 3 });
        GameScenes.Register();
        host.LoadScene(ArenaScene.BuildIndex);
        var director = GameObject.Find(ObjectTag.LevelWorker)!.GetComponent<ArenaDirector>()!;
        var types = new HashSet<int>();
        int most = 0;

        for (int i = 0; i < 60 * 60; i++)
        {
            host.Step();
            foreach (var unit in LevelManagerData.Instance.enemyControllerList)
            {
                // Sampled after each step because units leave the list when they die or are
                // collected; looking only at the end would miss kinds already gone.
                types.Add(unit.GetEnemyType());
            }
            most = System.Math.Max(most, LevelManagerData.Instance.enemyControllerList.Count);
        }

        Assert.Equal(new HashSet<int> { 0, 1, 2, 3, 4 }, types);
        Assert.True(director.spawned > 40);
        // Units leave by death or by the collector: the screen never fills up.
        Assert.InRange(most, 5, 25);
        Assert.DoesNotContain(host.Log.Lines(LogLevel.Error), e => e != "can't find instance!");
        Stores.Reset();
    }

    [Fact]
    public void A_level_up_in_the_arena_places_a_gate_pair_that_are_each_others_partners()
    {
        Stores.Reset();
        using var host = new HeadlessHost(new HeadlessOptions { Seed = 3 });
        GameScenes.Register();
        host.LoadScene(ArenaScene.BuildIndex);
        host.Step();
        float need = PlayerData.Instance.GetCurrentPlayerAttribute().lvUpExp;

        // Sends the whole experience need in one event, so a single send must trigger the level-up
        // and the gates exist without another step.
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerExeAdd, Tuple.Create((int)need));

        var gates = new List<LvUpBuffItem>();
        foreach (var root in host.world.rootObjects)
        {
            root.GetComponentsInChildren(gates);
        }
        Assert.Equal(2, gates.Count);
        Assert.Same(gates[1], gates[0].another_BindBuffItem);
        Assert.Same(gates[0], gates[1].another_BindBuffItem);
        Stores.Reset();
    }
}
