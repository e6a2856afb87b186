using Headwind.Engine;

namespace Headwind.Bench;

/// <summary>Stands in for the camera: new pixels in the preview texture every frame, published in place.</summary>
public sealed class PreviewPainter : Behaviour
{
    private int _frame;

    /// <summary>Whether each repainted picture is published for upload, as a camera's new picture is.</summary>
    public bool publish = true;

    protected override void Update()
    {
        var texture = GetComponent<RawImage>()!.texture!;
        byte shade = (byte)(_frame++ * 3);
        var pixels = texture.pixels;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = shade;
            pixels[i + 1] = (byte)(255 - shade);
            pixels[i + 2] = 128;
            pixels[i + 3] = 255;
        }
        if (publish)
        {
            texture.Apply();
        }
    }
}
