namespace Headwind.Engine;

/// <summary>
/// What a host plugs into the engine: text measuring for layout, and the sound device. The headless host leaves the
/// defaults (an estimate of text size, and no sound).
/// </summary>
public static class HostServices
{
    public static ITextMeasurer textMeasurer { get; set; } = EstimatingTextMeasurer.Instance;

    public static IAudioOutput audioOutput { get; set; } = SilentAudioOutput.Instance;

    internal static void Reset()
    {
        textMeasurer = EstimatingTextMeasurer.Instance;
        audioOutput = SilentAudioOutput.Instance;
    }
}
