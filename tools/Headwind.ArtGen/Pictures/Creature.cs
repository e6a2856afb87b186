/*
 * Supplies the parts from which a creature is put together, placed by one shared body rectangle so
 * that they fit each other at any size. Body returns the outline as a path for the caller to fill;
 * the other methods draw straight onto the canvas. No state is kept between calls, so the order of
 * the calls is the layering: wings go before the body fill, and face, crown and hood after it.
 * Only Motif uses randomness, taken from the caller's generator.
 */
using Headwind.ArtGen.Output;
using Headwind.ArtGen.Painting;
using SkiaSharp;

namespace Headwind.ArtGen.Pictures;

/// <summary>Body outlines a creature can have.</summary>
public enum BodyShape { Blob, Shield, Square, Tall, Wide, Orb }

/// <summary>Horn styles.</summary>
public enum HornStyle { None, Curved, Spikes, Antlers }

/// <summary>Mouth styles.</summary>
public enum MouthStyle { Fangs, Grin, Beak, Frown, None }

/// <summary>What sits on a creature's head.</summary>
public enum CrownStyle { None, Gold, ElementMotif, Hood }

/// <summary>
/// The parts every enemy is built from: body, eyes, mouth, horns, wings and the element's motif. Creatures face
/// the player (downward), so eyes look slightly down and the light comes from the top left.
/// </summary>
public static class Creature
{
    /// <summary>
    /// Returns a new closed path that the caller owns. The rectangle is a guide more than a tight
    /// bound: several shapes stay inside it, so parts placed from its edges can stand slightly off
    /// the visible outline.
    /// </summary>
    public static SKPath Body(BodyShape shape, SKRect r)
    {
        switch (shape)
        {
            case BodyShape.Blob:
            {
                // A squashed ball with three soft feet.
                var p = new SKPath();
                p.MoveTo(r.Left, r.MidY);
                // The control points lie above the rectangle, but the curve does not reach them:
                // its top comes to about 9 percent of the height below r.Top.
                p.CubicTo(r.Left, r.Top - r.Height * 0.05f, r.Right, r.Top - r.Height * 0.05f, r.Right, r.MidY);
                p.CubicTo(r.Right, r.Bottom - r.Height * 0.1f, r.Right - r.Width * 0.1f, r.Bottom, r.Right - r.Width * 0.22f, r.Bottom - r.Height * 0.04f);
                p.QuadTo(r.MidX + r.Width * 0.12f, r.Bottom + r.Height * 0.02f, r.MidX, r.Bottom - r.Height * 0.05f);
                p.QuadTo(r.MidX - r.Width * 0.12f, r.Bottom + r.Height * 0.02f, r.Left + r.Width * 0.22f, r.Bottom - r.Height * 0.04f);
                p.CubicTo(r.Left + r.Width * 0.1f, r.Bottom, r.Left, r.Bottom - r.Height * 0.1f, r.Left, r.MidY);
                p.Close();
                return p;
            }
            case BodyShape.Shield:
                return Shapes.ShieldShape(r);
            case BodyShape.Square:
                return Shapes.RoundRect(r, r.Width * 0.18f);
            case BodyShape.Tall:
            {
                var p = new SKPath();
                p.MoveTo(r.MidX, r.Top);
                // The sides start at a single point on top and swell towards the bottom, like a
                // drop. The widest part is about 79 percent of the rectangle's width, even though
                // the control points lie on or beyond its edge.
                p.CubicTo(r.Right, r.Top + r.Height * 0.25f, r.Right + r.Width * 0.05f, r.Bottom, r.MidX, r.Bottom);
                p.CubicTo(r.Left - r.Width * 0.05f, r.Bottom, r.Left, r.Top + r.Height * 0.25f, r.MidX, r.Top);
                p.Close();
                return p;
            }
            case BodyShape.Wide:
                return Shapes.Oval(r);
            default:
                // Orb lands here, as does any value without a case. The circle takes the shorter
                // side, so an 80 by 100 rectangle gives a radius of 40 and leaves 10 pixels free
                // above and below.
                return Shapes.Circle(r.MidX, r.MidY, MathF.Min(r.Width, r.Height) / 2);
        }
    }

