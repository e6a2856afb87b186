namespace Headwind.Engine;

/// <summary>
/// What a host plugs into the engine: text measuring for layout, the sound device, and the host activity. The headless host leaves the
/// defaults (an estimate of text size, and no sound).
/// </summary>
public static class HostServices
{
    public static ITextMeasurer textMeasurer { get; set; } = EstimatingTextMeasurer.Instance;

    public static IAudioOutput audioOutput { get; set; } = SilentAudioOutput.Instance;

    /// <summary>The host activity that shows advertisements and closes the application; none when the host has none.</summary>
    public static IHostActivity? currentActivity { get; set; }

    internal static void Reset()
    {
        currentActivity = null;
        textMeasurer = EstimatingTextMeasurer.Instance;
        audioOutput = SilentAudioOutput.Instance;
    }
}
