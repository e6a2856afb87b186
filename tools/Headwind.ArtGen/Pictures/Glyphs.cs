/*
 * Draws the item icons, choosing the drawing by item id and working in fractions of the side s, so
 * an icon can be painted at any size. Draw derives one outline width from s and passes it to the
 * chosen helper, which scales it for finer or heavier lines. Helpers paint from back to front,
 * usually glow, main shape and then details, and those that rotate the canvas restore it before
 * returning. The square's top left corner is expected at the canvas origin. Rune and Snowflake are
 * public and take their outline width from the caller.
 */
using Headwind.ArtGen.Painting;
using SkiaSharp;

namespace Headwind.ArtGen.Pictures;

/// <summary>
/// The item icons' drawings, one per item id, each inside a square of side <c>s</c>. An id the table adds later
/// without a drawing here gets a plain quality gem, so the set never has a hole.
/// </summary>
public static class Glyphs
{
    public static void Draw(SKCanvas c, int id, float s, SKColor quality)
    {
        // Every helper measures its lines against this one width, so the icons keep a matching
        // line weight.
        float o = Painter.OutlineFor(s * 1.6f);
        switch (id)
        {
            // The last digit often stands for a stronger version of the same drawing: the orbs
            // grow from 0.24 to 0.36 of the side, while chevrons, bullets and arrows increase in
            // number.
            case 101: Orb(c, s, 0.24f, Ink.Hex(0x57E39A), o); break;
            case 102: Orb(c, s, 0.3f, Ink.Hex(0x3FD6C8), o); break;
            case 103: Orb(c, s, 0.36f, Ink.Hex(0x38B8F0), o); break;
            case 104: Gem(c, s, Ink.Hex(0x2FD3B5), o); break;
            case 105: Chalice(c, s, o); break;
            case 201: Sword(c, s, Ink.Hex(0xC9D3E0), o); break;
            case 202: Sword(c, s, Ink.Hex(0x7FB8FF), o); break;
            case 203: Sword(c, s, Palette.Gold, o); break;
            case 211: Chevrons(c, s, 1, Ink.Hex(0xF0623A), o); break;
            case 212: Chevrons(c, s, 2, Ink.Hex(0xF0623A), o); break;
            case 213: Chevrons(c, s, 3, Ink.Hex(0xE8324A), o); break;
            case 221: Eye(c, s, o); break;
            case 222: Reticle(c, s, o); break;
            case 231: Skull(c, s, o); break;
            case 241: Smite(c, s, o); break;
            case 251: Volley(c, s, 3, o); break;
            case 252: Volley(c, s, 5, o); break;
            case 253: FastShot(c, s, o); break;
            case 261: Split(c, s, 2, o); break;
            case 262: Split(c, s, 3, o); break;
            // The third argument is an index into Palette.Elements, so 271 to 273 show elements 1
            // to 3.
            case 271: Rune(c, s, 1, o); break;
            case 272: Rune(c, s, 2, o); break;
            case 273: Rune(c, s, 3, o); break;
            case 281: ElementStone(c, s, o); break;
            case 301: Shield(c, s, o); break;
            case 302: Dash(c, s, o); break;
            case 303: Coin(c, s, o); break;
            case 304: Bomb(c, s, o); break;
            case 401: Banner(c, s, o); break;
            case 402: Fever(c, s, o); break;
            case 403: Wind(c, s, o); break;
            case 404: Scroll(c, s, Ink.Hex(0xD8324A), o); break;
            case 405: Scroll(c, s, Palette.Gold, o); break;
            // The only case that reads the quality colour; the drawings above have fixed colours
            // of their own.
            default: Gem(c, s, quality, o); break;
        }
    }

    private static void Orb(SKCanvas c, float s, float r, SKColor colour, float o)
    {
        // The glow reaches 1.45 times the orb's radius. For the largest orb that is 0.52 of the
        // side, just past the edge of the square, so a bigger orb would have its glow cut off more
        // visibly.
        Painter.RadialGlow(c, s / 2, s / 2, s * r * 1.45f, Ink.Alpha(colour, 0.7f));
        Painter.Shaded(c, Shapes.Circle(s / 2, s / 2, s * r), colour, o, 0.7f);
        Painter.Flat(c, Shapes.Star(s / 2, s / 2, s * r * 0.62f, s * r * 0.16f, 4), Ink.Alpha(SKColors.White, 0.9f), 0);
    }

