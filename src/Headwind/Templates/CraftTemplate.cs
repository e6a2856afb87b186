/*
 * Builds the player's craft as an object template: components first, then the body, muzzle,
 * effects and tip as children, each wired into SkillManager or PlayerState. Build looks the bullet
 * and shooting-point templates up through Resources, so they must be registered before it runs; a
 * bullet that is not found only makes the tank list shorter. Effect makes the picture strips,
 * which start switched off, and LevelUpEffect adds a scale and fade clip to one of them.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.Player;
using Headwind.UI;

namespace Headwind.Templates;

/// <summary>
/// The player's craft with its fire, shield, level-up burst, pickup flash and effect tip. Built inactive: the scene
/// sets what it is assembled with (where bullets fly, the backdrop) and then switches it on.
/// </summary>
public static class CraftTemplate
{
    public const string Path = "Player/PlayerCraft";
    public const float BodyWidth = 1.3f;

    public static void Register() => Resources.Register(Path, new GameObjectTemplate("Player", Build, activeOnBuild: false));

    private static void Build(GameObject go)
    {
        go.tag = ObjectTag.Player;
        // Set before any child is added, because SpriteChild copies the parent's layer at that
        // moment.
        go.layer = GameLayers.Craft;
        var collider = go.AddComponent<BoxCollider2D>();
        collider.size = new Vector2(0.9f, 0.9f);
        go.AddComponent<PlayerMotor>();
        var skills = go.AddComponent<SkillManager>();
        var state = go.AddComponent<PlayerState>();
        go.AddComponent<PlayerController>();

        var body = UnitArt.SpriteChild(go, "Body", UnitArt.Load(ArtPaths.Craft, BodyWidth, BodyWidth), Vector3.zero, 30);
        UnitArt.FitWidth(body, BodyWidth);

        var muzzle = new GameObject("BulletPoint");
        muzzle.transform.SetParent(go.transform, false);
        // Just ahead of the body: half of a square 1.3 wide picture is 0.65, so shots start past
        // its edge.
        muzzle.transform.localPosition = new Vector3(0f, 0.7f, 0f);
        skills.bulletPoint = muzzle.transform;
        // The first tank's bullet comes before the second's, matching the BulletTankIndex of 0 and
        // 1 set on them.
        skills.bulletTankList = BulletTemplates.BothTanks();
        skills.shootPointTemplate = Resources.Load<GameObjectTemplate>(AssetsPath.bulletShootPoint);
        skills.shootEffect = UnitArt.AudioOn(go, SoundPaths.Shot, 0.25f);
        // Keeps a shot from sounding merely because the craft is switched on.
        skills.shootEffect.playOnAwake = false;

        state.skillManager = skills;
        // The shield loops until it is switched off, while the pickup flash below hides itself
        // after one pass. Their draw orders, 31 and 32, put both over the body at 30.
        state.huDunEffect = Effect(go, "Shield", ArtPaths.Shield, 2.1f, 31, loop: true, fps: 10f);
        state.EatGainUp = Effect(go, "PickupEffect", ArtPaths.PickupEffect, 1.8f, 32, loop: false, fps: 16.7f);
        state.LvEffet = LevelUpEffect(go);
        state.eatEffectAudioSource = UnitArt.AudioOn(go, SoundPaths.Pickup, 0.6f);
        state.lvUpAudioSource = UnitArt.AudioOn(go, SoundPaths.LevelUp, 0.8f);

        var tip = UnitArt.SpriteChild(go, "BuffUp", null, new Vector3(0f, 1.9f, 0f), 40);
        state.buffUp = tip.gameObject.AddComponent<BuffUpItem>();
        state.buffUp.spriteRender = tip;
        tip.gameObject.SetActive(false);
    }

    /// <summary>
    /// A looping strip has no end to hide at, so hideWhenDone is the opposite of loop.
    /// </summary>
    private static GameObject Effect(GameObject parent, string name, string path, float width, int order, bool loop,
        float fps)
    {
        var renderer = UnitArt.SpriteChild(parent, name, null, Vector3.zero, order);
        var animator = renderer.gameObject.AddComponent<SpriteFrameAnimator>();
        animator.loop = loop;
        animator.hideWhenDone = !loop;
        animator.framesPerSecond = fps;
        // The strip goes in before FitWidth, which returns without scaling while the renderer has
        // no picture, and this child starts with none.
        animator.SetStrip(UnitArt.Load(path, width, width), renderer);
        UnitArt.FitWidth(renderer, width);
        renderer.gameObject.SetActive(false);
        return renderer.gameObject;
    }

    /// <summary>A burst that grows and fades in under a second and then hides through its clip's end.</summary>
    private static AnimateEffectEndPlay LevelUpEffect(GameObject parent)
    {
        // Its eight frames take the clip's 0.8 seconds; the clip's end hides it.
        var go = Effect(parent, "LevelUpEffect", ArtPaths.LevelUpEffect, 2.4f, 33, loop: true, fps: 10f);
        // The scale FitWidth left. The keys multiply it, so the burst keeps its fitted size as the
        // base: for a frame 1.2 wide, s is 2 and the keys are 1, 2.4 and 2.8.
        float s = go.transform.localScale.x;
        var clip = new AnimationClip("LevelUp");
        clip.SetCurve(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, s * 0.5f), new Keyframe(0.3f, s * 1.2f),
            new Keyframe(0.8f, s * 1.4f)));
        // Fully visible up to 0.5 seconds, then gone at 0.8, the same moment the last scale key is
        // reached.
        clip.SetCurve(AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1f),
            new Keyframe(0.8f, 0f)));
        var animator = go.AddComponent<Animator>();
        animator.AddClip(clip);
        var effect = go.AddComponent<AnimateEffectEndPlay>();
        effect.animator = animator;
        return effect;
    }
}