    /// <summary>A row of eyes centred on a point; angry eyes get slanted brows.</summary>
    public static void Eyes(SKCanvas c, float cx, float cy, float spacing, float r, int count, bool angry, SKColor iris, float outline)
    {
        for (int i = 0; i < count; i++)
        {
            // Centres the row on cx: three eyes at spacing 20 sit at -20, 0 and 20, two at -10 and
            // 10. A count of 0 draws nothing.
            float x = cx + (i - (count - 1) / 2f) * spacing;
            // With exactly three eyes the middle one is raised, which makes a triangle instead of
            // a row.
            float y = count == 3 && i == 1 ? cy - r * 0.9f : cy;
            Painter.Flat(c, Shapes.Oval(new SKRect(x - r, y - r * 1.1f, x + r, y + r * 1.1f)), Ink.Hex(0xFBF8F0), outline);
            // Iris and pupil sit below the eye's centre, the pupil a little further, which turns
            // the gaze downward. The white glint goes on last and to the left, the side the light
            // comes from.
            Painter.Flat(c, Shapes.Circle(x, y + r * 0.28f, r * 0.58f), iris, 0);
            Painter.Flat(c, Shapes.Circle(x, y + r * 0.34f, r * 0.3f), Palette.Ink0, 0);
            Painter.Flat(c, Shapes.Circle(x - r * 0.25f, y - r * 0.05f, r * 0.17f), SKColors.White, 0);
            if (angry)
            {
                // Tells left, right and middle eyes apart. The margin of one pixel keeps a
                // rounding error from giving the middle eye a side.
                float side = x < cx - 1 ? -1 : x > cx + 1 ? 1 : 0;
                // For a left eye, side is -1, so the outer end of the brow is 1.7 radii up and the
                // inner end 0.8. A right eye mirrors this, and both brows slope down towards the
                // nose. A middle eye gets the level brow below instead.
                var a = new SKPoint(x - r * 1.1f, y - r * (1.25f - 0.45f * side));
                var b = new SKPoint(x + r * 1.1f, y - r * (1.25f + 0.45f * side));
                if (side == 0)
                {
                    a = new SKPoint(x - r * 1.0f, y - r * 1.35f);
                    b = new SKPoint(x + r * 1.0f, y - r * 1.35f);
                }
                Painter.Line(c, a, b, Palette.Ink0, outline * 1.6f);
            }
        }
    }

    public static void Mouth(SKCanvas c, MouthStyle style, float cx, float cy, float w, float outline)
    {
        // MouthStyle.None has no case, so nothing is drawn for it.
        switch (style)
        {
            case MouthStyle.Fangs:
            case MouthStyle.Grin:
            {
                // Both styles share one shape, a crescent between two curves that meet at the
                // corners. The Grin is deeper, and h also sets the length of the teeth.
                float h = style == MouthStyle.Grin ? w * 0.45f : w * 0.32f;
                var m = new SKPath();
                m.MoveTo(cx - w / 2, cy);
                m.QuadTo(cx, cy + h * 0.5f, cx + w / 2, cy);
                m.QuadTo(cx, cy + h * 1.6f, cx - w / 2, cy);
                m.Close();
                Painter.Flat(c, m, Ink.Hex(0x3A0E22), outline);
                int teeth = style == MouthStyle.Grin ? 5 : 2;
                for (int i = 0; i < teeth; i++)
                {
                    // Two fangs stand at 28 and 72 percent of the width; five teeth are spread
                    // evenly at 10, 30, 50, 70 and 90.
                    float t = teeth == 2 ? (i == 0 ? 0.28f : 0.72f) : (i + 0.5f) / teeth;
                    float tx = cx - w / 2 + w * t;
                    // Half the width of a tooth: a fang spans two sevenths of the mouth, while a
                    // Grin tooth spans a sixth, so that five fit side by side.
                    float tw = w / (teeth == 2 ? 7f : teeth * 2.4f);
                    float ty = cy + h * 0.5f * (1 - MathF.Pow(2 * t - 1, 2)) - 1;
                    Painter.Flat(c, Shapes.Poly(new(tx - tw, ty), new(tx + tw, ty), new(tx, ty + h * 0.7f)), Ink.Hex(0xFFFDF5), 0);
                }
                break;
            }
            case MouthStyle.Beak:
            {
                var beak = Shapes.Poly(new(cx - w * 0.42f, cy - w * 0.1f), new(cx + w * 0.42f, cy - w * 0.1f), new(cx, cy + w * 0.55f));
                Painter.Shaded(c, beak, Ink.Hex(0xFFB02E), outline, 0.3f);
                break;
            }
            case MouthStyle.Frown:
            {
                var m = new SKPath();
                m.MoveTo(cx - w / 2, cy + w * 0.15f);
                // The ends lie 0.15 w below cy and the curve's middle just above it, which turns
                // the corners down. The path is open, so it is stroked and not filled.
                m.QuadTo(cx, cy - w * 0.2f, cx + w / 2, cy + w * 0.15f);
                Painter.Stroke(c, m, Palette.Ink0, outline * 1.5f);
                break;
            }
        }
    }

