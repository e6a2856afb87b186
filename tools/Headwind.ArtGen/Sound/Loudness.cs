namespace Headwind.ArtGen.Sound;

/// <summary>A sound's level: its peak and its loudest 100-millisecond stretch (RMS), both in dB of full scale.</summary>
public readonly record struct Level(float PeakDb, float LoudDb);

/// <summary>
/// Matches loudness across the set: every sound is scaled so its loudest 100 ms has the same RMS, then soft-clipped
/// so no peak passes -1 dBFS. Measured on the loudest stretch rather than the whole clip, so a short click and a
/// long chord sound equally loud where they are loud.
/// </summary>
public static class Loudness
{
    public const float PeakCeiling = 0.891f;

    public static Level Measure(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float v in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        int window = Synth.Rate / 10;
        double best = 0;
        for (int start = 0; start < samples.Length; start += window / 4)
        {
            int end = Math.Min(samples.Length, start + window);
            double sum = 0;
            for (int i = start; i < end; i++)
            {
                sum += samples[i] * samples[i];
            }
            best = Math.Max(best, sum / window);
        }
        return new Level(Db(peak), Db((float)Math.Sqrt(best)));
    }

    public static void Normalise(float[] samples, float targetDb)
    {
        var level = Measure(samples);
        float gain = MathF.Pow(10, (targetDb - level.LoudDb) / 20);
        const float knee = 0.6f;
        for (int i = 0; i < samples.Length; i++)
        {
            float v = samples[i] * gain;
            float a = MathF.Abs(v);
            if (a > knee)
            {
                a = knee + (1 - knee) * MathF.Tanh((a - knee) / (1 - knee));
            }
            samples[i] = MathF.Sign(v) * a * PeakCeiling;
        }
    }

    public static float Db(float amplitude) => 20 * MathF.Log10(MathF.Max(amplitude, 1e-6f));
}
