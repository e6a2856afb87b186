namespace Headwind.Core;

/// <summary>Build indices of the four scenes.</summary>
public static class ScenceLoadID
{
    /// <summary>Consent scene, the first of the application.</summary>
    public const int Privacy = 0;

    /// <summary>Start scene: reads the configuration tables.</summary>
    public const int GameStart = 1;

    /// <summary>Menu scene.</summary>
    public const int GamePlay = 2;

    /// <summary>Level scene: play and the HUD.</summary>
    public const int Level = 3;
}
