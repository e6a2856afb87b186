/*
 * Holds the table that SoundWriter.Write works through: for each entry it creates a Synth of the
 * given length, runs Play on it, and scales the result to TargetDb. The gains inside a Play
 * therefore set the balance between its layers, not the final loudness. Entries are rendered in
 * parallel, so a Play should touch only its own synth and locals. The name is also the seed of the
 * noise, so renaming a sound changes its noise as well as its file.
 */
using Headwind.Core;

namespace Headwind.ArtGen.Sound;

/// <summary>One sound of the game: its file name, length, whether it loops, its loudness target and how to play it.</summary>
public sealed record SoundSpec(string Name, float Seconds, bool Loop, float TargetDb, Action<Synth> Play, string Use);

/// <summary>
/// Every sound of the game, by its agreed name. Effects are matched at -14 dBFS on their loudest 100 ms; the shot,
/// which plays several times a second, sits 4 dB under them and lasts 70 ms; the music loops sit 2 dB under.
/// </summary>
public static class SoundSet
{
    public const float EffectDb = -14f;

    /// <summary>
    /// Times are in seconds and notes are MIDI numbers. In a sound that does not loop, whatever
    /// runs past its length is dropped, so the length must cover the last note. The two loops last
    /// 16 beats, 10.67 s and 8 s, and must agree with the beat lengths in Music, or the wrapped
    /// tails land off the beat.
    /// </summary>
    public static readonly SoundSpec[] All =
    [
        new(SoundPaths.Shot, 0.07f, false, EffectDb - 4, s =>
        {
            s.Tone(0, 0.07f, 1500, 650, Wave.Sine, 0.8f, 0.002f);
            s.Tone(0, 0.03f, 6000, 3000, Wave.Noise, 0.15f, 0.001f);
        }, "every volley of the craft"),
        new(SoundPaths.Pickup, 0.22f, false, EffectDb, s =>
        {
            s.Tone(0, 0.1f, Synth.Note(81), Synth.Note(81), Wave.Triangle, 0.7f);
            // Starts 0.03 s before the first note ends, so the two overlap, and finishes exactly
            // at 0.22 s.
            s.Tone(0.07f, 0.15f, Synth.Note(88), Synth.Note(88), Wave.Triangle, 0.7f);
        }, "an item or gate taken"),
        new(SoundPaths.LevelUp, 0.95f, false, EffectDb, s =>
        {
            int[] notes = [72, 76, 79, 84];
            for (int i = 0; i < notes.Length; i++)
            {
                // Each note starts 0.09 s later but is 0.05 s shorter, so the ends stay close
                // together: the first stops at 0.6 s, the last at 0.72 s.
                s.Tone(i * 0.09f, 0.6f - i * 0.05f, Synth.Note(notes[i]), Synth.Note(notes[i]), Wave.Triangle, 0.5f);
                s.Tone(i * 0.09f, 0.6f - i * 0.05f, Synth.Note(notes[i] + 12), Synth.Note(notes[i] + 12), Wave.Sine, 0.2f);
            }
            // Above roughly 3500 Hz the low-pass in Synth.Tone is fully open, so this sweep leaves
            // the noise unfiltered; the slow attack makes it swell.
            s.Tone(0.3f, 0.6f, 9000, 12000, Wave.Noise, 0.08f, 0.2f);
            // Comes last because Echo works on what is already in the buffer; a tone added later
            // would stay dry.
            s.Echo(0.11f, 0.35f, 0.4f);
        }, "the player levels up"),
        new(SoundPaths.Hit, 0.1f, false, EffectDb, s =>
        {
            s.Tone(0, 0.1f, 2500, 600, Wave.Noise, 0.8f, 0.001f);
            s.Tone(0, 0.08f, 240, 110, Wave.Sine, 0.6f, 0.001f);
        }, "a bullet hurts an enemy"),
        new(SoundPaths.EnemyDeath, 0.42f, false, EffectDb, s =>
        {
            s.Tone(0, 0.42f, 3000, 200, Wave.Noise, 0.9f, 0.002f);
            s.Tone(0, 0.3f, 320, 60, Wave.Square, 0.4f, 0.002f);
        }, "an enemy dies"),
        new(SoundPaths.BossBeaten, 1.9f, false, EffectDb, s =>
        {
            s.Kick(0, 0.9f);
            s.Tone(0, 1.2f, 1200, 80, Wave.Noise, 0.5f, 0.002f);
            int[] fanfare = [67, 72, 76];
            for (int i = 0; i < fanfare.Length; i++)
            {
                s.Tone(0.25f + i * 0.12f, 0.2f, Synth.Note(fanfare[i]), Synth.Note(fanfare[i]), Wave.Square, 0.35f);
            }
            // Enters at 0.25 + 3 * 0.12 = 0.61 s, the beat after the third fanfare note, and fills
            // the rest of the 1.9 s. Chord splits the gain, so each of the four notes gets 0.175.
            s.Chord(0.61f, 1.29f, [72, 76, 79, 84], Wave.Square, 0.7f, 0.02f);
            s.Echo(0.15f, 0.3f, 0.3f);
        }, "a boss is beaten"),
        new(SoundPaths.GateTaken, 0.65f, false, EffectDb, s =>
        {
            s.Tone(0, 0.5f, 400, 4000, Wave.Noise, 0.5f, 0.15f);
            s.Tone(0.12f, 0.5f, Synth.Note(84), Synth.Note(84), Wave.Sine, 0.45f);
            s.Tone(0.2f, 0.45f, Synth.Note(91), Synth.Note(91), Wave.Sine, 0.35f);
        }, "a level-up gate is taken"),
        new(SoundPaths.Failure, 1.4f, false, EffectDb, s =>
        {
            int[] fall = [64, 63, 62, 61];
            for (int i = 0; i < fall.Length; i++)
            {
                // The last note starts at 0.6 s and runs to the end at 1.4 s; the others overlap
                // the next by 0.02 s.
                float len = i == fall.Length - 1 ? 0.8f : 0.22f;
                // Only the note at index 3 glides, from 61 down to 59; the final 0.01 is a vibrato
                // of one percent.
                s.Tone(i * 0.2f, len, Synth.Note(fall[i]), Synth.Note(fall[i] - (i == 3 ? 2 : 0)), Wave.Square, 0.45f, 0.01f, 0.01f);
                s.Tone(i * 0.2f, len, Synth.Note(fall[i] - 24), Synth.Note(fall[i] - 24), Wave.Sine, 0.3f);
            }
        }, "the level is lost"),
        new(SoundPaths.Click, 0.04f, false, EffectDb, s =>
        {
            // At 40 ms the click fills less than half of the 100 ms window that Loudness.Measure
            // divides by, so it measures quieter than it is while sounding and gets more gain.
            s.Tone(0, 0.04f, 1800, 1500, Wave.Sine, 0.8f, 0.001f);
            s.Tone(0, 0.01f, 8000, 8000, Wave.Noise, 0.3f, 0.0005f);
        }, "a button is pressed"),
        new(SoundPaths.CountdownTick, 0.09f, false, EffectDb, s =>
        {
            s.Tone(0, 0.09f, 950, 900, Wave.Sine, 0.7f, 0.001f);
            s.Tone(0, 0.05f, 1425, 1400, Wave.Sine, 0.3f, 0.001f);
        }, "each second of the failure screen's countdown"),
        new(SoundPaths.MenuMusic, 16 * 60f / 90f, true, EffectDb - 2, Music.Menu, "the menu, looped"),
        new(SoundPaths.LevelMusic, 16 * 60f / 120f, true, EffectDb - 2, Music.Level, "the level, looped"),
    ];
}
