using SkiaSharp;

namespace Headwind.ArtGen.Painting;

/// <summary>One element's colour family: a body colour, a bright accent for its motif and a glow.</summary>
public sealed record ElementColours(string Name, SKColor Body, SKColor Accent, SKColor Glow);

/// <summary>
/// The game's colours in one place. Elements: 0 none (jade), 1 thunder (violet with yellow sparks), 2 fire
/// (red-orange with amber flames), 3 ice (cyan with white frost). Qualities: white, green, blue, purple, gold.
/// </summary>
public static class Palette
{
    public static readonly ElementColours[] Elements =
    [
        new("none", Ink.Hex(0x57C27E), Ink.Hex(0xD9F7C8), Ink.Hex(0x9BF0B5)),
        new("thunder", Ink.Hex(0x8358E8), Ink.Hex(0xFFE347), Ink.Hex(0xC9A8FF)),
        new("fire", Ink.Hex(0xE8502A), Ink.Hex(0xFFB23B), Ink.Hex(0xFF8A4A)),
        new("ice", Ink.Hex(0x3CB7E6), Ink.Hex(0xEFFBFF), Ink.Hex(0x9FE6FF)),
    ];

    public static readonly SKColor[] Quality =
    [
        Ink.Hex(0xE8ECF2),
        Ink.Hex(0x5BD66B),
        Ink.Hex(0x4A9DFF),
        Ink.Hex(0xB66BFF),
        Ink.Hex(0xFFC93C),
    ];

    /// <summary>Item quality (0 to 5 in the table) to one of the five frame colours.</summary>
    public static SKColor ForItemQuality(int quality) => Quality[Math.Clamp(quality - 1, 0, 4)];

    public static readonly SKColor Gold = Ink.Hex(0xFFC93C);
    public static readonly SKColor Night = Ink.Hex(0x0E1226);
    public static readonly SKColor Ink0 = Ink.Hex(0x1A1030);
    public static readonly SKColor Paper = Ink.Hex(0xF4F1EA);
    public static readonly SKColor UiBlue = Ink.Hex(0x2E6FD8);
    public static readonly SKColor UiCyan = Ink.Hex(0x47D6F0);
}
