/*
 * Checks which pairs of layers can touch after the game has set up its collision matrix. The
 * theory boots the game and reads the ignore flag of a pair in both orders. The fact applies the
 * matrix alone, puts three colliders in a scene and lets the host run, so that HitLog records the
 * contacts that really arise. A fresh host is made for each case and disposed after it.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.Scenes;

namespace Headwind.Tests.Core;

public sealed class GameLayerMatrixTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(GameLayers.Bullet, GameLayers.Enemy, true)]
    [InlineData(GameLayers.Enemy, GameLayers.Craft, true)]
    [InlineData(GameLayers.Enemy, GameLayers.Collector, true)]
    [InlineData(GameLayers.Pickup, GameLayers.Craft, true)]
    [InlineData(GameLayers.Collector, GameLayers.Pickup, true)]
    [InlineData(GameLayers.Bullet, GameLayers.Bullet, false)]
    [InlineData(GameLayers.Enemy, GameLayers.Enemy, false)]
    [InlineData(GameLayers.Bullet, GameLayers.Pickup, false)]
    [InlineData(GameLayers.Pickup, GameLayers.Pickup, false)]
    [InlineData(GameLayers.Craft, GameLayers.Bullet, false)]
    [InlineData(GameLayers.Bullet, GameLayers.Collector, false)]
    [InlineData(GameLayers.Enemy, GameLayers.Pickup, false)] // a gate or a drop passing an enemy is unaffected
    [InlineData(GameLayers.Craft, GameLayers.Collector, false)]
    [InlineData(GameLayers.Collector, GameLayers.Collector, false)]
    [InlineData(GameLayers.Default, GameLayers.Bullet, true)]
    [InlineData(GameLayers.Default, GameLayers.Default, true)]
    public void Booting_the_game_leaves_only_the_pairs_that_meet_switched_on(int a, int b, bool meet)
    {
        GameScenes.Boot();

        // The engine's flag says that a pair is ignored, so it must be the opposite of meet.
        Assert.Equal(!meet, Physics2D.GetIgnoreLayerCollision(a, b));
        Assert.Equal(!meet, Physics2D.GetIgnoreLayerCollision(b, a));
    }

    [Fact]
    public void Two_bullets_over_each_other_are_no_contact_but_a_bullet_on_an_enemy_is()
    {
        GameLayerMatrix.Apply();
        var hits = new List<string>();
        GameObject Make(string name, int layer)
        {
            var go = new GameObject(name) { layer = layer };
            go.AddComponent<BoxCollider2D>();
            // The objects share one list, handed over before the host runs and any contact can be
            // reported.
            go.AddComponent<HitLog>().hits = hits;
            return go;
        }
        Make("bullet1", GameLayers.Bullet);
        Make("bullet2", GameLayers.Bullet);
        Make("enemy", GameLayers.Enemy);

        _host.RunFor(0.1f);

        // A contact is logged from both sides, so two bullets on one enemy give four entries.
        // Sorting makes the order of the callbacks irrelevant, and a bullet pair or a repeated
        // entry would break the match.
        Assert.Equal(new[] { "bullet1>enemy", "bullet2>enemy", "enemy>bullet1", "enemy>bullet2" }, hits.Order());
    }

    private sealed class HitLog : Behaviour
    {
        public List<string> hits = new();

        public override void OnTriggerEnter2D(Collider2D other) => hits.Add(name + ">" + other.name);
    }
}
