/*
 * Draws the finished sounds as a fixed-width chart that grows by one row per sound. Draw writes
 * the text of each row and decides how wide its wave may be; DrawWave then reduces the samples to
 * one vertical line per pixel column. The samples and levels come from SoundItem as they stand, so
 * the chart shows the sounds after loudness matching.
 */
using System.Globalization;
using Headwind.ArtGen.Painting;
using Headwind.ArtGen.Sound;
using SkiaSharp;

namespace Headwind.ArtGen.Sheets;

/// <summary>
/// One row per sound: its name, length, peak and loudness, and its waveform drawn at one common time scale for the
/// effects (so lengths compare at a glance) and stretched to the row for the music loops.
/// </summary>
public static class WaveformSheet
{
    private const int Width = 1700;
    private const int Row = 96;
    private const int LabelW = 330;
    private const float EffectSeconds = 2f;

    public static Picture Draw(IReadOnlyList<SoundItem> sounds, Fonts fonts)
    {
        // The rows start at 56, below the title, so the 60 leaves 4 pixels under the last one.
        int height = Row * sounds.Count + 60;
        var pic = new Picture(Width, height);
        var c = pic.Canvas;
        c.Clear(Ink.Hex(0x101320));
        using var title = new SKFont(fonts.LatinBold, 20);
        using var label = new SKFont(fonts.LatinBold, 17);
        using var small = new SKFont(fonts.Latin, 13);
        using var gold = new SKPaint { IsAntialias = true, Color = Palette.Gold };
        using var text = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xE6E9F5) };
        using var dim = new SKPaint { IsAntialias = true, Color = Ink.Hex(0x8C97B8) };
        c.DrawText($"sounds: 16-bit mono WAV at {Synth.Rate} Hz; effects drawn on a {EffectSeconds:0} s scale, loops stretched to fit",
            16, 34, SKTextAlign.Left, title, gold);
        // Keeps the decimal point in the figures the same whatever the machine's locale.
        var inv = CultureInfo.InvariantCulture;
        for (int i = 0; i < sounds.Count; i++)
        {
            var s = sounds[i];
            float top = 56 + i * Row;
            float seconds = s.Samples.Length / (float)Synth.Rate;
            c.DrawText(s.Name, 16, top + 30, SKTextAlign.Left, label, text);
            c.DrawText(string.Format(inv, "{0:0.00} s{1}", seconds, s.Loop ? ", loop" : ""), 16, top + 52, SKTextAlign.Left, small, dim);
            c.DrawText(string.Format(inv, "peak {0:0.0} dB, loudest 100 ms {1:0.0} dB", s.Level.PeakDb, s.Level.LoudDb), 16, top + 70, SKTextAlign.Left, small, dim);
            var area = new SKRect(LabelW, top + 6, Width - 16, top + Row - 8);
            using (var ground = new SKPaint { Color = Ink.Hex(0x1B1F2E) })
            {
                c.DrawRect(area, ground);
            }
            // The area is 1354 pixels wide, so a 0.07 s effect gets 1354 * 0.035, about 47 pixels.
            // An effect longer than EffectSeconds is squeezed into the full width instead of
            // running off the sheet.
            float span = s.Loop ? area.Width : area.Width * MathF.Min(1f, seconds / EffectSeconds);
            DrawWave(c, s.Samples, new SKRect(area.Left, area.Top, area.Left + span, area.Bottom), s.Loop ? Palette.UiCyan : Ink.Hex(0x7CE08A));
        }
        return pic;
    }

    private static void DrawWave(SKCanvas c, float[] samples, SKRect r, SKColor colour)
    {
        // At least one column, so a very short sound still shows and the divisions below never
        // divide by zero.
        int columns = Math.Max(1, (int)r.Width);
        using var paint = new SKPaint { Color = colour, StrokeWidth = 1 };
        for (int x = 0; x < columns; x++)
        {
            // Each column ends where the next begins, so no sample is skipped. The product is
            // taken as long because at 1354 columns an int would overflow for sounds beyond about
            // 72 seconds.
            int from = (int)((long)samples.Length * x / columns), to = (int)((long)samples.Length * (x + 1) / columns);
            // Starting both at zero ties every line to the middle axis, even where all samples of
            // a column have the same sign.
            float lo = 0, hi = 0;
            for (int k = from; k < Math.Max(to, from + 1) && k < samples.Length; k++)
            {
                lo = MathF.Min(lo, samples[k]);
                hi = MathF.Max(hi, samples[k]);
            }
            // Y grows downwards, so the high value is subtracted to go up. The extra pixel keeps
            // silent columns visible, and the half pixel centres the line in its column.
            c.DrawLine(r.Left + x + 0.5f, r.MidY - hi * r.Height / 2, r.Left + x + 0.5f, r.MidY - lo * r.Height / 2 + 1, paint);
        }
        using var axis = new SKPaint { Color = Ink.Alpha(SKColors.White, 0.2f) };
        c.DrawLine(r.Left, r.MidY, r.Right, r.MidY, axis);
    }
}