    public static void Horns(SKCanvas c, HornStyle style, SKRect body, SKColor colour, float outline)
    {
        // Runs once for each side, and multiplying x offsets by side mirrors the horn. For
        // HornStyle.None no case matches and nothing is drawn.
        for (int side = -1; side <= 1; side += 2)
        {
            float bx = body.MidX + side * body.Width * 0.28f;
            // The root lies 14 percent of the height below the top of the rectangle, so the horn
            // overlaps the head and does not float above a rounded body.
            float by = body.Top + body.Height * 0.14f;
            float s = body.Width * 0.22f;
            switch (style)
            {
                case HornStyle.Curved:
                {
                    var p = new SKPath();
                    p.MoveTo(bx - side * s * 0.4f, by + s * 0.2f);
                    p.CubicTo(bx - side * s * 0.3f, by - s * 0.9f, bx + side * s * 0.5f, by - s * 1.5f, bx + side * s * 1.1f, by - s * 1.7f);
                    p.CubicTo(bx + side * s * 0.7f, by - s * 0.9f, bx + side * s * 0.6f, by - s * 0.3f, bx + side * s * 0.5f, by + s * 0.25f);
                    p.Close();
                    Painter.Shaded(c, p, colour, outline, 0.3f);
                    break;
                }
                case HornStyle.Spikes:
                {
                    var p = Shapes.Poly(new(bx - s * 0.3f, by + s * 0.2f), new(bx + side * s * 0.35f, by - s * 1.3f), new(bx + s * 0.35f, by + s * 0.2f));
                    Painter.Shaded(c, p, colour, outline, 0.3f);
                    break;
                }
                case HornStyle.Antlers:
                {
                    var p = new SKPath();
                    p.MoveTo(bx, by + s * 0.2f);
                    p.LineTo(bx + side * s * 0.5f, by - s * 1.2f);
                    // Each branch starts on or close to the main beam, so the strokes join up
                    // although they are separate pieces of one path.
                    p.MoveTo(bx + side * s * 0.25f, by - s * 0.5f);
                    p.LineTo(bx + side * s * 1.1f, by - s * 0.9f);
                    p.MoveTo(bx + side * s * 0.42f, by - s * 0.95f);
                    p.LineTo(bx + side * s * 0.1f, by - s * 1.5f);
                    // An open path has no fill to outline, so it is stroked twice: first in the
                    // dark colour and two outline widths thicker, then in its own colour, which
                    // leaves a rim of one outline width on each side.
                    Painter.Stroke(c, p, Ink.Outline(colour), s * 0.34f + outline * 2);
                    Painter.Stroke(c, p, colour, s * 0.34f);
                    break;
                }
            }
        }
    }

    /// <summary>Two bat wings behind the body: a curved leading edge up to a high tip, then finger points along a
    /// deeply scalloped trailing edge back to the shoulder.</summary>
    public static void Wings(SKCanvas c, SKRect body, SKColor colour, float outline, float span = 0.75f)
    {
        float w = body.Width, h = body.Height;
        // The body is centred in its picture, so its centre is also the room left for a wing on either side.
        float reach = (body.MidX - outline * 2 - 2) / w;
        for (int side = -1; side <= 1; side += 2)
        {
            // Turns a distance from the body's centre into an x on the current side, capped at the
            // room there is. With the default span the tip asks for 0.97, so in that same example
            // it stops at 0.73, and so does the first finger, which asks for about 0.82.
            float X(float f) => body.MidX + side * w * MathF.Min(f, reach);
            var shoulder = new SKPoint(X(0.22f), body.Top + h * 0.28f);
            var tip = new SKPoint(X(0.52f + span * 0.6f), body.Top - h * 0.08f);
            SKPoint[] fingers =
            [
                new(X(0.5f + span * 0.42f), body.Top + h * 0.58f),
                new(X(0.38f + span * 0.2f), body.Top + h * 0.72f),
                new(X(0.26f), body.Top + h * 0.6f),
            ];
            var p = new SKPath();
            p.MoveTo(shoulder);
            p.QuadTo(X(0.35f + span * 0.2f), body.Top - h * 0.22f, tip.X, tip.Y);
            var from = tip;
            foreach (var f in fingers)
            {
                // Each web between two fingers sags upward, which reads as thin stretched skin.
                var mid = new SKPoint((from.X + f.X) / 2 - side * w * 0.04f, (from.Y + f.Y) / 2 - h * 0.02f);
                p.QuadTo(mid.X - side * w * 0.08f, mid.Y - h * 0.2f, f.X, f.Y);
                from = f;
            }
            // Closing runs from the last finger, at 0.26 of the body width, back to the shoulder
            // at 0.22. The body has to be painted afterwards to hide this inner edge.
            p.Close();
            Painter.Shaded(c, p, colour, outline, 0.15f);
            foreach (var f in fingers)
            {
                Painter.Line(c, tip, f, Ink.Outline(colour), outline);
            }
        }
    }

