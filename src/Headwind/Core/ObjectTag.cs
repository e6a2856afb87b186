namespace Headwind.Core;

/// <summary>Tags the game gives and tests, and the names by which it finds a few scene objects.</summary>
public static class ObjectTag
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string BuffCollect = "BuffCollect";
    public const string GameCtroller = "GameController";
    public const string BulletCollect = "BulletCollect";

    /// <summary>The collector below the screen that takes away the enemies reaching it.</summary>
    public const string EnemyCollect = "EnemyCollect";

    public const string MonoSingleObject = "MonoSingle";
    public const string LevelWorker = "LevelWorker";
    public const string UIManager = "UIManager";
}
