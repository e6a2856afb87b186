using Headwind.Config;
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Input;
using Headwind.Level;
using Headwind.Player;
using Headwind.Templates;

namespace Headwind.Scenes;

/// <summary>
/// Puts what every fight needs into the current scene: the main camera with its backdrop, the background strip, the
/// player's craft on its line with its fire and effects, the containers that bullets, enemies and pickups live under,
/// the two collectors below the screen, and the drag surface. The level scene and the practice arena both build
/// their fights through it; they then add their own spawning.
/// </summary>
public sealed class FightStage
{
    /// <summary>The craft's line: it never leaves y = 0.</summary>
    public const float PlayerLineY = 0f;

    /// <summary>Below the screen's bottom edge by more than the tallest unit, so nothing vanishes in sight.</summary>
    public const float CollectorY = -6.5f;

    /// <summary>Half the width of the world the camera shows, in world units.</summary>
    public const float HalfWidth = 5.4f;

    /// <summary>The top of the visible world, with the camera in its place above the craft.</summary>
    public const float ScreenTopY = PlayerLineY + BackgroundController.CameraAbovePlayer + SceneBasics.OrthographicSize;

    private FightStage(Camera camera, CameraController backdrop, BackgroundController background, GameObject craft,
        Transform bullets, Transform units, GameObject enemyCollector, GameObject buffCollector, TemplateController touch)
    {
        this.camera = camera;
        this.backdrop = backdrop;
        this.background = background;
        this.craft = craft;
        this.bullets = bullets;
        this.units = units;
        this.enemyCollector = enemyCollector;
        this.buffCollector = buffCollector;
        this.touch = touch;
        player = craft.GetComponent<PlayerController>()!;
    }

    public Camera camera { get; }

    /// <summary>The screen-filling picture behind the strip; it learns of speed boosts.</summary>
    public CameraController backdrop { get; }

    public BackgroundController background { get; }

    /// <summary>The craft's scene object, tagged "Player".</summary>
    public GameObject craft { get; }

    public PlayerController player { get; }

    public PlayerState playerState => player.playerState!;

    public SkillManager skillManager => player.skillManager!;

    /// <summary>Where flying bullets belong.</summary>
    public Transform bullets { get; }

    /// <summary>A spawn parent for enemies (their drops are made beside them, under the same parent).</summary>
    public Transform units { get; }

    public GameObject enemyCollector { get; }

    public GameObject buffCollector { get; }

    public TemplateController touch { get; }

    /// <summary>Builds the stage into the current scene; the craft is live when this returns.</summary>
    /// <summary>The camera picture's size during a fight, against its size across the menu.</summary>
    public const float PreviewScale = 0.25f;

    /// <summary>How far below the screen's top the camera picture sits in a fight: under the HUD's bar and gauge.</summary>
    public const float PreviewTop = 215f;

    public static FightStage Build()
    {
        GameTemplates.EnsureRegistered();
        // The camera picture stays in sight while playing, small, under the HUD's bar and clear of the lanes.
        HeadCaptureManager.Existing?.PlacePreview(PreviewScale, PreviewTop);
        var camera = SceneBasics.Camera(Color.black);
        camera.transform.position = new Vector3(0f, PlayerLineY + BackgroundController.CameraAbovePlayer, -10f);

        var backdropGo = new GameObject("CameraBackdrop");
        backdropGo.SetActive(false);
        backdropGo.transform.SetParent(camera.transform, false);
        backdropGo.transform.localPosition = new Vector3(0f, 0f, 10f);
        var backdropSprite = backdropGo.AddComponent<SpriteRenderer>();
        backdropSprite.sprite = UnitArt.Load(ArtPaths.CameraBackdrop, 2f * HalfWidth, 2f * SceneBasics.OrthographicSize);
        backdropSprite.sortingOrder = -200;
        var backdrop = backdropGo.AddComponent<CameraController>();

        var craftTemplate = Resources.Load<GameObjectTemplate>(CraftTemplate.Path)!;
        var craft = Object.Instantiate(craftTemplate);
        craft.transform.position = new Vector3(0f, PlayerLineY, 0f);

        var bullets = new GameObject("WordPosShootPoint").transform;
        var units = new GameObject("Units").transform;

        var skills = craft.GetComponent<SkillManager>()!;
        skills.wordPosShootPoint = bullets;
        var state = craft.GetComponent<PlayerState>()!;
        state.camBg = backdrop;

        var backgroundGo = new GameObject("Background");
        backgroundGo.SetActive(false);
        var background = backgroundGo.AddComponent<BackgroundController>();
        background.MapBackgroundOjb = Resources.Load<GameObjectTemplate>(MapTileTemplate.Path);
        background.playerTrans = craft.transform;
        background.cameraController = backdrop;

        backdropGo.SetActive(true);
        backgroundGo.SetActive(true);
        craft.SetActive(true);

        var enemyCollector = Collector("EnemyCollect", ObjectTag.EnemyCollect);
        var buffCollector = Collector("BuffCollect", ObjectTag.BuffCollect);
        var touch = TouchSurface(craft.GetComponent<PlayerController>()!);
        return new FightStage(camera, backdrop, background, craft, bullets, units, enemyCollector, buffCollector, touch);
    }

    /// <summary>
    /// Makes an enemy of the row's type at a place under <see cref="units"/> and puts it on the live enemy list; none
    /// (and one warning) for a type that has no unit.
    /// </summary>
    public EnemyController? SpawnEnemy(EnemyProperty row, Vector3 localPosition) => SpawnEnemy(row, units, localPosition);

    /// <summary>The same under any parent (a spawn point).</summary>
    public static EnemyController? SpawnEnemy(EnemyProperty row, Transform? parent, Vector3 localPosition)
    {
        string? path = EnemyTemplates.PathOf(row.type);
        var template = path == null ? null : Resources.Load<GameObjectTemplate>(path);
        if (template == null)
        {
            TableWarnings.Instance.Warn($"npc table: enemy {row.refId} has type {row.type}, which no unit has; it is skipped");
            return null;
        }
        var go = Object.Instantiate(template, parent);
        go.transform.localPosition = localPosition;
        var unit = go.GetComponent<EnemyController>()!;
        unit.SetEnemyState(row);
        LevelManagerData.Instance.enemyControllerList.Add(unit);
        return unit;
    }

    /// <summary>A wide catcher below the screen with the given tag.</summary>
    private static GameObject Collector(string name, string tag)
    {
        var go = new GameObject(name) { tag = tag, layer = GameLayers.Collector };
        go.transform.position = new Vector3(0f, CollectorY, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(4f * HalfWidth, 1f);
        return go;
    }

    /// <summary>An invisible surface over the whole screen, under every other canvas, that turns drags into steering.</summary>
    private static TemplateController TouchSurface(PlayerController player)
    {
        var canvas = UiFactory.Canvas("TouchSurface", -100);
        var panel = UiFactory.Panel(canvas.transform, "Drag", Color.clear, UiFactory.Center, Vector2.zero, Vector2.zero);
        panel.rectTransform.Stretch();
        var touch = panel.gameObject.AddComponent<TemplateController>();
        touch.playerController = player;
        return touch;
    }
}
