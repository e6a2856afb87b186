namespace Headwind;

/// <summary>The flags that change what the window shows or logs, not how the game plays.</summary>
/// <param name="CheckScreen">Open the engine check screen instead of the consent scene.</param>
/// <param name="TraceScenes">Write a log line as each scene opens, for scripts that drive the window.</param>
public readonly record struct GameFlags(bool CheckScreen, bool TraceScenes);
