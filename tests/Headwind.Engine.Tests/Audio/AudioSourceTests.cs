/*
 * Checks when an AudioSource starts and stops sounds, using an output that records each sound
 * instead of playing it. The constructor installs that output in HostServices, so it must run
 * before a source plays. Tests then read the recorded volume, loop and stopped state, or finish a
 * sound by hand as a device would.
 */
using Headwind.Engine;

namespace Headwind.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioOutput _output = new();
    private readonly AudioClip _shot = new("shot");

    public AudioSourceTests()
    {
        HostServices.audioOutput = _output;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Play_starts_the_clip_over_and_stop_ends_it()
    {
        var source = new GameObject("Player").AddComponent<AudioSource>();
        source.clip = _shot;
        source.volume = 0.4f;

        source.Play();
        source.Play();
        Assert.True(source.isPlaying);
        source.Stop();

        Assert.False(source.isPlaying);
        Assert.Equal(2, _output.PlayCount(_shot));
        // Both records must be stopped, including the one from the first Play, so a restart leaves
        // no earlier sound running.
        Assert.All(_output.played, s => Assert.Equal((0.4f, false, true), (s.volume, s.loop, s.stopped)));
    }

    [Fact]
    public void Source_knows_when_its_sound_has_run_out()
    {
        var source = new GameObject("Player").AddComponent<AudioSource>();
        source.clip = _shot;
        source.Play();

        _output.played[0].Finish();

        Assert.False(source.isPlaying);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Play_on_awake_plays_the_clip_set_while_the_scene_was_assembled(bool playOnAwake, int expected)
    {
        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.playOnAwake = playOnAwake;
        source.clip = new AudioClip("music");
        source.loop = true;

        // The object is live when the source is added, before its clip is set, so the sound has to
        // wait for a frame. The second step shows that it starts only once.
        _host.Step();
        _host.Step();

        Assert.Equal(expected, _output.played.Count);
        Assert.All(_output.played, s => Assert.True(s.loop));
    }

    [Fact]
    public void Source_that_is_off_plays_nothing_and_going_off_stops_it()
    {
        var go = new GameObject("Player");
        var source = go.AddComponent<AudioSource>();
        source.clip = _shot;
        source.Play();

        go.SetActive(false);
        Assert.True(_output.played[0].stopped);
        source.Play();

        go.SetActive(true);
        source.enabled = false;
        source.Play();

        // The one record is from the first Play; the calls made while inactive and while disabled
        // added none.
        Assert.Single(_output.played);
    }

    [Fact]
    public void Source_without_a_clip_or_with_a_failing_device_costs_nothing_but_a_log_line()
    {
        var source = new GameObject("Player").AddComponent<AudioSource>();
        source.Play();
        Assert.Empty(_output.played);

        // The source already exists, so this swap works only because Play uses the output
        // installed at the time of the call.
        HostServices.audioOutput = new FailingOutput();
        source.clip = _shot;
        source.Play();

        Assert.False(source.isPlaying);
        Assert.Contains(_host.Log.Lines(LogLevel.Error), l => l.Contains("device gone"));
    }

    private sealed class FailingOutput : IAudioOutput
    {
        public IPlayingSound? Play(AudioClip clip, float volume, bool loop) => throw new InvalidOperationException("device gone");
    }
}
