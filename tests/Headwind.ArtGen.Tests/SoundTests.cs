/*
 * Renders the game's sounds through SoundWriter and checks the returned samples and measured
 * levels, not the written files. One test covers the loops' seams and lengths, the other the
 * loudness balance between the effects.
 */
using Headwind.ArtGen.Sound;

namespace Headwind.ArtGen.Tests;

public class SoundTests
{
    private static List<SoundItem> Render()
    {
        string dir = Path.Combine(Path.GetTempPath(), "headwind-sound-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The items carry their samples in memory, so they stay usable after the finally block
            // has deleted the folder.
            return SoundWriter.Write(dir);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Music_loops_join_without_a_click()
    {
        foreach (var s in Render().Where(s => s.Loop))
        {
            var x = s.Samples;
            // The jump from the last sample back to the first is no bigger than the loop's ordinary steps.
            float typical = 0;
            for (int i = 1; i < x.Length; i++)
            {
                typical = MathF.Max(typical, MathF.Abs(x[i] - x[i - 1]));
            }
            Assert.True(MathF.Abs(x[0] - x[^1]) <= typical, $"{s.Name}: seam {MathF.Abs(x[0] - x[^1]):0.000}, largest step {typical:0.000}");
            // Samples divided by the rate give seconds; the cast keeps the fraction that integer
            // division would lose.
            Assert.InRange(x.Length / (float)Synth.Rate, 8f, 12f);
        }
    }

    [Fact]
    public void Effects_are_matched_in_loudness_and_the_shot_is_short_and_softer()
    {
        var sounds = Render();
        // The shot is left out because it is meant to be quieter and would widen the span.
        var effects = sounds.Where(s => !s.Loop && s.Name != "shot").ToList();
        float loudest = effects.Max(s => s.Level.LoudDb), quietest = effects.Min(s => s.Level.LoudDb);
        Assert.True(loudest - quietest <= 3f, $"effects span {quietest:0.0} to {loudest:0.0} dB");
        Assert.All(sounds, s => Assert.True(s.Level.PeakDb <= -0.9f, $"{s.Name} peaks at {s.Level.PeakDb:0.0} dB"));
        var shot = sounds.Single(s => s.Name == "shot");
        Assert.True(shot.Samples.Length <= Synth.Rate / 10, "the shot lasts over 100 ms");
        // With the quietest effect at -18 dB, the shot must lie between -24 and -19 dB.
        Assert.InRange(shot.Level.LoudDb, quietest - 6f, quietest - 1f);
    }
}
