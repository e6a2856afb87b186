/*
 * Checks that SoundDevice turns failures into a null result and a single warning instead of an
 * exception. The open delegate replaces the opening of real hardware, so a test chooses whether
 * that step fails. A LogCapture joins the shared Debug sinks in the constructor and leaves in
 * Dispose. As xUnit makes an instance per case, each count starts from an empty log.
 */
using Headwind.Engine.Desktop;
using Microsoft.Xna.Framework.Audio;

namespace Headwind.Engine.Tests.Desktop;

public sealed class SoundDeviceTests : IDisposable
{
    private readonly LogCapture _log = new();

    public SoundDeviceTests() => Debug.AddSink(_log);

    public void Dispose() => Debug.RemoveSink(_log);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_sound_device_is_one_warning_then_silence(bool noHardware)
    {
        Exception failure = noHardware ? new NoAudioHardwareException("no card") : new DllNotFoundException("libopenal");
        using var sound = new SoundDevice(open: () => throw failure);

        var clip = new AudioClip("shot", "/nowhere/shot.wav");
        Assert.Null(sound.Play(clip, 1f, loop: false));
        // The second play, now looping, must not add another warning.
        Assert.Null(sound.Play(clip, 1f, loop: true));

        Assert.True(sound.isSilent);
        var warning = Assert.Single(_log.Lines(LogLevel.Warning));
        Assert.Contains(noHardware ? "no card" : "libopenal", warning);
        Assert.Empty(_log.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_clip_that_cannot_be_read_is_reported_once_however_often_it_plays()
    {
        using var sound = new SoundDevice(open: () => { });
        var clip = new AudioClip("shot", Path.Combine(Path.GetTempPath(), "headwind-no-such-" + Guid.NewGuid().ToString("N") + ".wav"));

        Assert.Null(sound.Play(clip, 1f, loop: false));
        Assert.Null(sound.Play(clip, 1f, loop: false));

        Assert.False(sound.isSilent);
        Assert.Single(_log.Lines(LogLevel.Warning));
        // A clip made without a path also gives null. It plays after the warning count was
        // checked, so that count covers the unreadable file alone.
        Assert.Null(sound.Play(new AudioClip("made in code"), 1f, loop: false));
    }
}