    /// <summary>A crown of gold spikes with a gem, for bosses.</summary>
    public static void Crown(SKCanvas c, SKRect body, SKColor gem, float outline)
    {
        float w = body.Width * 0.46f, h = body.Height * 0.2f;
        // The crown stands 45 percent above the top of the body rectangle and overlaps it with the
        // rest, so it sits on the head instead of hovering. It has to be drawn after the body.
        float x = body.MidX - w / 2, y = body.Top - h * 0.45f;
        var p = Shapes.Poly(new(x, y + h), new(x, y + h * 0.25f), new(x + w * 0.2f, y + h * 0.55f), new(x + w * 0.35f, y),
            new(x + w * 0.5f, y + h * 0.45f), new(x + w * 0.65f, y), new(x + w * 0.8f, y + h * 0.55f), new(x + w, y + h * 0.25f), new(x + w, y + h));
        Painter.Shaded(c, p, Palette.Gold, outline, 0.5f);
        Painter.Shaded(c, Shapes.Circle(body.MidX, y + h * 0.7f, h * 0.18f), gem, outline * 0.6f, 0.6f);
    }

    /// <summary>A tall pointed hood with a brim, bent at the tip, for the witch; its emblem in the accent colour.</summary>
    public static void Hood(SKCanvas c, SKRect body, SKColor colour, SKColor emblem, float outline)
    {
        float w = body.Width, h = body.Height;
        var hat = new SKPath();
        // The hat is lopsided on purpose of its points: the left side starts 12 percent outside
        // the body, while the tip hangs 28 percent beyond the right. The picture needs that much
        // room at the side, or the tip is cut off.
        hat.MoveTo(body.Left - w * 0.12f, body.Top + h * 0.3f);
        hat.QuadTo(body.MidX - w * 0.1f, body.Top - h * 0.05f, body.MidX + w * 0.05f, body.Top - h * 0.12f);
        hat.QuadTo(body.MidX + w * 0.45f, body.Top - h * 0.18f, body.Right + w * 0.28f, body.Top - h * 0.02f);
        hat.QuadTo(body.MidX + w * 0.3f, body.Top + h * 0.02f, body.Right + w * 0.12f, body.Top + h * 0.3f);
        hat.Close();
        Painter.Shaded(c, hat, colour, outline, 0.3f);
        // The brim spans 25 to 36 percent of the body height and so covers the hat's lower edge at
        // 30 percent. It must be drawn after the hat and before the emblem.
        var brim = Shapes.Oval(new SKRect(body.Left - w * 0.2f, body.Top + h * 0.25f, body.Right + w * 0.2f, body.Top + h * 0.36f));
        Painter.Shaded(c, brim, Ink.Darken(colour, 0.15f), outline, 0.2f);
        Glyphs.Snowflake(c, body.MidX + w * 0.05f, body.Top + h * 0.12f, w * 0.13f, emblem, outline * 0.7f);
    }

