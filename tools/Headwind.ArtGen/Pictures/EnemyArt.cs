/*
 * Draws a body picture and a name caption for each enemy row of type 0, 1 or 2. Paint turns the
 * row into a CreatureLook, either one of two fixed looks or a boss chosen by the number in its
 * resource name, and Draw builds the creature from that look and the row's element. The look
 * decides shape and parts, while the element decides colours and extra decoration. Draw works from
 * back to front on one canvas, so the order of its steps decides what covers what, and the boxes
 * are fractions of the picture's side, so a look scales with its size.
 */
using Headwind.ArtGen.Output;
using Headwind.ArtGen.Painting;
using SkiaSharp;

namespace Headwind.ArtGen.Pictures;

/// <summary>How one creature looks: the parts it is built from and its size.</summary>
public sealed record CreatureLook(
    int Size,
    BodyShape Body,
    SKRect BodyBox,
    int Eyes,
    bool Angry,
    MouthStyle Mouth,
    HornStyle Horns,
    bool Wings,
    CrownStyle Crown,
    float Darken = 0f,
    SKColor? Tint = null,
    bool Armour = false,
    bool Vortex = false);

/// <summary>
/// Monster bodies (the round Germlin, the winged InfernalMobs), the ten bosses and the enemies' name captions,
/// for every picture the npc table names.
/// </summary>
public static class EnemyArt
{
    public const string Folder = "Enemy/EnemyPng/";
    public const int GermlinSize = 144;
    public const int InfernalSize = 176;

    public static void Paint(ArtBook book, ContentTables tables, Fonts fonts)
    {
        foreach (var e in tables.Enemies)
        {
            // Rows with a higher type get neither a body nor a caption.
            if (e.Type > 2)
            {
                continue;
            }
            var look = e.Type switch
            {
                0 => Germlin(),
                1 => Infernal(),
                _ => Boss(BossNumber(e.Resource)),
            };
            // The Rng comes from the resource name, so an enemy's random details do not depend on
            // its place in the table.
            book.Save(Folder + e.Resource, e.Type == 2 ? "bosses" : "monsters", Draw(look, e.Element, Rng.For(e.Resource)));
            string name = NamePicture(e.Resource);
            var colours = Palette.Elements[e.Element];
            float size = e.Type == 2 ? 46 : 34;
            // The caption goes in the same folder as the body, told apart only by its last letter.
            // A resource that already ended in "b" would give both pictures the same path.
            book.Save(Folder + name, "names", Painter.Caption(e.Name, fonts, size,
                Ink.Mix(SKColors.White, colours.Accent, 0.35f), Ink.Outline(colours.Body), Painter.OutlineFor(size * 3.2f)));
        }
    }

    /// <summary>"g0a" names "g0b", "k01a" names "k01b": the body picture's name with its last letter made "b".</summary>
    public static string NamePicture(string resource) => resource[..^1] + "b";

    /// <summary>
    /// Reads the two characters after the first one: "k01a" gives 1 and "k10a" gives 10. Anything
    /// but digits there, or a shorter name, throws and stops the run.
    /// </summary>
    private static int BossNumber(string resource) => int.Parse(resource.AsSpan(1, 2));

    private static CreatureLook Germlin()
    {
        float s = GermlinSize;
        return new CreatureLook(GermlinSize, BodyShape.Blob, new SKRect(s * 0.17f, s * 0.34f, s * 0.83f, s * 0.9f), 2, false,
            MouthStyle.Fangs, HornStyle.None, false, CrownStyle.ElementMotif);
    }

    private static CreatureLook Infernal()
    {
        // The body is narrower than the Germlin's: it leaves 0.27 of the side, about 47 pixels,
        // free on the left and right for the wings.
        float s = InfernalSize;
        return new CreatureLook(InfernalSize, BodyShape.Shield, new SKRect(s * 0.27f, s * 0.34f, s * 0.73f, s * 0.9f), 2, true,
            MouthStyle.Grin, HornStyle.Curved, true, CrownStyle.None, Darken: 0.18f);
    }

