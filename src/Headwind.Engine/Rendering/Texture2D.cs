namespace Headwind.Engine;

/// <summary>
/// A picture in memory, RGBA with 8 bits a channel, rows from the top. A texture that changes in place (the camera
/// preview) bumps <see cref="version"/> through <see cref="Apply"/>, and the host uploads it again.
/// </summary>
public sealed class Texture2D
{
    private static int _nextId;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        }
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
        id = Interlocked.Increment(ref _nextId);
    }

    public Texture2D(int width, int height, byte[] rgba) : this(width, height)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("pixel data does not match the size", nameof(rgba));
        }
        pixels = rgba;
    }

    public int id { get; }
    public int width { get; }
    public int height { get; }
    public string name { get; set; } = "";

    /// <summary>
    /// Every pixel is fully opaque (a camera picture): the host can upload the pixels as they are, with no alpha work.
    /// </summary>
    public bool opaque { get; init; }

    /// <summary>The pixels, RGBA, row-major from the top-left. Write into it and call <see cref="Apply"/>.</summary>
    public byte[] pixels { get; }

    /// <summary>Grows each time the pixels are applied; the host re-uploads when it changes.</summary>
    public int version => Volatile.Read(ref _version);

    private int _version;

    /// <summary>Publishes changed pixels. Safe to call from a worker thread.</summary>
    public void Apply() => Interlocked.Increment(ref _version);

    /// <summary>The colour of one pixel (x from the left, y from the top).</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return Color.FromRgba(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        pixels[i] = ToByte(c.r);
        pixels[i + 1] = ToByte(c.g);
        pixels[i + 2] = ToByte(c.b);
        pixels[i + 3] = ToByte(c.a);
    }

    public void Fill(Color c)
    {
        byte r = ToByte(c.r), g = ToByte(c.g), b = ToByte(c.b), a = ToByte(c.a);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
    }

    private static byte ToByte(float v) => (byte)System.Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