    private static void Gem(SKCanvas c, float s, SKColor colour, float o)
    {
        Painter.RadialGlow(c, s / 2, s / 2, s * 0.5f, Ink.Alpha(colour, 0.6f));
        var gem = Shapes.Poly(new(s * 0.3f, s * 0.28f), new(s * 0.7f, s * 0.28f), new(s * 0.86f, s * 0.44f), new(s * 0.5f, s * 0.86f), new(s * 0.14f, s * 0.44f));
        Painter.Shaded(c, gem, colour, o, 0.5f);
        // This line joins the two side corners at 0.44 and separates the flat top from the point.
        // The facet lines start on it and end at 0.82, just inside the tip at 0.86.
        Painter.Line(c, new SKPoint(s * 0.16f, s * 0.44f), new SKPoint(s * 0.84f, s * 0.44f), Ink.Lighten(colour, 0.5f), o * 0.6f);
        Painter.Line(c, new SKPoint(s * 0.4f, s * 0.44f), new SKPoint(s * 0.5f, s * 0.82f), Ink.Lighten(colour, 0.35f), o * 0.5f);
        // Darker than its twin on the left, as if light came from that side.
        Painter.Line(c, new SKPoint(s * 0.6f, s * 0.44f), new SKPoint(s * 0.5f, s * 0.82f), Ink.Darken(colour, 0.2f), o * 0.5f);
    }

    private static void Chalice(SKCanvas c, float s, float o)
    {
        Painter.RadialGlow(c, s / 2, s * 0.34f, s * 0.4f, Ink.Alpha(Ink.Hex(0x7CFFB0), 0.8f));
        // One closed outline running from the rim's left end across to the right, down that side
        // to the foot and back up the left. The left half mirrors the right around 0.5, so a
        // change on one side needs the same change on the other.
        var cup = new SKPath();
        cup.MoveTo(s * 0.22f, s * 0.2f);
        cup.LineTo(s * 0.78f, s * 0.2f);
        cup.QuadTo(s * 0.78f, s * 0.56f, s * 0.56f, s * 0.6f);
        cup.LineTo(s * 0.56f, s * 0.72f);
        cup.LineTo(s * 0.7f, s * 0.82f);
        cup.LineTo(s * 0.3f, s * 0.82f);
        cup.LineTo(s * 0.44f, s * 0.72f);
        cup.LineTo(s * 0.44f, s * 0.6f);
        cup.QuadTo(s * 0.22f, s * 0.56f, s * 0.22f, s * 0.2f);
        cup.Close();
        Painter.Shaded(c, cup, Palette.Gold, o, 0.5f);
        // The oval is centred near the rim's straight edge and drawn after the cup, so it hides
        // that edge and makes the cup look open and full.
        Painter.Flat(c, Shapes.Oval(new SKRect(s * 0.25f, s * 0.17f, s * 0.75f, s * 0.27f)), Ink.Hex(0x7CFFB0), o * 0.5f);
        Painter.Flat(c, Shapes.Circle(s / 2, s * 0.42f, s * 0.05f), Ink.Hex(0xE8324A), o * 0.4f);
    }