    /// <summary>The ten bosses, each with its own silhouette; sizes grow from 340 to 412 pixels.</summary>
    public static CreatureLook Boss(int n)
    {
        // Boss 1 gets 340 pixels and boss 10 gets 412. Numbers without their own arm below take
        // the last look, with a size that still follows this formula.
        int size = 340 + 8 * (n - 1);
        float s = size;
        // Turns fractions of the side into pixels, so 0.3 is 102 pixels for boss 1 and about 124
        // for boss 10.
        SKRect Box(float l, float t, float r, float b) => new(s * l, s * t, s * r, s * b);
        return n switch
        {
            1 => new(size, BodyShape.Blob, Box(0.16f, 0.3f, 0.84f, 0.9f), 2, true, MouthStyle.Fangs, HornStyle.Curved, false, CrownStyle.None,
                Tint: Ink.Hex(0x8E9A8C), Armour: true),
            2 => new(size, BodyShape.Orb, Box(0.28f, 0.3f, 0.72f, 0.78f), 2, true, MouthStyle.Beak, HornStyle.Spikes, true, CrownStyle.ElementMotif),
            3 => new(size, BodyShape.Square, Box(0.2f, 0.28f, 0.8f, 0.9f), 2, true, MouthStyle.Frown, HornStyle.None, false, CrownStyle.ElementMotif,
                Tint: Ink.Hex(0x6B3A2E), Armour: true),
            4 => new(size, BodyShape.Tall, Box(0.3f, 0.26f, 0.7f, 0.94f), 2, false, MouthStyle.Frown, HornStyle.None, false, CrownStyle.Hood),
            5 => new(size, BodyShape.Wide, Box(0.12f, 0.32f, 0.88f, 0.86f), 3, true, MouthStyle.Grin, HornStyle.Spikes, false, CrownStyle.Gold),
            6 => new(size, BodyShape.Shield, Box(0.27f, 0.28f, 0.73f, 0.9f), 2, true, MouthStyle.Fangs, HornStyle.Curved, true, CrownStyle.ElementMotif,
                Darken: 0.1f),
            7 => new(size, BodyShape.Square, Box(0.14f, 0.3f, 0.86f, 0.92f), 2, true, MouthStyle.Frown, HornStyle.Spikes, false, CrownStyle.ElementMotif,
                Darken: 0.08f, Armour: true),
            8 => new(size, BodyShape.Orb, Box(0.17f, 0.17f, 0.83f, 0.83f), 1, false, MouthStyle.None, HornStyle.None, false, CrownStyle.None,
                Vortex: true),
            9 => new(size, BodyShape.Blob, Box(0.2f, 0.3f, 0.8f, 0.9f), 3, true, MouthStyle.Grin, HornStyle.Antlers, true, CrownStyle.Gold,
                Darken: 0.22f),
            _ => new(size, BodyShape.Wide, Box(0.18f, 0.3f, 0.82f, 0.86f), 2, true, MouthStyle.Fangs, HornStyle.Antlers, true, CrownStyle.ElementMotif,
                Tint: Ink.Hex(0xBFE9FF)),
        };
    }

