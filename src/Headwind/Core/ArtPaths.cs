namespace Headwind.Core;

/// <summary>
/// Pictures the game draws that no table names: the craft, its effects, the gates, the screens. Paths are relative
/// to the resource folder, like <see cref="AssetsPath"/>. A picture whose width is a whole multiple of its height
/// is a strip of square animation frames, left to right.
/// </summary>
public static class ArtPaths
{
    // The craft and what it shows.
    public const string Craft = "Player/Craft";
    public const string Shield = "Player/Shield";
    public const string LevelUpEffect = "Player/LevelUpEffect";
    public const string PickupEffect = "Player/PickupEffect";

    // Hit effects over an enemy, by the hit's outcome, and the burst of a death.
    public const string HitInstantKill = "Effects/HitInstantKill";
    public const string HitSmite = "Effects/HitSmite";
    public const string HitCritical = "Effects/HitCritical";
    public const string Explosion = "Effects/Explosion";

    /// <summary>Quality frames around the boxes: prefix + 0 to 3.</summary>
    public const string BoxQualityFrame = "Enemy/ScenceObjPng/quality";

    /// <summary>Quality frames behind a dropped item: prefix + 0 (white) to 4 (gold).</summary>
    public const string DropQualityFrame = "EnemyDrop/Quality/";

    // The level-up gate and the effect it shows until it is taken.
    public const string Gate = "LvUpBuff/Gate";
    public const string GateEffect = "LvUpBuff/GateEffect";

    /// <summary>The screen-filling picture behind the background strip, seen only where no tile covers.</summary>
    public const string CameraBackdrop = "BG/Backdrop";

    // Screens and HUD.
    public const string UiButton = "UI/Button";
    public const string UiButtonPressed = "UI/ButtonPressed";
    public const string UiButtonSmall = "UI/ButtonSmall";
    public const string UiPanel = "UI/Panel";
    public const string UiDocumentPanel = "UI/DocumentPanel";
    public const string UiExpBarBack = "UI/ExpBarBack";
    public const string UiExpBarFill = "UI/ExpBarFill";
    public const string UiLevelCard = "UI/LevelCard";
    public const string UiBattleStart = "UI/BattleStart";
    public const string UiBossBeaten = "UI/BossBeaten";
    public const string UiPassScreen = "UI/PassScreen";
    public const string UiFailPanel = "UI/FailPanel";
    public const string UiAdvertCard = "UI/AdvertCard";
    public const string UiMenuBackground = "UI/MenuBackground";
    public const string UiLogo = "UI/Logo";
    public const string UiTitle = "UI/Title";
    public const string UiProgressBack = "UI/ProgressBack";
    public const string UiProgressFill = "UI/ProgressFill";
    public const string UiToggleOn = "UI/ToggleOn";
    public const string UiToggleOff = "UI/ToggleOff";
    public const string UiBlackMask = "UI/BlackMask";
    public const string UiHudBar = "UI/HudBar";
    public const string AppIcon = "UI/Icon";
}