    private static void Sword(SKCanvas c, float s, SKColor blade, float o)
    {
        c.Save();
        // The sword is laid out upright around x = 0.5 and turned 35 degrees clockwise about the
        // centre, which points the blade to the upper right. The coordinates below are those
        // before the turn.
        c.RotateDegrees(35, s / 2, s / 2);
        var b = Shapes.Poly(new(s * 0.5f, s * 0.04f), new(s * 0.58f, s * 0.16f), new(s * 0.58f, s * 0.64f), new(s * 0.42f, s * 0.64f), new(s * 0.42f, s * 0.16f));
        Painter.Glow(c, b, Ink.Alpha(blade, 0.6f), s * 0.05f);
        Painter.Shaded(c, b, blade, o, 0.6f);
        Painter.Line(c, new SKPoint(s * 0.5f, s * 0.12f), new SKPoint(s * 0.5f, s * 0.6f), Ink.Lighten(blade, 0.6f), o * 0.5f);
        // Guard and grip each overlap the piece before by about 0.01 of the side, which leaves no
        // gap between them. The order matters: guard over blade, grip over guard.
        Painter.Shaded(c, Shapes.RoundRect(new SKRect(s * 0.28f, s * 0.63f, s * 0.72f, s * 0.71f), s * 0.03f), Ink.Hex(0xB07A3A), o * 0.7f, 0.3f);
        Painter.Shaded(c, Shapes.RoundRect(new SKRect(s * 0.45f, s * 0.7f, s * 0.55f, s * 0.88f), s * 0.02f), Ink.Hex(0x6B3A22), o * 0.7f, 0.2f);
        Painter.Flat(c, Shapes.Circle(s * 0.5f, s * 0.91f, s * 0.045f), Palette.Gold, o * 0.5f);
        c.Restore();
    }

    private static void Chevrons(SKCanvas c, float s, int count, SKColor colour, float o)
    {
        Painter.Shaded(c, Shapes.Circle(s / 2, s / 2, s * 0.4f), Ink.Darken(colour, 0.35f), o, 0.3f);
        for (int i = 0; i < count; i++)
        {
            // Places the chevrons from bottom to top, 0.16 of the side apart, with the stack
            // centred on 0.62 for any count. One chevron sits at 0.62, two at 0.70 and 0.54, three
            // at 0.78, 0.62 and 0.46.
            float y = s * (0.62f - 0.16f * i + 0.08f * (count - 1));
            var ch = Shapes.Poly(new(s * 0.26f, y + s * 0.06f), new(s * 0.5f, y - s * 0.14f), new(s * 0.74f, y + s * 0.06f),
                new(s * 0.74f, y + s * 0.14f), new(s * 0.5f, y - s * 0.06f), new(s * 0.26f, y + s * 0.14f));
            Painter.Shaded(c, ch, Ink.Lighten(colour, 0.15f), o * 0.7f, 0.4f);
        }
    }

    private static void Eye(SKCanvas c, float s, float o)
    {
        var eye = new SKPath();
        eye.MoveTo(s * 0.1f, s * 0.5f);
        // A quadratic curve gets only halfway to its control point, so the lid peaks at 0.31 and
        // not at 0.12. The lower lid mirrors it at 0.69, and the coloured disc, from 0.33 to 0.67,
        // just fits between them.
        eye.QuadTo(s * 0.5f, s * 0.12f, s * 0.9f, s * 0.5f);
        eye.QuadTo(s * 0.5f, s * 0.88f, s * 0.1f, s * 0.5f);
        eye.Close();
        Painter.Shaded(c, eye, Ink.Hex(0xFBF6E8), o, 0.2f);
        Painter.Flat(c, Shapes.Circle(s / 2, s / 2, s * 0.17f), Ink.Hex(0xE0A22A), o * 0.6f);
        Painter.Flat(c, Shapes.Circle(s / 2, s / 2, s * 0.08f), Palette.Ink0, 0);
        // The highlight sits up and left of the centre and goes on last, so the black pupil does
        // not cover it.
        Painter.Flat(c, Shapes.Circle(s * 0.46f, s * 0.45f, s * 0.03f), SKColors.White, 0);
    }