    public static Picture Draw(CreatureLook look, int element, Rng rng)
    {
        var pic = new Picture(look.Size, look.Size);
        var c = pic.Canvas;
        var colours = Palette.Elements[element];
        var body = look.BodyBox;
        float outline = Painter.OutlineFor(look.Size);
        // The tint is mixed in first and the result darkened after, so Darken acts on the tinted
        // colour as well. A look without a tint keeps the element's own body colour.
        var skin = Ink.Darken(look.Tint.HasValue ? Ink.Mix(colours.Body, look.Tint.Value, 0.55f) : colours.Body, look.Darken);
        using var bodyPath = Creature.Body(look.Body, body);

        // A faint aura in the element's glow keeps the silhouette readable over any background.
        Painter.Glow(c, bodyPath, Ink.Alpha(colours.Glow, 0.45f), look.Size * 0.05f);
        if (look.Vortex)
        {
            // Drawn before the body, which then covers the inner part of the rings.
            Vortex(c, body, colours, outline);
        }
        if (look.Wings)
        {
            // Sizes above 300 mean a boss here, as the two common monsters are 144 and 176 pixels.
            // The same test sets the motif counts further down.
            Creature.Wings(c, body, Ink.Darken(skin, 0.25f), outline, look.Size > 300 ? 0.85f : 0.7f);
        }
        // The "or" belongs to the pattern, so this reads as the motif crown together with element
        // 2 or element 3. The flag also stops the last steps from decorating the same creature
        // twice.
        bool headMotif = look.Crown == CrownStyle.ElementMotif && element is 2 or 3;
        if (headMotif)
        {
            // Painted before the horns and the body, so the body hides the lower ends of the
            // motif.
            Creature.Motif(c, element, body, bodyPath, rng, outline, look.Size > 300 ? 5 : 3, onTop: true);
        }
        Creature.Horns(c, look.Horns, body, Ink.Mix(Ink.Hex(0xF2E6CF), colours.Accent, 0.25f), outline);
        Painter.Shaded(c, bodyPath, skin, outline);

        // A lighter belly and the armour plates read as volume without more outline.
        c.Save();
        // The belly oval reaches 0.12 of the height below the body and the armour arcs run past
        // its right edge; this clip trims both to the silhouette. The Restore must come before the
        // face and decoration, which may extend outside it.
        c.ClipPath(bodyPath, antialias: true);
        using (var belly = new SKPaint { IsAntialias = true, Color = Ink.Alpha(Ink.Lighten(skin, 0.45f), 0.5f) })
        {
            c.DrawOval(new SKRect(body.Left + body.Width * 0.25f, body.Top + body.Height * 0.62f, body.Right - body.Width * 0.25f, body.Bottom + body.Height * 0.12f), belly);
        }
        if (look.Armour)
        {
            Armour(c, body, skin, element, outline);
        }
        c.Restore();
        // Element 0 gets this motif whatever its crown is. It comes before the eyes and mouth so
        // that the face stays on top.
        if (element == 0 || look.Crown == CrownStyle.ElementMotif && element == 0)
        {
            Creature.Motif(c, 0, body, bodyPath, rng, outline, 4, onTop: false);
        }

        // A vortex creature has its eye in the middle of the body and much larger: with boss 8's
        // body about 261 pixels wide the radius is about 52. Three-eyed faces get smaller eyes set
        // closer together.
        float eyeY = look.Vortex ? body.MidY : body.Top + body.Height * 0.42f;
        float eyeR = look.Vortex ? body.Width * 0.2f : body.Width * (look.Eyes == 3 ? 0.1f : 0.12f);
        // Element 0 uses a fixed amber, and the almost white accent 0xEFFBFF is replaced by a
        // blue. The comparison needs an exact match, so changing that accent in the palette turns
        // the replacement off without any error.
        Creature.Eyes(c, body.MidX, eyeY, body.Width * (look.Eyes == 3 ? 0.27f : 0.3f), eyeR, look.Eyes, look.Angry,
            element == 0 ? Ink.Hex(0xE0A22A) : colours.Accent == Ink.Hex(0xEFFBFF) ? Ink.Hex(0x2C8FD0) : colours.Accent, outline * 0.8f);
        Creature.Mouth(c, look.Mouth, body.MidX, body.Top + body.Height * 0.66f, body.Width * 0.34f, outline * 0.8f);

        // Only Gold and Hood are drawn here. ElementMotif is handled by the element steps before
        // and after this one.
        if (look.Crown == CrownStyle.Gold)
        {
            Creature.Crown(c, body, colours.Accent, outline);
        }
        else if (look.Crown == CrownStyle.Hood)
        {
            Creature.Hood(c, body, Ink.Hex(0x23406E), colours.Accent, outline);
        }
        // Last layer, over face and headgear. Element 3 is left plain under a hood, and elements 2
        // and 3 are skipped when their motif already sits behind the head.
        if (element == 1)
        {
            Creature.Motif(c, 1, body, bodyPath, rng, outline, look.Size > 300 ? 6 : 3, onTop: false);
        }
        else if (element == 3 && !headMotif && look.Crown != CrownStyle.Hood)
        {
            Creature.Motif(c, 3, body, bodyPath, rng, outline, 3, onTop: true);
        }
        else if (element == 2 && !headMotif)
        {
            Embers(c, body, colours, rng);
        }
        return pic;
    }

