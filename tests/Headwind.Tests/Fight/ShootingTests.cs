/*
 * Checks the craft's fire from the row of shooting points to the hit on an enemy.
 * RefreshShootAttribute turns the record into points, ShootBullet sends a volley from them, and
 * each bullet carries the index of a tank that supplies its damage and element. Bullets come from
 * the shared ObjectPool and return to it after a hit or at the end of their flight. Timing is
 * counted in fixed steps, so the tests advance the host by Time.fixedDeltaTime and not by ordinary
 * frames.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.Player;
using Headwind.Templates;

namespace Headwind.Tests.Fight;

public class ShootingTests
{
    /// <summary>
    /// The fraction of btn is dropped and the sum is then held within 1 to 15: 3 + 1.9 gives 4, 10
    /// + 8 gives 15 and not 18, and 2 - 5 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1)]
    [InlineData(1, 0f, 1)]
    [InlineData(3, 1.9f, 4)]
    [InlineData(10, 8f, 15)]
    [InlineData(2, -5f, 1)]
    public void The_row_has_bullet_number_plus_btn_points_within_one_to_fifteen(int bulletNum, float btn, int points)
    {
        using var rig = new FightRig();
        rig.HoldFire();
        BulletData.Instance.bulletLevelConfiger = null; // keep the test's bullet number through the refresh
        rig.Record.bulletNum = bulletNum;
        rig.Record.btn = btn;

        rig.S.skillManager.RefreshShootAttribute();

        var row = rig.S.skillManager.shootVectorDic;
        Assert.Equal(points, row.Count);
        // The points divide a width of 3 into equal gaps, with none on the edges. Four points have
        // a spacing of 0.6 and stand at -0.9, -0.3, 0.3 and 0.9.
        float spacing = 3f / (row.Count + 1);
        for (int i = 0; i < row.Count; i++)
        {
            float x = row.Count == 1 ? 0f : -1.5f + (i + 1) * spacing;
            Assert.Equal(x, row[i].x, 4);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(30)]
    public void Each_level_fires_from_as_many_points_as_its_row_says(int level)
    {
        using var rig = new FightRig();
        rig.HoldFire();
        PlayerData.Instance.SetRolePlayAttribute(level, 0f);
        var row = BulletData.Instance.GetBulletLvConfiger(level)!;

        rig.S.skillManager.RefreshShootAttribute();
        rig.ResumeFire();
        // Long enough for the first volley and too short for a second, so the bullets in flight
        // are exactly one volley.
        rig.RunFixedSteps(27);

        int expected = System.Math.Clamp(row.bulletNum, 1, 15);
        Assert.Equal(expected, rig.S.skillManager.shootVectorDic.Count);
        Assert.Equal(expected, rig.All<Bullet>().Count);
        Assert.All(rig.All<Bullet>(), b => Assert.Equal(row.bulletDamage, rig.Record.bulletTankList[b.BulletTankIndex].bulletDamage));
    }

    /// <summary>
    /// The base interval of 0.5 seconds is 25 steps, plus the firing step. An atf of 2000 cuts it
    /// by a fifth to 20 + 1. At 5000 it is 0.25 seconds, 12.5 steps rounded up to 13, plus 1; 9000
    /// gives the same 14, so the cut stops at half.
    /// </summary>
    [Theory]
    [InlineData(0f, 26)]
    [InlineData(2000f, 21)]
    [InlineData(5000f, 14)]
    [InlineData(9000f, 14)]
    public void Volleys_leave_every_interval_plus_the_firing_step(float atf, int stepsApart)
    {
        using var rig = new FightRig();
        rig.Record.atf = atf;
        var shots = new List<int>();
        int step = 0;
        int lastCount = 0;
        for (; step < 100; step++)
        {
            rig.Host.Step(Time.fixedDeltaTime);
            int flying = rig.All<Bullet>().Count;
            // A rise in the number of bullets marks a volley. The 100 steps last 2 seconds, less
            // than a bullet's 3 second flight, so no returning bullet can hide one.
            if (flying > lastCount)
            {
                shots.Add(step);
            }
            lastCount = flying;
        }

        Assert.True(shots.Count >= 3);
        Assert.Equal(stepsApart, shots[2] - shots[1]);
    }

    [Fact]
    public void Templates_take_turns_across_volleys()
    {
        using var rig = new FightRig();
        var skills = rig.S.skillManager;
        BulletData.Instance.bulletLevelConfiger = null;
        rig.Record.bulletNum = 3;
        skills.RefreshShootAttribute();
        var tanks = new List<int>();

        for (int volley = 0; volley < 2; volley++)
        {
            // Fills the timer up to its limit, so that ShootBullet fires at once without any steps
            // being run.
            skills.countTime = skills.limitTime = 1f;
            var before = new HashSet<Bullet>(rig.All<Bullet>());
            skills.ShootBullet();
            var fired = rig.All<Bullet>().FindAll(b => !before.Contains(b));
            // Orders the volley from left to right, so the tanks are compared by shooting point
            // and not by the order of the search.
            fired.Sort((a, b) => a.transform.position.x.CompareTo(b.transform.position.x));
            foreach (var b in fired)
            {
                tanks.Add(b.BulletTankIndex);
            }
        }

        // With two tanks and three points the first volley is 0, 1, 0. The second starts at 1,
        // because the turn carries on instead of beginning again at 0.
        Assert.Equal(new[] { 0, 1, 0, 1, 0, 1 }, tanks);
    }

    [Fact]
    public void A_bullet_that_hits_nothing_goes_back_to_the_pool_after_three_seconds_and_is_reused()
    {
        using var rig = new FightRig();
        rig.RunFixedSteps(30);
        var first = rig.All<Bullet>()[0];
        int steps = 0;
        while (first.gameObject.activeSelf && steps < 400)
        {
            rig.Host.Step(Time.fixedDeltaTime);
            steps++;
        }

        // Three seconds are 150 steps; the bullet may already have flown a few of them when
        // counting starts.
        Assert.InRange(steps, 145, 152);
        Assert.Contains(first.gameObject, ObjectPool.Instance.cacheObjectPool[first.gameObject.name]);
        // Holds distinct objects, not shots. At one volley every 26 steps, 600 steps fire about 23
        // volleys, so a count of 8 or fewer is possible only if returned bullets are used again.
        var made = new HashSet<GameObject>();
        for (int i = 0; i < 600; i++)
        {
            rig.Host.Step(Time.fixedDeltaTime);
            foreach (var b in rig.All<Bullet>())
            {
                made.Add(b.gameObject);
            }
        }
        // Ten seconds of fire at two volleys a second, never more than three seconds of bullets in flight.
        Assert.InRange(made.Count, 6, 8);
    }

    /// <summary>
    /// The bsp value counts in ten-thousandths: 5000 adds half to the base speed of 10. Fifty steps
    /// are one second, so the distance covered equals the speed.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(5000f, 15f)]
    public void A_bullet_flies_at_its_speed_raised_by_bsp(float bsp, float perSecond)
    {
        using var rig = new FightRig();
        rig.Record.bsp = bsp;
        rig.RunFixedSteps(27);
        var bullet = rig.All<Bullet>()[0];
        float y0 = bullet.transform.position.y;

        rig.RunFixedSteps(50);

        Assert.Equal(perSecond, bullet.transform.position.y - y0, 2);
    }

    [Fact]
    public void A_bullet_hit_takes_the_damage_off_the_enemy_and_the_bullet_back()
    {
        using var rig = new FightRig();
        var unit = rig.Enemy(FightRig.Row(3, 100000), y: 3f);
        float start = unit.GetEnemyTotalHP();
        float expected = (rig.Record.dam + rig.Record.bulletTankList[0].bulletDamage) * 1f;

        // Stops at the first loss of hit points, so only one volley's hit is measured.
        rig.Host.RunUntil(() => unit.GetEnemyTotalHP() < start, 2f, Time.fixedDeltaTime);

        // The enemy's hit points are kept whole, so the expected remainder is truncated as well.
        Assert.Equal(MathF.Truncate(start - expected), unit.GetEnemyTotalHP());
        Assert.Equal(expected, BulletData.Instance.Dmamage);
        Assert.Empty(rig.All<Bullet>().FindAll(b => b.transform.position.y > 3.5f));
    }

    [Fact]
    public void A_bullet_keeps_its_old_picture_but_hits_with_the_new_element()
    {
        using var rig = new FightRig();
        rig.RunFixedSteps(27);
        var bullet = rig.All<Bullet>()[0];
        var picture = bullet.spriteRender!.sprite;

        // Changes the tank while the bullet is in flight. The picture was taken at launch and
        // stays, but the element is read from the tank at the moment of the hit.
        rig.Record.bulletTankList[0].bulletProperty = 2;
        rig.RunFixedSteps(2);
        Assert.Same(picture, bullet.spriteRender.sprite);
        // A bullet covers 0.2 units in a step, so an enemy 0.6 above it is reached within the
        // three steps run below.
        var unit = rig.Enemy(FightRig.Row(3, 100000, property: 3), y: bullet.transform.position.y + 0.6f);
        float start = unit.GetEnemyTotalHP();
        rig.RunFixedSteps(3);

        // Fire on ice: 30 % more.
        float expected = (rig.Record.dam + rig.Record.bulletTankList[0].bulletDamage) * 1.3f;
        Assert.Equal(MathF.Truncate(start - expected), unit.GetEnemyTotalHP());
    }

    [Fact]
    public void A_bullet_touching_an_enemy_not_on_the_live_list_is_spent_without_damage()
    {
        using var rig = new FightRig();
        var unit = rig.Enemy(FightRig.Row(3, 1000), y: 3f);
        // Takes the enemy off the list while its object stays in the scene, so the contact still
        // happens but finds no unit to damage.
        rig.Live.Clear();
        float start = unit.GetEnemyTotalHP();
        rig.RunFixedSteps(60);

        Assert.Equal(start, unit.GetEnemyTotalHP());
        Assert.Empty(rig.All<Bullet>().FindAll(b => b.transform.position.y > 3.6f));
    }

    [Fact]
    public void The_bullet_picture_follows_the_tank_element_and_the_level()
    {
        using var rig = new FightRig();
        // Has to be set before the first shot, since a bullet takes its picture when it is fired.
        rig.Record.bulletTankList[0].bulletProperty = 1;
        var row = BulletData.Instance.GetBulletProperty(1, 1)!;
        rig.RunFixedSteps(27);

        var bullet = rig.All<Bullet>().Find(b => b.BulletTankIndex == 0)!;
        Assert.Equal(AssetsPath.bulletPng + row.resource, bullet.spriteRender!.sprite!.name);
        // Guards the check above: if the row used the default picture, a bullet that was never
        // given one would pass too.
        Assert.NotEqual(BulletTemplates.DefaultPicture, row.resource);
    }
}
