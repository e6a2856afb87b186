using Headwind.FaceCapture;

namespace Headwind;

/// <summary>What the command line asked of the game: how to steer and what to open first.</summary>
public sealed record GameLaunch
{
    public FaceCaptureOptions Face { get; init; } = FaceCaptureOptions.Default;

    public FirstScreen FirstScreen { get; init; } = FirstScreen.Game;
}