    /// <summary>Plates and cracks over a body: stone for the golem, scales for the beast, glowing seams for fire.</summary>
    private static void Armour(SKCanvas c, SKRect body, SKColor skin, int element, float outline)
    {
        // Element 2 uses its accent at nearly full strength so the seams seem lit; other elements
        // use a darker shade of the skin at about half strength.
        var seam = element == 2 ? Palette.Elements[2].Accent : Ink.Outline(skin);
        int rows = 3;
        for (int row = 0; row < rows; row++)
        {
            float y = body.Top + body.Height * (0.18f + 0.25f * row);
            for (int i = 0; i < 4; i++)
            {
                // Four arcs per row, a quarter of the width apart, with the middle row shifted by
                // half a step like roof tiles. Its last arc is centred on the body's right edge,
                // so this method relies on the clip set by Draw.
                float x = body.Left + body.Width * (0.125f + 0.25f * i) + (row % 2) * body.Width * 0.125f;
                var scale = new SKPath();
                scale.MoveTo(x - body.Width * 0.1f, y);
                scale.QuadTo(x, y + body.Height * 0.12f, x + body.Width * 0.1f, y);
                Painter.Stroke(c, scale, Ink.Alpha(seam, element == 2 ? 0.95f : 0.55f), outline * 0.9f);
            }
        }
    }

    /// <summary>Rings of wind around the storm's eye.</summary>
    private static void Vortex(SKCanvas c, SKRect body, ElementColours colours, float outline)
    {
        for (int i = 0; i < 3; i++)
        {
            // The rings are 1.12, 1.24 and 1.36 times the body's width and flattened to 0.9 of
            // that in height. On boss 8, whose body takes 0.66 of the side, the widest one ends
            // about 0.05 of the side from the picture's edge.
            float grow = 1.12f + 0.12f * i;
            var r = new SKRect(body.MidX - body.Width / 2 * grow, body.MidY - body.Height / 2 * grow * 0.9f,
                body.MidX + body.Width / 2 * grow, body.MidY + body.Height / 2 * grow * 0.9f);
            using var arc = new SKPath();
            // Each arc covers 230 degrees and starts 40 degrees after the one before, so the gaps
            // do not line up. The outer rings are fainter and thinner.
            arc.AddArc(r, 200 + 40 * i, 230);
            Painter.Stroke(c, arc, Ink.Alpha(colours.Glow, 0.75f - 0.18f * i), outline * (2.6f - 0.5f * i));
        }
    }

    /// <summary>Sparks of fire floating up around a body.</summary>
    private static void Embers(SKCanvas c, SKRect body, ElementColours colours, Rng rng)
    {
        for (int i = 0; i < 7; i++)
        {
            // Sparks may start slightly outside the body but stay in its upper half or just above
            // it. Draw calls this last, so they can also lie over the face.
            float x = body.Left + body.Width * rng.Range(-0.05f, 1.05f);
            float y = body.Top + body.Height * rng.Range(-0.1f, 0.5f);
            float r = body.Width * rng.Range(0.015f, 0.035f);
            Painter.RadialGlow(c, x, y, r * 3, Ink.Alpha(colours.Glow, 0.8f));
            Painter.Flat(c, Shapes.Circle(x, y, r), colours.Accent, 0);
        }
    }
}
