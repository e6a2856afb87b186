using Headwind.Core;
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
}