    /// <summary>
    /// The element's motif over a body: sparks for thunder, flames for fire, frost crystals for ice, light
    /// speckles for none. <paramref name="onTop"/> puts flames and crystals on the head; otherwise around it.
    /// </summary>
    public static void Motif(SKCanvas c, int element, SKRect body, SKPath bodyPath, Rng rng, float outline, int count, bool onTop)
    {
        // This lookup comes before the switch, so element must be a valid index into
        // Palette.Elements even when it ends in the default branch.
        var colours = Palette.Elements[element];
        switch (element)
        {
            case 1:
                for (int i = 0; i < count; i++)
                {
                    // Spreads the bolts over the upper half, from 189 to 351 degrees; y grows
                    // downward, so 270 is straight up. Three bolts stand at 189, 270 and 351, each
                    // shifted by up to about 6 degrees. Math.Max keeps a count of 1 from dividing
                    // by zero, and that single bolt goes to the left end.
                    float a = MathF.PI * (1.05f + 0.9f * i / Math.Max(1, count - 1)) + rng.Range(-0.1f, 0.1f);
                    float rr = body.Width * rng.Range(0.5f, 0.6f);
                    float s = body.Width * rng.Range(0.16f, 0.22f);
                    float x = body.MidX + MathF.Cos(a) * rr, y = body.MidY + MathF.Sin(a) * rr * 0.95f;
                    var bolt = Shapes.Bolt(new SKRect(x - s * 0.4f, y - s * 0.6f, x + s * 0.4f, y + s * 0.6f));
                    Painter.Glow(c, bolt, Ink.Alpha(colours.Accent, 0.8f), s * 0.25f);
                    Painter.Flat(c, bolt, colours.Accent, outline * 0.6f);
                }
                break;
            case 2:
                for (int i = 0; i < count; i++)
                {
                    float t = (i + 0.5f) / count;
                    float x = body.Left + body.Width * (0.2f + 0.6f * t);
                    // The middle flame is the tallest. With three flames t is 0.17, 0.5 and 0.83,
                    // which gives 0.40, 0.52 and 0.40 of the body height before the random factor.
                    float h = body.Height * (0.34f + 0.18f * (1 - MathF.Abs(2 * t - 1))) * rng.Range(0.85f, 1.1f);
                    float w = body.Width * 0.22f;
                    float baseY = onTop ? body.Top + body.Height * 0.2f : body.MidY;
                    var outer = Shapes.Flame(new SKRect(x - w / 2, baseY - h, x + w / 2, baseY), (t - 0.5f) * 0.5f);
                    Painter.Glow(c, outer, Ink.Alpha(colours.Glow, 0.7f), w * 0.3f);
                    Painter.Flat(c, outer, colours.Body, outline * 0.7f);
                    // The inner flame shares the base of the outer one but has 62 percent of its
                    // height, so the outer colour shows as a border at the sides and the tip.
                    var inner = Shapes.Flame(new SKRect(x - w * 0.28f, baseY - h * 0.62f, x + w * 0.28f, baseY), (t - 0.5f) * 0.4f);
                    Painter.Flat(c, inner, colours.Accent, 0);
                }
                break;
            case 3:
                for (int i = 0; i < count; i++)
                {
                    float t = (i + 0.5f) / count;
                    float x = body.Left + body.Width * (0.22f + 0.56f * t);
                    float h = body.Height * (0.22f + 0.18f * (1 - MathF.Abs(2 * t - 1)));
                    float w = h * 0.42f;
                    // The crystals grow from the head whatever onTop says; only the flames read
                    // that flag.
                    float baseY = body.Top + body.Height * 0.18f;
                    c.Save();
                    // Turns each crystal about its own base, so the row fans outward: with three,
                    // the angles are about -13, 0 and 13 degrees. Save and Restore around each one
                    // keep the turns from adding up.
                    c.RotateDegrees((t - 0.5f) * 40f, x, baseY);
                    var crystal = Shapes.Crystal(new SKRect(x - w / 2, baseY - h, x + w / 2, baseY + h * 0.1f));
                    Painter.Glow(c, crystal, Ink.Alpha(colours.Glow, 0.6f), w * 0.3f);
                    Painter.Shaded(c, crystal, Ink.Lighten(colours.Body, 0.55f), outline * 0.7f, 0.6f);
                    c.Restore();
                }
                // Loose frost around the body at any angle. The two extra flakes mean that some
                // appear even when count is 0.
                for (int i = 0; i < count + 2; i++)
                {
                    float a = rng.Range(0f, MathF.PI * 2);
                    float rr = body.Width * rng.Range(0.5f, 0.62f);
                    float s = body.Width * rng.Range(0.04f, 0.07f);
                    Painter.Flat(c, Shapes.Star(body.MidX + MathF.Cos(a) * rr, body.MidY + MathF.Sin(a) * rr, s, s * 0.35f, 6), colours.Accent, 0);
                }
                break;
            default:
                c.Save();
                // The speckles are placed by the rectangle, whose lower corners can lie outside a
                // rounded body. Clipping to the real outline keeps them on the skin, and this is
                // the only branch that needs bodyPath.
                c.ClipPath(bodyPath, antialias: true);
                for (int i = 0; i < count + 2; i++)
                {
                    float x = body.Left + body.Width * rng.Range(0.15f, 0.85f);
                    float y = body.Top + body.Height * rng.Range(0.55f, 0.85f);
                    float s = body.Width * rng.Range(0.035f, 0.07f);
                    Painter.Flat(c, Shapes.Circle(x, y, s), Ink.Alpha(colours.Accent, 0.55f), 0);
                }
                c.Restore();
                break;
        }
    }
}
