/*
 * Follows a head movement all the way to the craft: a face box set on the HeadCaptureRig must move
 * the player's transform in the real level scene. The tables are loaded before the scene opens,
 * and steering starts only once the wave is running.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Scenes;
using Headwind.Templates;
using Headwind.Tests.Config;
using Headwind.Tests.Input;

namespace Headwind.Tests.Level;

public sealed class LevelSteeringTests
{
    [Fact]
    public void A_turned_head_steers_the_craft_of_the_level_scene_out_of_a_lane_and_back()
    {
        Stores.Reset();
        using var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1080);
        ShippedTables.LoadIntoStores();
        GameScenes.Register();
        rig.Host.LoadScene(ScenceLoadID.Level);
        rig.Start();
        var manager = LevelManager.GetInstance()!;
        Assert.True(rig.Host.RunUntil(() => manager.levelWaveController!.IsWaveRunning, 5f));
        var craft = manager.PlayerTransform!;

        rig.Box(500, 100, 80, 100); // the head turned one way
        rig.Host.RunFor(0.6f, Time.fixedDeltaTime);
        Assert.True(craft.position.x < -2f, $"the craft went left: {craft.position.x}");

        rig.Box(0, 100, 80, 100); // and the other
        // Twice as long as the first turn, because the craft starts left of -2 and has to cross
        // the middle to pass 1.
        rig.Host.RunFor(1.2f, Time.fixedDeltaTime);
        Assert.True(craft.position.x > 1f, $"the craft went right: {craft.position.x}");
        Assert.Equal(0f, craft.position.y);
        Assert.Empty(rig.Host.Log.Lines(LogLevel.Error));
        Stores.Reset();
    }
}
