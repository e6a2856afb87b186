using Headwind.Engine;

namespace Headwind.UI;

/// <summary>What the screens share about leaving the game.</summary>
public static class GamePlayData
{
    /// <summary>Closes the application after this frame; the bridge tells the host on the way out.</summary>
    public static void ExitGame() => Application.Quit();
}
