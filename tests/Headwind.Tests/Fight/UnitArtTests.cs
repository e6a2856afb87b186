/*
 * Checks that a missing picture or sound is reported once and not again for each unit that asks
 * for it.
 */
using Headwind.Templates;

namespace Headwind.Tests.Fight;

public class UnitArtTests
{
    [Fact]
    public void Missing_pictures_and_sounds_are_told_once_each_however_many_units_use_them()
    {
        using var rig = new FightRig();
        for (int i = 0; i < 5; i++)
        {
            rig.Enemy(FightRig.Row(i % 5, 100), x: -2f + i);
        }
        rig.Host.RunFor(3f);
        Assert.Null(UnitArt.Sound("no-such-sound"));
        Assert.Null(UnitArt.Sound("no-such-sound"));

        var warnings = rig.Warnings;
        // A set drops repeats, so equal sizes mean that no warning text occurs twice.
        Assert.Equal(warnings.Count, new HashSet<string>(warnings).Count);
        Assert.Single(warnings, w => w.Contains("\"no-such-sound\""));
    }
}
