namespace Headwind.Engine;

/// <summary>How a <see cref="HeadlessHost"/> is set up. Every folder defaults to a fresh temporary one.</summary>
public sealed record HeadlessOptions
{
    public int Seed { get; init; } = 12345;
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.LinuxPlayer;

    /// <summary>The game's data folder; the Content folder beside the test assembly when not given.</summary>
    public string? DataPath { get; init; }

    /// <summary>Where the settings file lives; a fresh temporary folder when not given.</summary>
    public string? SettingsFolder { get; init; }

    /// <summary>Also write log lines to standard error (handy when a test fails).</summary>
    public bool EchoLog { get; init; }

    /// <summary>Frame time used by <see cref="HeadlessHost.RunFor"/> and <see cref="HeadlessHost.RunUntil"/>.</summary>
    public float FrameTime { get; init; } = 1f / 60f;
}
