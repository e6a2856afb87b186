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
            var spec = SoundSet.All[i];
            var synth = new Synth(spec.Seconds, spec.Loop, spec.Name);
            spec.Play(synth);
            Loudness.Normalise(synth.Samples, spec.TargetDb);
            byte[] wav = WavFile.Encode(synth.Samples, Synth.Rate);
            File.WriteAllBytes(Path.Combine(folder, spec.Name + ".wav"), wav);
            items[i] = new SoundItem(spec.Name, synth.Samples, wav.Length, Loudness.Measure(synth.Samples), spec.Loop);
        });
        return [.. items];
    }
}
