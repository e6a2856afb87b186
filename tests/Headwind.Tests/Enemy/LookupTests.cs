/*
 * Checks the item and enemy tables, which are filled through SetInit and then searched by refId,
 * and the rise in enemy hit points kept beside them. No host is needed, as the tests work on plain
 * objects.
 */
using Headwind.Config;
using Headwind.Enemy;

namespace Headwind.Tests.Enemy;

public class LookupTests
{
    [Fact]
    public void Items_and_enemies_are_found_by_the_first_row_with_their_id_and_none_otherwise()
    {
        var items = new BuffItemData();
        // Two rows share id 5 and differ only in quality, so the result tells which of them was
        // found.
        items.SetInit(new ItemConfiger { item = new() { new Item { refId = 5, quality = 1 }, new Item { refId = 5, quality = 2 } } });
        var enemies = new EnemyData();
        enemies.SetInit(new EnemyDropItemConfiger { npc = new() { new EnemyProperty { refId = 7, hp = 1 }, new EnemyProperty { refId = 7, hp = 2 } } });

        Assert.Equal(1, items.GetThisItemDetail(5)!.quality);
        Assert.Null(items.GetThisItemDetail(6));
        Assert.Equal(1, enemies.GetEnemyDropItem(7)!.hp);
        Assert.Null(enemies.GetEnemyDropItem(8));
    }

    [Fact]
    public void Lookups_without_a_table_answer_none()
    {
        Assert.Null(new BuffItemData().GetThisItemDetail(1));
        Assert.Null(new EnemyData().GetEnemyDropItem(1));
    }

    [Fact]
    public void Taking_back_more_hit_point_rise_than_was_given_leaves_no_rise_rather_than_weaker_enemies()
    {
        var enemies = new EnemyData { RiseUpMonsterHPPreccent = 3000 };

        enemies.RiseUpMonsterHPPreccent -= 2000;
        Assert.Equal(1000f, enemies.RiseUpMonsterHPPreccent);
        // 1000 minus 3000 would be -2000; the setter stops at 0.
        enemies.RiseUpMonsterHPPreccent -= 3000;
        Assert.Equal(0f, enemies.RiseUpMonsterHPPreccent);
    }
}
