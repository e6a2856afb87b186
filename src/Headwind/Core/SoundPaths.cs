/*
 * Holds only constants, the folder and the bare file names, and does no joining or loading; the
 * compiler copies a const into the code that uses it, so a renamed sound needs its value changed
 * here and its users rebuilt.
 */
namespace Headwind.Core;

/// <summary>The game's sounds: 16-bit WAV files under Content/Audio, by name without the extension.</summary>
public static class SoundPaths
{
    public const string Folder = "Audio";

    public const string Shot = "shot";
    public const string Pickup = "pickup";
    public const string LevelUp = "levelup";
    public const string Hit = "hit";
    public const string EnemyDeath = "death";
    public const string BossBeaten = "boss";
    public const string GateTaken = "gate";
    public const string Failure = "failure";
    public const string Click = "click";
    public const string CountdownTick = "tick";
    public const string MenuMusic = "music_menu";
    public const string LevelMusic = "music_level";
}
