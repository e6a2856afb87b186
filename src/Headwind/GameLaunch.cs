using Headwind.FaceCapture;

namespace Headwind;

/// <summary>What the command line asked of the game: how to steer, what to open first, and whether to trace scenes.</summary>
public sealed record GameLaunch
{
    public FaceCaptureOptions Face { get; init; } = FaceCaptureOptions.Default;

    public FirstScreen FirstScreen { get; init; } = FirstScreen.Game;

    /// <summary>Log each scene as it opens and is first drawn, for scripts that drive the window.</summary>
    public bool TraceScenes { get; init; }
}
