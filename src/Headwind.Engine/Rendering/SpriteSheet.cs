namespace Headwind.Engine;

/// <summary>
/// Animation strips: a picture whose width is a whole multiple (two or more) of its height holds square frames side by
/// side, left to right. Any other picture is one frame.
/// </summary>
public static class SpriteSheet
{
    /// <summary>How many square frames the sprite's picture holds; 1 for a picture that is not a strip.</summary>
    public static int FrameCount(Sprite sprite)
    {
        int w = (int)sprite.rect.width, h = (int)sprite.rect.height;
        if (h <= 0 || w < 2 * h || w % h != 0)
        {
            return 1;
        }
        return w / h;
    }

    /// <summary>
    /// The frames of the strip, each with the sprite's pivot and pixels per unit, so a frame is drawn the size of one
    /// square; a picture that is not a strip gives itself as its only frame.
    /// </summary>
    public static Sprite[] Frames(Sprite sprite)
    {
        int count = FrameCount(sprite);
        if (count == 1)
        {
            return new[] { sprite };
        }
        var rect = sprite.rect;
        float side = rect.height;
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            var frame = Sprite.Create(sprite.texture, new Rect(rect.x + i * side, rect.y, side, side), sprite.pivot,
                sprite.pixelsPerUnit);
            frame.name = sprite.name + "#" + i;
            frames[i] = frame;
        }
        return frames;
    }
}
