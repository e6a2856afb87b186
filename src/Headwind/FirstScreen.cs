namespace Headwind;

/// <summary>The screen the window opens on.</summary>
public enum FirstScreen
{
    /// <summary>The game's own flow: consent, loading, menu.</summary>
    Game,

    /// <summary>The engine check screen.</summary>
    CheckScreen,

    /// <summary>The practice arena: the craft and enemies of every type falling in a loop.</summary>
    Arena,

    /// <summary>A still screen of the game's pictures at their real size.</summary>
    ArtSample,
}
