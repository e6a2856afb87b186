namespace Headwind.ArtGen.Sound;

/// <summary>A written sound: its name, samples (after loudness matching), size and level.</summary>
public sealed record SoundItem(string Name, float[] Samples, long Bytes, Level Level, bool Loop);

/// <summary>Renders every sound of <see cref="SoundSet"/>, matches loudness and writes the WAV files.</summary>
public static class SoundWriter
{
    public static List<SoundItem> Write(string folder, ParallelOptions? parallelism = null)
    {
        Directory.CreateDirectory(folder);
        var items = new SoundItem[SoundSet.All.Length];
        Parallel.For(0, items.Length, parallelism ?? new ParallelOptions(), i =>
        {
            var sound = SoundSet.All[i];
            var synth = new Synth(sound.Seconds, sound.Loop, sound.Name);
            sound.Play(synth);
            Loudness.Normalise(synth.Samples, sound.TargetDb);
            byte[] wav = WavFile.Encode(synth.Samples, Synth.Rate);
            File.WriteAllBytes(Path.Combine(folder, sound.Name + ".wav"), wav);
            items[i] = new SoundItem(sound.Name, synth.Samples, wav.Length, Loudness.Measure(synth.Samples), sound.Loop);
        });
        return [.. items];
    }
}
