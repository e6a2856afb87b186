using Headwind.ArtGen.Output;

namespace Headwind.ArtGen.Sound;

/// <summary>
/// A tiny synthesiser over one mono buffer: enveloped oscillators with pitch sweeps, filtered noise and an echo.
/// A looping buffer wraps every note's tail round to the start, so the loop point has no click.
/// </summary>
public sealed class Synth
{
    public const int Rate = 22050;

    private readonly Rng _rng;

    public Synth(float seconds, bool loop, string seed)
    {
        Samples = new float[(int)MathF.Round(seconds * Rate)];
        Loop = loop;
        _rng = Rng.For(seed);
    }

    public float[] Samples { get; }
    public bool Loop { get; }

    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// One note: the pitch glides exponentially from <paramref name="from"/> to <paramref name="to"/> Hz, the level
    /// rises over <paramref name="attack"/> seconds and decays exponentially so it is ~60 dB down at the end.
    /// </summary>
    public void Tone(float start, float length, float from, float to, Wave wave, float gain, float attack = 0.005f, float vibrato = 0f)
    {
        int first = (int)(start * Rate), count = (int)(length * Rate);
        double phase = 0;
        float lowpassed = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)count;
            float f = from * MathF.Pow(to / from, t) * (1 + vibrato * MathF.Sin(i / (float)Rate * MathF.PI * 2 * 5.5f));
            phase += f / Rate;
            float p = (float)(phase - Math.Floor(phase));
            float v = wave switch
            {
                Wave.Sine => MathF.Sin(p * MathF.PI * 2),
                Wave.Triangle => 1 - 4 * MathF.Abs(p - 0.5f),
                Wave.Square => MathF.Tanh(MathF.Sin(p * MathF.PI * 2) * 4f) * 0.8f,
                Wave.Saw => MathF.Tanh((2 * p - 1) * 2.5f) * 0.8f,
                _ => _rng.Next() * 2 - 1,
            };
            if (wave == Wave.Noise)
            {
                // Noise is pitched by a one-pole low-pass whose corner follows the sweep.
                float k = MathF.Min(1f, f * 2 * MathF.PI / Rate);
                lowpassed += (v - lowpassed) * k;
                v = lowpassed * MathF.Min(4f, 1f / MathF.Sqrt(k));
            }
            float time = i / (float)Rate;
            float env = time < attack ? time / attack : MathF.Exp(-6.9f * (time - attack) / MathF.Max(0.001f, length - attack));
            Add(first + i, v * env * gain);
        }
    }

    /// <summary>A chord of notes starting together.</summary>
    public void Chord(float start, float length, int[] midi, Wave wave, float gain, float attack = 0.01f)
    {
        foreach (int m in midi)
        {
            Tone(start, length, Note(m), Note(m), wave, gain / midi.Length, attack);
        }
    }

    /// <summary>A low thump: a sine falling fast in pitch, as a drum's body.</summary>
    public void Kick(float start, float gain) => Tone(start, 0.22f, 140f, 45f, Wave.Sine, gain, 0.002f);

    /// <summary>A short bright tick of noise, as a hi-hat.</summary>
    public void Hat(float start, float gain) => Tone(start, 0.05f, 9000f, 7000f, Wave.Noise, gain, 0.001f);

    /// <summary>Feedback echo; on a loop the repeats wrap round too.</summary>
    public void Echo(float delay, float feedback, float mix)
    {
        int d = (int)(delay * Rate);
        var wet = new float[Samples.Length];
        for (int i = 0; i < Samples.Length * (Loop ? 2 : 1); i++)
        {
            int at = i % Samples.Length;
            int from = at - d;
            float back = from >= 0 ? wet[from] : Loop ? wet[from + Samples.Length] : 0;
            wet[at] = Samples[at] + back * feedback;
        }
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] += (wet[i] - Samples[i]) * mix;
        }
    }

    private void Add(int index, float v)
    {
        if (Loop)
        {
            Samples[((index % Samples.Length) + Samples.Length) % Samples.Length] += v;
        }
        else if (index >= 0 && index < Samples.Length)
        {
            Samples[index] += v;
        }
    }
}