    private static void Reticle(SKCanvas c, float s, float o)
    {
        var red = Ink.Hex(0xFF4A5A);
        using var ring = Shapes.Circle(s / 2, s / 2, s * 0.32f);
        // Each stroke is made twice, a wide dark one and then a narrow red one over it. Widths of
        // 3.2 and 1.4 leave a dark edge of 0.9 outline widths on each side, and the ticks' 3 and
        // 1.2 leave the same.
        Painter.Stroke(c, ring, Ink.Outline(red), o * 3.2f);
        Painter.Stroke(c, ring, red, o * 1.4f);
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 2 * i;
            // The tick runs from 0.22 to 0.44 of the side, crossing the ring at 0.32.
            var p1 = new SKPoint(s / 2 + MathF.Cos(a) * s * 0.22f, s / 2 + MathF.Sin(a) * s * 0.22f);
            var p2 = new SKPoint(s / 2 + MathF.Cos(a) * s * 0.44f, s / 2 + MathF.Sin(a) * s * 0.44f);
            Painter.Line(c, p1, p2, Ink.Outline(red), o * 3f);
            Painter.Line(c, p1, p2, red, o * 1.2f);
        }
        Painter.Shaded(c, Shapes.Star(s / 2, s / 2, s * 0.14f, s * 0.06f, 4), Palette.Gold, o * 0.6f, 0.5f);
    }

    private static void Skull(SKCanvas c, float s, float o)
    {
        var bone = Ink.Hex(0xEDE6DA);
        var head = new SKPath();
        head.AddCircle(s / 2, s * 0.42f, s * 0.3f);
        // The jaw joins the same path as the round skull, so glow and shading treat them as one
        // shape.
        head.AddRoundRect(new SKRect(s * 0.32f, s * 0.55f, s * 0.68f, s * 0.84f), s * 0.05f, s * 0.05f);
        Painter.Glow(c, head, Ink.Alpha(Ink.Hex(0xA040FF), 0.7f), s * 0.06f);
        Painter.Shaded(c, head, bone, o, 0.3f);
        Painter.Flat(c, Shapes.Oval(new SKRect(s * 0.3f, s * 0.36f, s * 0.46f, s * 0.54f)), Ink.Hex(0x3A1048), 0);
        Painter.Flat(c, Shapes.Oval(new SKRect(s * 0.54f, s * 0.36f, s * 0.7f, s * 0.54f)), Ink.Hex(0x3A1048), 0);
        Painter.Flat(c, Shapes.Poly(new(s * 0.5f, s * 0.56f), new(s * 0.46f, s * 0.64f), new(s * 0.54f, s * 0.64f)), Ink.Hex(0x3A1048), 0);
        for (int i = 0; i < 3; i++)
        {
            // The tooth lines stand at 0.41, 0.50 and 0.59, inside the jaw, which spans 0.32 to
            // 0.68, and stop just above its lower edge.
            float x = s * (0.41f + 0.09f * i);
            Painter.Line(c, new SKPoint(x, s * 0.7f), new SKPoint(x, s * 0.82f), Ink.Outline(bone), o * 0.7f);
        }
    }

    private static void Smite(SKCanvas c, float s, float o)
    {
        var cloud = new SKPath();
        cloud.AddCircle(s * 0.34f, s * 0.3f, s * 0.16f);
        cloud.AddCircle(s * 0.55f, s * 0.24f, s * 0.19f);
        cloud.AddCircle(s * 0.72f, s * 0.33f, s * 0.14f);
        cloud.AddRoundRect(new SKRect(s * 0.2f, s * 0.28f, s * 0.84f, s * 0.45f), s * 0.08f, s * 0.08f);
        // The bolt is painted before the cloud although its path is built after it. Its top at
        // 0.36 lies behind the cloud, whose base reaches 0.45, so it seems to come out of it.
        var bolt = Shapes.Bolt(new SKRect(s * 0.34f, s * 0.36f, s * 0.68f, s * 0.94f));
        Painter.Glow(c, bolt, Ink.Alpha(Palette.Gold, 0.9f), s * 0.06f);
        Painter.Shaded(c, bolt, Ink.Hex(0xFFE96A), o, 0.5f);
        Painter.Shaded(c, cloud, Ink.Hex(0xE6E9F5), o, 0.3f);
    }

    private static void Bullet(SKCanvas c, float cx, float cy, float h, SKColor colour, float o)
    {
        // The height sets the width: a bullet 0.5 of the side tall is 0.18 wide. The point cx, cy
        // is the middle of the whole bullet, not its tip.
        float w = h * 0.36f;
        var p = new SKPath();
        p.MoveTo(cx, cy - h / 2);
        p.QuadTo(cx + w / 2, cy - h * 0.3f, cx + w / 2, cy + h * 0.1f);
        p.LineTo(cx + w / 2, cy + h / 2);
        p.LineTo(cx - w / 2, cy + h / 2);
        p.LineTo(cx - w / 2, cy + h * 0.1f);
        p.QuadTo(cx - w / 2, cy - h * 0.3f, cx, cy - h / 2);
        p.Close();
        Painter.Shaded(c, p, colour, o * 0.8f, 0.5f);
    }

    private static void Volley(SKCanvas c, float s, int count, float o)
    {
        var gold = Ink.Hex(0xFFC447);
        for (int i = 0; i < count; i++)
        {
            // Spreads the bullets from -0.5 to 0.5 around the middle. The test for a single bullet
            // avoids dividing zero by zero and puts it in the centre.
            float t = count == 1 ? 0 : i / (count - 1f) - 0.5f;
            // The outer bullets sit lower, which forms an arrowhead: three bullets stand at x =
            // 0.2, 0.5 and 0.8 with y = 0.59, 0.5 and 0.59. Five are only 0.15 apart, less than
            // their width of 0.18, so each one slightly covers the one to its left.
            Bullet(c, s / 2 + t * s * 0.6f, s * (0.5f + MathF.Abs(t) * 0.18f), s * 0.5f, gold, o);
        }
    }

    private static void FastShot(SKCanvas c, float s, float o)
    {
        var colour = Ink.Hex(0x6FD6FF);
        for (int i = 0; i < 3; i++)
        {
            float x = s * (0.3f + 0.2f * i);
            // The trails get shorter from left to right, ending at 0.90, 0.86 and 0.82.
            Painter.Line(c, new SKPoint(x, s * 0.62f), new SKPoint(x, s * (0.9f - 0.04f * i)), Ink.Alpha(colour, 0.7f), o * 1.4f);
        }
        // Drawn over the trails: the bullet reaches down to 0.71 and hides the start of the middle
        // one.
        Bullet(c, s / 2, s * 0.4f, s * 0.62f, colour, o);
    }

    private static void Split(SKCanvas c, float s, int count, float o)
    {
        var colour = Ink.Hex(0x8CF06A);
        for (int i = 0; i < count; i++)
        {
            // Needs at least two arrows, since count - 1 is the divisor. Two arrows turn by -25
            // and 25 degrees, three by -25, 0 and 25.
            float t = i / (count - 1f) - 0.5f;
            c.Save();
            // The pivot lies just below the arrows' tails, so they fan out from one point. Save
            // and Restore inside the loop keep the turns from adding up.
            c.RotateDegrees(t * 50, s / 2, s * 0.86f);
            var arrow = Shapes.Poly(new(s * 0.5f, s * 0.1f), new(s * 0.64f, s * 0.3f), new(s * 0.55f, s * 0.3f), new(s * 0.55f, s * 0.84f),
                new(s * 0.45f, s * 0.84f), new(s * 0.45f, s * 0.3f), new(s * 0.36f, s * 0.3f));
            Painter.Shaded(c, arrow, colour, o * 0.8f, 0.4f);
            c.Restore();
        }
    }

    /// <summary>A round rune in an element's colours with its sign: bolt, flame or snowflake.</summary>
    public static void Rune(SKCanvas c, float s, int element, float o)
    {
        // The element must be a valid index here. Only 1 and 2 have their own sign below; any
        // other index gets the snowflake.
        var e = Palette.Elements[element];
        Painter.RadialGlow(c, s / 2, s / 2, s * 0.5f, Ink.Alpha(e.Glow, 0.7f));
        Painter.Shaded(c, Shapes.Circle(s / 2, s / 2, s * 0.38f), Ink.Darken(e.Body, 0.15f), o, 0.4f);
        var inner = new SKRect(s * 0.3f, s * 0.24f, s * 0.7f, s * 0.76f);
        switch (element)
        {
            case 1:
                Painter.Flat(c, Shapes.Bolt(inner), e.Accent, o * 0.6f);
                break;
            case 2:
                Painter.Flat(c, Shapes.Flame(inner), e.Accent, o * 0.6f);
                // The small pale flame shares its lower edge at 0.76 with the large one, so it
                // burns at that flame's base.
                Painter.Flat(c, Shapes.Flame(new SKRect(s * 0.42f, s * 0.46f, s * 0.58f, s * 0.76f)), Ink.Hex(0xFFF1B0), 0);
                break;
            default:
                Snowflake(c, s / 2, s / 2, s * 0.24f, e.Accent, o);
                break;
        }
    }

    public static void Snowflake(SKCanvas c, float cx, float cy, float r, SKColor colour, float o)
    {
        for (int i = 0; i < 6; i++)
        {
            // Six arms 60 degrees apart; the quarter turn subtracted makes the first one point
            // straight up.
            float a = MathF.PI / 3 * i - MathF.PI / 2;
            var tip = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            Painter.Line(c, new SKPoint(cx, cy), tip, colour, o * 1.2f);
            var mid = new SKPoint(cx + MathF.Cos(a) * r * 0.6f, cy + MathF.Sin(a) * r * 0.6f);
            // The step of 2 visits only -1 and 1, giving one twig on each side of the arm. Twigs
            // leave at 0.6 of its length, 0.7 radians off, and reach about 0.83 of the way out, so
            // the arm's tip stays clear.
            for (int k = -1; k <= 1; k += 2)
            {
                float b = a + k * 0.7f;
                Painter.Line(c, mid, new SKPoint(mid.X + MathF.Cos(b) * r * 0.3f, mid.Y + MathF.Sin(b) * r * 0.3f), colour, o);
            }
        }
    }

    private static void ElementStone(SKCanvas c, float s, float o)
    {
        Painter.RadialGlow(c, s / 2, s / 2, s * 0.5f, Ink.Alpha(SKColors.White, 0.5f));
        var gem = Shapes.Poly(new(s * 0.5f, s * 0.1f), new(s * 0.86f, s * 0.5f), new(s * 0.5f, s * 0.9f), new(s * 0.14f, s * 0.5f));
        // Supplies the outline for the whole stone, because the four coloured pieces painted over
        // it have none.
        Painter.Flat(c, gem, Palette.Ink0, o);
        var pts = new[] { new SKPoint(s * 0.5f, s * 0.1f), new SKPoint(s * 0.86f, s * 0.5f), new SKPoint(s * 0.5f, s * 0.9f), new SKPoint(s * 0.14f, s * 0.5f) };
        for (int i = 0; i < 4; i++)
        {
            // Each piece spans the centre and two neighbouring corners, and the remainder leads
            // the last one back to the first corner. Elements 0 to 3 therefore run clockwise from
            // the upper right, and the palette must hold at least four.
            var tri = Shapes.Poly(new(s / 2, s / 2), pts[i], pts[(i + 1) % 4]);
            Painter.Shaded(c, tri, Palette.Elements[i].Body, 0, 0.4f);
        }
        Painter.Flat(c, Shapes.Star(s * 0.4f, s * 0.34f, s * 0.08f, s * 0.02f, 4), SKColors.White, 0);
    }

    private static void Shield(SKCanvas c, float s, float o)
    {
        var r = new SKRect(s * 0.18f, s * 0.12f, s * 0.82f, s * 0.9f);
        Painter.Glow(c, Shapes.ShieldShape(r), Ink.Alpha(Palette.UiCyan, 0.7f), s * 0.06f);
        Painter.Shaded(c, Shapes.ShieldShape(r), Ink.Hex(0x3E8FE0), o, 0.4f);
        // A smaller, paler shield inside the first leaves a blue border around it.
        Painter.Shaded(c, Shapes.ShieldShape(new SKRect(s * 0.3f, s * 0.24f, s * 0.7f, s * 0.76f)), Ink.Hex(0x8FE4FF), o * 0.5f, 0.5f);
        Painter.Flat(c, Shapes.Star(s / 2, s * 0.46f, s * 0.12f, s * 0.05f, 5), SKColors.White, 0);
    }

    private static void Dash(SKCanvas c, float s, float o)
    {
        var colour = Ink.Hex(0xFF9A3A);
        for (int i = 0; i < 3; i++)
        {
            float y = s * (0.36f + 0.14f * i);
            // The middle line is longer because the arrow is notched there. The arrow's back edge
            // is at 0.44 beside the outer lines and at 0.50 beside the middle one, so the ends at
            // 0.38 and 0.44 leave the same gap of 0.06.
            Painter.Line(c, new SKPoint(s * 0.1f, y), new SKPoint(s * (0.38f + 0.06f * (i % 2)), y), Ink.Alpha(colour, 0.8f), o * 1.3f);
        }
        var arrow = Shapes.Poly(new(s * 0.38f, s * 0.22f), new(s * 0.9f, s * 0.5f), new(s * 0.38f, s * 0.78f), new(s * 0.5f, s * 0.5f));
        Painter.Shaded(c, arrow, colour, o, 0.5f);
    }

    private static void Coin(SKCanvas c, float s, float o)
    {
        Painter.RadialGlow(c, s / 2, s / 2, s * 0.5f, Ink.Alpha(Palette.Gold, 0.6f));
        Painter.Shaded(c, Shapes.Circle(s / 2, s / 2, s * 0.38f), Palette.Gold, o, 0.5f);
        using var rim = Shapes.Circle(s / 2, s / 2, s * 0.3f);
        // The darker ring at 0.3 lies inside the disc's 0.38, which sets off a raised edge.
        Painter.Stroke(c, rim, Ink.Darken(Palette.Gold, 0.25f), o);
        Painter.Shaded(c, Shapes.Heart(s / 2, s * 0.5f, s * 0.17f), Ink.Hex(0xF0435A), o * 0.6f, 0.5f);
    }

    private static void Bomb(SKCanvas c, float s, float o)
    {
        Painter.Shaded(c, Shapes.Circle(s * 0.46f, s * 0.58f, s * 0.3f), Ink.Hex(0x3A3F58), o, 0.5f);
        Painter.Shaded(c, Shapes.RoundRect(new SKRect(s * 0.52f, s * 0.22f, s * 0.7f, s * 0.34f), s * 0.02f), Ink.Hex(0x8C97A8), o * 0.6f, 0.3f);
        using var fuse = new SKPath();
        // The fuse starts within the metal collar and ends at 0.84, 0.14. The glow and the spark
        // below repeat that point, so the three must be moved together.
        fuse.MoveTo(s * 0.64f, s * 0.24f);
        fuse.QuadTo(s * 0.72f, s * 0.08f, s * 0.84f, s * 0.14f);
        Painter.Stroke(c, fuse, Ink.Hex(0xC9A26A), o * 1.2f);
        Painter.RadialGlow(c, s * 0.84f, s * 0.14f, s * 0.14f, Ink.Alpha(Ink.Hex(0xFFD04A), 0.95f));
        Painter.Flat(c, Shapes.Star(s * 0.84f, s * 0.14f, s * 0.08f, s * 0.03f, 6), Ink.Hex(0xFFF4B0), 0);
    }

    private static void Banner(SKCanvas c, float s, float o)
    {
        // A dark, wide stroke under a thinner brown one gives the pole its outline.
        Painter.Line(c, new SKPoint(s * 0.26f, s * 0.1f), new SKPoint(s * 0.26f, s * 0.92f), Ink.Outline(Ink.Hex(0x8A5A2A)), o * 3f);
        Painter.Line(c, new SKPoint(s * 0.26f, s * 0.1f), new SKPoint(s * 0.26f, s * 0.92f), Ink.Hex(0xB07A3A), o * 1.4f);
        var flag = new SKPath();
        // The flag starts almost at the pole's centre and is painted after it, so no gap shows.
        // The point at 0.72, 0.34 cuts the notch into its free end.
        flag.MoveTo(s * 0.28f, s * 0.14f);
        flag.QuadTo(s * 0.55f, s * 0.06f, s * 0.84f, s * 0.16f);
        flag.LineTo(s * 0.72f, s * 0.34f);
        flag.LineTo(s * 0.84f, s * 0.52f);
        flag.QuadTo(s * 0.55f, s * 0.44f, s * 0.28f, s * 0.52f);
        flag.Close();
        Painter.Shaded(c, flag, Ink.Hex(0xE8424A), o, 0.4f);
        Painter.Flat(c, Shapes.Star(s * 0.5f, s * 0.32f, s * 0.1f, s * 0.045f, 5), Palette.Gold, o * 0.4f);
    }

    private static void Fever(SKCanvas c, float s, float o)
    {
        var fire = Palette.Elements[2];
        // Glow and body use the same box; change both together or the glow slips off the flame.
        Painter.Glow(c, Shapes.Flame(new SKRect(s * 0.2f, s * 0.08f, s * 0.8f, s * 0.9f)), Ink.Alpha(fire.Glow, 0.7f), s * 0.05f);
        Painter.Shaded(c, Shapes.Flame(new SKRect(s * 0.2f, s * 0.08f, s * 0.8f, s * 0.9f)), fire.Body, o, 0.3f);
        Painter.Flat(c, Shapes.Flame(new SKRect(s * 0.34f, s * 0.38f, s * 0.66f, s * 0.88f)), fire.Accent, 0);
        // The arrow lies within the inner flame, whose box runs from 0.38 to 0.88 of the side.
        var arrow = Shapes.Poly(new(s * 0.5f, s * 0.42f), new(s * 0.64f, s * 0.6f), new(s * 0.55f, s * 0.6f), new(s * 0.55f, s * 0.8f),
            new(s * 0.45f, s * 0.8f), new(s * 0.45f, s * 0.6f), new(s * 0.36f, s * 0.6f));
        Painter.Flat(c, arrow, Ink.Hex(0xFFF8E0), o * 0.5f);
    }

    private static void Wind(SKCanvas c, float s, float o)
    {
        var colour = Ink.Hex(0xBFE3FF);
        for (int i = 0; i < 3; i++)
        {
            float y = s * (0.3f + 0.2f * i);
            // The middle gust is 0.52 of the side long and the other two 0.62.
            float len = s * (0.62f - 0.1f * (i % 2));
            using var p = new SKPath();
            p.MoveTo(s * 0.12f, y);
            p.LineTo(s * 0.12f + len, y);
            // Curls the end of the gust upwards. The circle's lowest point, at 90 degrees, is
            // exactly where the line ends, so the arc continues it without a kink. Sweeping -270
            // degrees goes round by the right and the top and stops on the left.
            p.ArcTo(new SKRect(s * 0.12f + len - s * 0.1f, y - s * 0.2f, s * 0.12f + len + s * 0.1f, y), 90, -270, false);
            Painter.Stroke(c, p, Ink.Outline(colour), o * 3.2f);
            Painter.Stroke(c, p, colour, o * 1.4f);
        }
    }

    private static void Scroll(SKCanvas c, float s, SKColor seal, float o)
    {
        var paper = Ink.Hex(0xF2E2C0);
        Painter.Shaded(c, Shapes.RoundRect(new SKRect(s * 0.22f, s * 0.16f, s * 0.78f, s * 0.84f), s * 0.04f), paper, o, 0.3f);
        // The two rolls are wider than the sheet and painted after it, so they cover its upper and
        // lower ends.
        Painter.Shaded(c, Shapes.RoundRect(new SKRect(s * 0.16f, s * 0.1f, s * 0.84f, s * 0.2f), s * 0.05f), Ink.Darken(paper, 0.15f), o * 0.8f, 0.3f);
        Painter.Shaded(c, Shapes.RoundRect(new SKRect(s * 0.16f, s * 0.8f, s * 0.84f, s * 0.9f), s * 0.05f), Ink.Darken(paper, 0.15f), o * 0.8f, 0.3f);
        for (int i = 0; i < 3; i++)
        {
            // The text lines stand at 0.30, 0.39 and 0.48, above the seal, whose upper edge is at
            // 0.52. A fourth line at this spacing would run behind the seal.
            float y = s * (0.3f + 0.09f * i);
            Painter.Line(c, new SKPoint(s * 0.32f, y), new SKPoint(s * 0.68f, y), Ink.Alpha(Ink.Hex(0x8A6A4A), 0.7f), o * 0.6f);
        }
        Painter.Shaded(c, Shapes.Circle(s * 0.58f, s * 0.64f, s * 0.12f), seal, o * 0.7f, 0.5f);
        Painter.Flat(c, Shapes.Star(s * 0.58f, s * 0.64f, s * 0.06f, s * 0.025f, 5), Ink.Lighten(seal, 0.6f), 0);
    }
}
