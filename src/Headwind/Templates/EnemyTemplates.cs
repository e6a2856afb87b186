/*
 * Builds the templates of the five enemy units and maps a type number to each one's path. Monster
 * and Box both start from Frame, which adds the shared components and children and returns the
 * controller; they then fill that controller's lists, monsters with a name label and three hit
 * effects, boxes with four quality frames. Effects and quality frames start switched off, the
 * collider starts disabled, and the body and name have no picture yet.
 */
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;

namespace Headwind.Templates;

/// <summary>The five enemy units, one template per type, under their resource paths.</summary>
public static class EnemyTemplates
{
    /// <summary>The template path of an enemy type (0 to 4); none for any other type.</summary>
    public static string? PathOf(int type) => type switch
    {
        0 => AssetsPath.enemyPath_Germlin,
        1 => AssetsPath.enenmyPath_InfernalMobs,
        2 => AssetsPath.enemyPath_Boss,
        3 => AssetsPath.BlockBox,
        4 => AssetsPath.TreasureBox,
        _ => null,
    };

    /// <summary>
    /// These must stay the same five paths that PathOf returns, or a type would lead to a path with
    /// no template. Each monster's collider is a little smaller than its body.
    /// </summary>
    public static void Register()
    {
        Resources.Register(AssetsPath.enemyPath_Germlin, Monster("Germlin", 1.3f, 1.1f));
        Resources.Register(AssetsPath.enenmyPath_InfernalMobs, Monster("InfernalMobs", 1.5f, 1.3f));
        Resources.Register(AssetsPath.enemyPath_Boss, Monster("Boss", 2.8f, 2.5f));
        Resources.Register(AssetsPath.BlockBox, Box("BlockBox"));
        Resources.Register(AssetsPath.TreasureBox, Box("TreasureBox"));
    }

    private static GameObjectTemplate Monster(string name, float bodyWidth, float colliderSize) => new(name, go =>
    {
        var controller = Frame(go, bodyWidth, colliderSize);
        // Sits 0.25 below the body's lower edge: for the 2.8 wide boss, y is -(1.4 + 0.25) =
        // -1.65.
        var label = UnitArt.SpriteChild(go, "Name", null, new Vector3(0f, -(bodyWidth * 0.5f + 0.25f), 0f), 12);
        controller.SpriteEnemyName = label;
        // The list order is instant kill, smite, critical, at indices 0 to 2; code that picks by
        // index depends on it.
        controller.wasHitEffectList.Add(HitEffect(go, "HitInstantKill", ArtPaths.HitInstantKill, bodyWidth * 1.2f, 15f));
        controller.wasHitEffectList.Add(HitEffect(go, "HitSmite", ArtPaths.HitSmite, bodyWidth * 1.1f, 15f));
        controller.wasHitEffectList.Add(HitEffect(go, "HitCritical", ArtPaths.HitCritical, bodyWidth, 20f));
    });

    private static GameObjectTemplate Box(string name) => new(name, go =>
    {
        const float size = 1.4f;
        var controller = Frame(go, size, size * 0.9f);
        // The number k is the picture's suffix as well as its index in levelQualityList, so the
        // two must run together from 0 to 3.
        for (int k = 0; k < 4; k++)
        {
            // At 1.4 * 1.15 = 1.61 wide and order 9, the frame lies behind the body at order 10
            // and shows as a rim around it.
            var frame = UnitArt.SpriteChild(go, "Quality" + k, UnitArt.Load(ArtPaths.BoxQualityFrame + k, size * 1.15f,
                size * 1.15f), Vector3.zero, 9);
            UnitArt.FitWidth(frame, size * 1.15f);
            frame.gameObject.SetActive(false);
            controller.levelQualityList.Add(frame.gameObject);
        }
    });

    /// <summary>What every unit has: its components, body, hit-point label, effect point and a collider that is off.</summary>
    private static EnemyController Frame(GameObject go, float bodyWidth, float colliderSize)
    {
        go.tag = ObjectTag.Enemy;
        // Must precede the children, since SpriteChild copies the layer from its parent.
        go.layer = GameLayers.Enemy;
        var collider = go.AddComponent<BoxCollider2D>();
        collider.size = new Vector2(colliderSize, colliderSize);
        // The unit registers no contacts until the collider is enabled; the controller keeps it in
        // box2d.
        collider.enabled = false;
        go.AddComponent<EnemyMotor>();
        var state = go.AddComponent<EnemyState>();
        var controller = go.AddComponent<EnemyController>();
        go.AddComponent<EnemySkillManager>();
        controller.box2d = collider;
        controller.bodyWidth = bodyWidth;
        // The child is named by the controller's own constant, so a rename has to happen there.
        UnitArt.SpriteChild(go, EnemyController.BodyChildName, null, Vector3.zero, 10);

        var hp = new GameObject(EnemyController.HpChildName);
        hp.transform.SetParent(go.transform, false);
        // Mirrors the name label on the other side, 0.3 above the body's edge: 1.4 + 0.3 = 1.7 for
        // the boss.
        hp.transform.localPosition = new Vector3(0f, bodyWidth * 0.5f + 0.3f, 0f);
        var text = hp.AddComponent<TextMesh>();
        // Of the widths used here only the boss's 2.8 passes 2, so it alone gets the larger text.
        text.fontSize = bodyWidth > 2f ? 0.6f : 0.42f;
        text.bold = true;
        text.color = Color.white;
        state.hpTxtMesh = text;

        // An empty child left at the unit's centre, a position marker with nothing to draw.
        var point = new GameObject(EnemyController.EffectPointChildName);
        point.transform.SetParent(go.transform, false);
        controller.deathEffect = HitEffect(go, "Explosion", ArtPaths.Explosion, bodyWidth * 1.5f, 16f);
        controller.deathSound = UnitArt.AudioOn(go, SoundPaths.EnemyDeath, 0.5f);
        return controller;
    }

    /// <summary>A one-shot strip that plays at <paramref name="fps"/> when switched on and hides at its end.</summary>
    private static GameObject HitEffect(GameObject parent, string name, string path, float width, float fps)
    {
        // Order 13 draws the effect over the body at 10 and the name at 12.
        var renderer = UnitArt.SpriteChild(parent, name, null, Vector3.zero, 13);
        var strip = UnitArt.Load(path, width, width);
        var animator = renderer.gameObject.AddComponent<SpriteFrameAnimator>();
        animator.hideWhenDone = true;
        animator.framesPerSecond = fps;
        // Comes before FitWidth, which needs a picture on the renderer to work out the scale.
        animator.SetStrip(strip, renderer);
        UnitArt.FitWidth(renderer, width);
        renderer.gameObject.SetActive(false);
        return renderer.gameObject;
    }
}
