namespace Headwind.Engine;

/// <summary>
/// The picture drawn where one is missing: a translucent box in a colour of its own per path, with a solid outline,
/// labelled with the path's last part. Loud enough to be seen in a screenshot, never mistaken for art.
/// </summary>
internal static class StandInPicture
{
    private const int LongSide = 128;
    private const int Border = 4;

    public static Sprite Make(string path, float width, float height)
    {
        width = width > 0f ? width : 1f;
        height = height > 0f ? height : 1f;
        float ppu = LongSide / MathF.Max(width, height);
        int w = System.Math.Max(Border * 2 + 1, (int)MathF.Round(width * ppu));
        int h = System.Math.Max(Border * 2 + 1, (int)MathF.Round(height * ppu));
        var hue = Hue(path);
        var fill = new Color(hue.r, hue.g, hue.b, 0.45f);
        var edge = new Color(hue.r, hue.g, hue.b, 1f);
        var tex = new Texture2D(w, h) { name = path };
        tex.Fill(fill);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                if (x < Border || y < Border || x >= w - Border || y >= h - Border)
                {
                    tex.SetPixel(x, y, edge);
                }
            }
        }
        var sprite = Sprite.Create(tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), ppu);
        sprite.name = path;
        int slash = path.LastIndexOf('/');
        sprite.standInLabel = slash >= 0 ? path[(slash + 1)..] : path;
        return sprite;
    }

    /// <summary>A bright colour that stays the same for a path from run to run.</summary>
    private static Color Hue(string path)
    {
        uint hash = 2166136261;
        foreach (char c in path)
        {
            hash = (hash ^ c) * 16777619;
        }
        float h = (hash % 360) / 60f;
        float x = 1f - MathF.Abs(h % 2f - 1f);
        return (int)h switch
        {
            0 => new Color(1f, x, 0.2f),
            1 => new Color(x, 1f, 0.2f),
            2 => new Color(0.2f, 1f, x),
            3 => new Color(0.2f, x, 1f),
            4 => new Color(x, 0.2f, 1f),
            _ => new Color(1f, 0.2f, x),
        };
    }
}
