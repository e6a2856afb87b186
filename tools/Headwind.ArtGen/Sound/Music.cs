namespace Headwind.ArtGen.Sound;

/// <summary>
/// The two music loops, four bars each. Every note's tail wraps round to the start of the buffer, so the loop
/// joins without a click or a gap.
/// </summary>
public static class Music
{
    /// <summary>90 beats a minute, calm: a soft pad, a plucked arpeggio and a round bass (A minor, F, C, G).</summary>
    public static void Menu(Synth s)
    {
        const float beat = 60f / 90f;
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        for (int bar = 0; bar < 4; bar++)
        {
            float t0 = bar * 4 * beat;
            var chord = chords[bar];
            s.Chord(t0, 4 * beat * 1.2f, [chord[0] + 12, chord[1] + 12, chord[2] + 12], Wave.Triangle, 0.35f, 0.6f);
            s.Tone(t0, 2 * beat, Synth.Note(chord[0] - 12), Synth.Note(chord[0] - 12), Wave.Sine, 0.45f, 0.02f);
            s.Tone(t0 + 2 * beat, 2 * beat, Synth.Note(chord[0] - 12), Synth.Note(chord[0] - 12), Wave.Sine, 0.35f, 0.02f);
            int[] pattern = [0, 1, 2, 1, 0, 2, 1, 2];
            for (int i = 0; i < 8; i++)
            {
                int note = chord[pattern[i]] + 24;
                s.Tone(t0 + i * beat / 2, beat * 0.9f, Synth.Note(note), Synth.Note(note), Wave.Sine, 0.22f, 0.004f);
            }
        }
        s.Echo(beat * 0.75f, 0.35f, 0.35f);
    }

    /// <summary>120 beats a minute, driving: kick and hat, an eighth-note bass and a lead hook (E minor, C, G, D).</summary>
    public static void Level(Synth s)
    {
        const float beat = 0.5f;
        int[] roots = [40, 36, 43, 38];
        int[] hook = [76, 79, 83, 79, 76, 74, 71, 74];
        for (int bar = 0; bar < 4; bar++)
        {
            float t0 = bar * 4 * beat;
            for (int b = 0; b < 4; b++)
            {
                s.Kick(t0 + b * beat, 0.8f);
                s.Hat(t0 + b * beat + beat / 2, 0.25f);
            }
            for (int i = 0; i < 8; i++)
            {
                int note = roots[bar] + (i % 2 == 1 ? 12 : 0);
                s.Tone(t0 + i * beat / 2, beat * 0.45f, Synth.Note(note), Synth.Note(note), Wave.Saw, 0.3f, 0.003f);
            }
            for (int i = 0; i < 8; i++)
            {
                int note = hook[i] - (bar == 1 ? 4 : bar == 3 ? 2 : 0);
                s.Tone(t0 + i * beat / 2, beat * 0.4f, Synth.Note(note), Synth.Note(note), Wave.Square, 0.14f, 0.004f);
            }
        }
        s.Echo(beat * 0.75f, 0.25f, 0.25f);
    }
}
