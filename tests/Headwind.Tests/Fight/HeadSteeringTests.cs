/*
 * Drives the craft from a simulated head box to the motor: the rig turns the box into left or
 * right input, and fixed steps then move the craft built by the fight stage.
 */
using Headwind.Engine;
using Headwind.Player;
using Headwind.Scenes;
using Headwind.Templates;
using Headwind.Tests.Config;
using Headwind.Tests.Input;

namespace Headwind.Tests.Fight;

public class HeadSteeringTests
{
    [Fact]
    public void A_turned_head_moves_the_craft_at_its_speed_up_to_its_limit_and_back()
    {
        Stores.Reset();
        using var rig = new HeadCaptureRig(RuntimePlatform.LinuxPlayer, 1080);
        ShippedTables.LoadIntoStores();
        GameTemplates.RegisterAll();
        var stage = FightStage.Build();
        rig.Start();
        var craft = stage.craft.transform;

        rig.Box(500, 100, 80, 100);
        Assert.True(rig.Manager.IsInputLeftKey);
        // Half a second is 25 fixed steps of 0.08 units, hence 2 units to the left.
        rig.Host.RunFor(0.5f, Time.fixedDeltaTime);
        Assert.Equal(-2f, craft.position.x, 1);
        // Two more seconds would reach -10, so the limit must stop it, at most one step beyond.
        rig.Host.RunFor(2f, Time.fixedDeltaTime);
        Assert.InRange(craft.position.x, PlayerMotor.MinX - 0.081f, PlayerMotor.MinX);

        rig.Box(0, 100, 80, 100);
        Assert.True(rig.Manager.IsInputRightKey);
        rig.Host.RunFor(0.5f, Time.fixedDeltaTime);
        Assert.True(craft.position.x > -1.5f);
        Assert.Equal(0f, craft.position.y);
        Assert.DoesNotContain(rig.Host.Log.Lines(LogLevel.Error), e => e == "can't find instance!");
        Stores.Reset();
    }
}
