using Headwind.Engine;

namespace Headwind.FaceCapture.Sources;

/// <summary>
/// A drawn face for machines without a camera. The arrow keys (or A and D) turn it; turned far enough, its box leaves
/// the dead zone just as a real turned head would. Plain C#: it must work when OpenCV itself cannot load.
/// </summary>
internal sealed class VirtualFace
{
    public const float MaxYawDegrees = 40f;
    private const float TurnDegreesPerSecond = 200f;
    private const float HeadWidth = 150f;
    private const float HeadHeight = 190f;

    /// <summary>How far the head centre moves across the picture at a full turn, in pixels.</summary>
    private const float SwingPixels = 170f;

    private static readonly uint Background = Pack(54, 62, 78);
    private static readonly uint Skin = Pack(232, 190, 160);
    private static readonly uint Feature = Pack(40, 34, 36);

    private readonly int _width;
    private readonly int _height;

    public VirtualFace(int width, int height)
    {
        _width = width;
        _height = height;
    }

    /// <summary>Positive: turned toward the picture's right edge.</summary>
    public float YawDegrees { get; private set; }

    /// <summary>
    /// Advances the head by <paramref name="seconds"/>. <paramref name="turn"/> is +1 to turn toward the picture's right
    /// (which the mirrored preview shows on the player's left), -1 the other way, 0 to come back to the middle.
    /// </summary>
    public void Step(int turn, float seconds)
    {
        float target = Math.Clamp(turn, -1, 1) * MaxYawDegrees;
        float step = TurnDegreesPerSecond * seconds;
        float diff = target - YawDegrees;
        YawDegrees = MathF.Abs(diff) <= step ? target : YawDegrees + MathF.Sign(diff) * step;
    }

    public float CentreX => _width * 0.5f + SwingPixels * MathF.Sin(YawDegrees * MathF.PI / 180f);
    public float CentreY => _height * 0.5f;
    public float BoxWidth => HeadWidth * (0.8f + 0.2f * MathF.Cos(YawDegrees * MathF.PI / 180f));
    public float BoxHeight => HeadHeight;

    public Quaternion Rotation => Quaternion.Euler(0f, YawDegrees, 0f);

    /// <summary>Draws the face into an RGBA picture of this face's size.</summary>
    public void Draw(byte[] rgba)
    {
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba.AsSpan(0, _width * _height * 4));
        pixels.Fill(Background);
        float cx = CentreX, cy = CentreY;
        float rx = BoxWidth * 0.5f, ry = BoxHeight * 0.5f;
        FillEllipse(pixels, cx, cy, rx, ry, Skin);

        // Features slide further than the outline, which is what makes a drawn head read as turned.
        float s = MathF.Sin(YawDegrees * MathF.PI / 180f);
        float fx = cx + s * rx * 0.45f;
        FillEllipse(pixels, fx - rx * 0.38f, cy - ry * 0.18f, rx * 0.12f, ry * 0.07f, Feature);
        FillEllipse(pixels, fx + rx * 0.38f, cy - ry * 0.18f, rx * 0.12f, ry * 0.07f, Feature);
        FillEllipse(pixels, fx + s * rx * 0.15f, cy + ry * 0.08f, rx * 0.07f, ry * 0.1f, Feature);
        FillEllipse(pixels, fx, cy + ry * 0.45f, rx * 0.32f, ry * 0.06f, Feature);
    }

    private void FillEllipse(Span<uint> pixels, float cx, float cy, float rx, float ry, uint colour)
    {
        if (rx <= 0f || ry <= 0f)
        {
            return;
        }
        int top = Math.Max(0, (int)(cy - ry)), bottom = Math.Min(_height - 1, (int)(cy + ry) + 1);
        for (int y = top; y <= bottom; y++)
        {
            float dy = (y + 0.5f - cy) / ry;
            float k = 1f - dy * dy;
            if (k <= 0f)
            {
                continue;
            }
            float half = rx * MathF.Sqrt(k);
            int left = Math.Max(0, (int)MathF.Round(cx - half)), right = Math.Min(_width, (int)MathF.Round(cx + half));
            if (right > left)
            {
                pixels.Slice(y * _width + left, right - left).Fill(colour);
            }
        }
    }

    // RGBA bytes in memory order, read as one little-endian word.
    private static uint Pack(byte r, byte g, byte b) =>
        BitConverter.IsLittleEndian
            ? (uint)(r | g << 8 | b << 16 | 0xFF << 24)
            : (uint)(r << 24 | g << 16 | b << 8 | 0xFF);
}
