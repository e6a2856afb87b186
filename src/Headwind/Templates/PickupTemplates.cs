/*
 * Builds the templates of the dropped item and the level-up gate and registers both under their
 * resource paths. Each puts its collider and script on the root and hands its child renderers to
 * that script. Item pictures and captions start empty, while the quality frames and the gate's own
 * art are loaded here.
 */
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;

namespace Headwind.Templates;

/// <summary>The dropped item and the level-up gate.</summary>
public static class PickupTemplates
{
    public static void Register()
    {
        Resources.Register(AssetsPath.enemyDropItem, Drop());
        Resources.Register(AssetsPath.lvUPBufferItem, Gate());
    }

    private static GameObjectTemplate Drop() => new("EnemyDropItem", go =>
    {
        go.layer = GameLayers.Pickup;
        var collider = go.AddComponent<BoxCollider2D>();
        collider.size = new Vector2(0.8f, 0.8f);
        var drop = go.AddComponent<EmenyDropItemGo>();
        // The index k selects the picture and is also its place in itemQualityShow, so quality 0
        // to 4 finds its frame directly. All five start hidden.
        for (int k = 0; k < 5; k++)
        {
            var frame = UnitArt.SpriteChild(go, "Quality" + k, UnitArt.Load(ArtPaths.DropQualityFrame + k, 0.95f, 0.95f),
                Vector3.zero, 19);
            UnitArt.FitWidth(frame, 0.95f);
            frame.gameObject.SetActive(false);
            drop.itemQualityShow.Add(frame.gameObject);
        }
        // Order 20 puts the picture over the quality frame at 19, with the caption on top at 21.
        drop.spriteRender = UnitArt.SpriteChild(go, "Picture", null, Vector3.zero, 20);
        drop.spriteTxtRender = UnitArt.SpriteChild(go, "Caption", null, new Vector3(0f, -0.62f, 0f), 21);
    });

    private static GameObjectTemplate Gate() => new("LvUpBuffItem", go =>
    {
        go.layer = GameLayers.Pickup;
        var collider = go.AddComponent<BoxCollider2D>();
        collider.size = new Vector2(2.2f, 1.2f);
        var gate = go.AddComponent<LvUpBuffItem>();

        // The frame and its glow go together when the gate is taken; the item picture is what fades.
        var effect = new GameObject("EffectGo");
        effect.transform.SetParent(go.transform, false);
        // A new object does not take its parent's layer, and the two sprites below copy theirs
        // from this one.
        effect.layer = go.layer;
        var frame = UnitArt.SpriteChild(effect, "Gate", UnitArt.Load(ArtPaths.Gate, 2.6f, 1.4f), Vector3.zero, 17);
        UnitArt.FitWidth(frame, 2.6f);
        var glow = UnitArt.SpriteChild(effect, "Glow", null, Vector3.zero, 18);
        var animator = glow.gameObject.AddComponent<SpriteFrameAnimator>();
        animator.loop = true;
        animator.framesPerSecond = 10f;
        // The strip precedes FitWidth, which does nothing on a renderer without a picture.
        animator.SetStrip(UnitArt.Load(ArtPaths.GateEffect, 2.6f, 2.6f), glow);
        UnitArt.FitWidth(glow, 2.6f);
        gate.EffectGo = effect;

        // Attached to the root rather than to the effect object, so switching EffectGo off leaves
        // the picture and caption in place.
        gate.pngSpriteRender = UnitArt.SpriteChild(go, "Picture", null, new Vector3(0f, 0.1f, 0f), 20);
        gate.tipsSpriteRender = UnitArt.SpriteChild(go, "Caption", null, new Vector3(0f, -0.5f, 0f), 21);
        gate.takenSound = UnitArt.AudioOn(go, SoundPaths.GateTaken, 0.8f);
    });
}
