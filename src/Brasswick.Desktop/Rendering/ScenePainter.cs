/*
 * Turns a scenery name into a painted picture, or null when the name doesn't fit. Bake splits the
 * name and passes it to Prop, which picks a canvas size and a painting method, or to Far or Near
 * with a group number that indexes Palette. Both strips take their skyline from Ridge, so Land's
 * fill and Contour's stroke lie on the same line as long as they get the same top, terms and sharp
 * flag. Nothing is kept between calls and nothing is random, so a name paints the same shapes each
 * time.
 */
using System.Globalization;
using SkiaSharp;
using static Brasswick.Desktop.Rendering.Kit;

namespace Brasswick.Desktop.Rendering;

/// <summary>
/// Paints the field's scenery: "scene/far/{group}" and "scene/near/{group}", strips of distant and near
/// ground that tile side by side without a seam, and "scene/prop/{name}" for the things standing on them.
/// Groups follow the field's backdrops: 0–4 the earth from dawn to night, 5 the hell, 6 the heavens.
/// </summary>
internal static class ScenePainter
{
    public const string Prefix = "scene/";
    /// <summary>
    /// Land steps 4 pixels at a time and must land exactly on the right edge, so the width has to
    /// stay a multiple of 4. The heights used in Far and Near are fixed numbers chosen within 256
    /// and don't follow StripHeight.
    /// </summary>
    public const int StripWidth = 1024, StripHeight = 256;
    /// <summary>
    /// Must match the number of rows in Palette: Bake turns away larger group numbers before Far or
    /// Near index it.
    /// </summary>
    public const int Groups = 7;

    // Far hills, near ground top, near ground bottom, grass or edge colour.
    static readonly (uint Far, uint FarHaze, uint Near, uint NearDeep, uint Edge)[] Palette =
    [
        (0x8fbcd0, 0xc9e4de, 0x7dbb5a, 0x4f8a3c, 0xa6d86e), // dawn meadow
        (0x9ab2c4, 0xd9dcc0, 0xa4b45a, 0x6f8240, 0xc8d278), // open plains
        (0xb98a80, 0xe8c29c, 0xb28a4a, 0x7a5a34, 0xd8a85a), // autumn dusk
        (0x6f7ca8, 0x9fa9b8, 0x6f8a5e, 0x465a44, 0x90a878), // moor evening
        (0x2c3860, 0x4a5878, 0x34483e, 0x1c2a26, 0x50705a), // night
        (0x4a1210, 0x8a2a18, 0x3a1612, 0x1e0a0a, 0xff7a2a), // hell
        (0xf2e2b8, 0xfff6dc, 0xf6ecd2, 0xd8c89c, 0xffffff), // heavens
    ];

    /// <summary>
    /// Only the number of parts is checked, not that the first is "scene", so choosing which names
    /// come here is up to the caller.
    /// </summary>
    public static BakedPicture? Bake(string name)
    {
        var parts = name.Split('/');
        if (parts.Length != 3) return null;
        if (parts[1] == "prop") return Prop(parts[2]);
        // NumberStyles.None accepts digits alone, so "-1", " 3" and an empty part fail to parse.
        // That leaves g at 0 or more, and the upper test makes it a valid Palette index.
        if (!int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int g) || g >= Groups) return null;
        return parts[1] switch
        {
            "far" => Far(g),
            "near" => Near(g),
            _ => null,
        };
    }

    // A height line that wraps at the strip's width: whole waves only.
    static float Ridge(float x, (int Waves, float Height, float Phase)[] terms, bool sharp)
    {
        float y = 0;
        foreach (var (k, h, p) in terms)
        {
            // Going from x = 0 to x = 1024 adds exactly k full turns, so both edges get the same
            // height whatever the phase.
            float s = MathF.Sin(MathF.Tau * k * x / StripWidth + p);
            // Canvas y grows downward, so a positive sum lowers the line. The sharp form turns |s|
            // from 0 to 1 into +h to -h: pointed creases at the low places where the sine crosses
            // zero, with rounded crests between them, two per wave (k = 3 gives 6).
            y += h * (sharp ? 1f - 2f * MathF.Abs(s) : s);
        }
        return y;
    }

    // The top line alone, open: stroking the closed land would draw its sides, a seam where tiles meet.
    static SKPath Contour(float top, (int, float, float)[] terms, bool sharp)
    {
        using var b = new SKPathBuilder();
        // Starts 8 pixels before the strip and runs 8 past it, so the stroke's ends fall off the
        // canvas and the line crosses both edges at full width.
        b.MoveTo(-8, top + Ridge(-8, terms, sharp));
        for (int x = 0; x <= StripWidth + 8; x += 4) b.LineTo(x, top + Ridge(x, terms, sharp));
        return b.Detach();
    }

    /// <summary>
    /// The ground as a closed shape: up from the bottom left corner, along the ridge, then down to
    /// the bottom right.
    /// </summary>
    static SKPath Land(float top, (int, float, float)[] terms, bool sharp)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, StripHeight);
        for (int x = 0; x <= StripWidth; x += 4) b.LineTo(x, top + Ridge(x, terms, sharp));
        b.LineTo(StripWidth, StripHeight);
        b.Close();
        return b.Detach();
    }

    static BakedPicture Far(int g) => Kit.Draw(StripWidth, StripHeight, c =>
    {
        var p = Palette[g];
        // Land, Contour and the Ridge call for the fires all need this same flag, or the rim light
        // and glows would leave the skyline.
        bool sharp = g is 2 or 3 or 5;
        // A hazier, lower range behind, then the main range.
        using (var back = Land(120, [(2, 26, 0.7f), (5, 12, 2.1f), (9, 5, 0.3f)], sharp))
            Flat(c, back, Alpha(Rgb(p.FarHaze), 0.9f));
        (int, float, float)[] ridge = [(3, 30, 1.9f), (7, 12, 0.4f), (13, 5, 2.6f)];
        using var front = Land(150, ridge, sharp);
        using var frontLine = Contour(150, ridge, sharp);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 110), new SKPoint(0, StripHeight),
                   [Rgb(p.Far), Mix(Rgb(p.Far), Rgb(p.FarHaze), 0.55f)], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(front, fill);
        // Light on the ridges.
        using var rim = Pen(3f, Alpha(Lighten(Rgb(p.FarHaze), 0.4f), 0.6f));
        c.DrawPath(frontLine, rim);
        if (g == 5)
        {
            // Far fires glow along the hell's ridges.
            for (int i = 0; i < 6; i++)
            {
                // These terms repeat those of the front ridge and must change with it, as must the
                // 150. The fires stand at x = 80 to 930, far enough in that their blur doesn't
                // reach the strip's edges, so they need no wrapped copies.
                float x = 80 + i * 170, y = 150 + Ridge(80 + i * 170, [(3, 30, 1.9f), (7, 12, 0.4f), (13, 5, 2.6f)], sharp);
                using var glow = new SKPaint { IsAntialias = true, Color = Alpha(Rgb(0xff8a30), 0.55f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14) };
                c.DrawCircle(x, y + 18, 22, glow);
            }
        }
    });

    static BakedPicture Near(int g) => Kit.Draw(StripWidth, StripHeight, c =>
    {
        var p = Palette[g];
        (int, float, float)[] terms = [(2, 16, 0.3f), (5, 7, 1.7f), (11, 3, 0.9f)];
        // The terms add up to at most 26, so the ground line stays between y = 44 and 96, above
        // everything painted lower down.
        using var land = Land(70, terms, g == 5);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 50), new SKPoint(0, StripHeight),
                   [Rgb(p.Near), Rgb(p.NearDeep)], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(land, fill);
        using (var line = Contour(70, terms, g == 5))
        using (var ink = Pen(3f, Alpha(Ink, 0.55f)))
            c.DrawPath(line, ink);

        var edge = Rgb(p.Edge);
        if (g == 5)
        {
            // Thin veins of lava in the rock, and a glowing pool or two.
            for (int i = 0; i < 6; i++)
            {
                // The remainder is taken before the product, so the rows cycle through y = 120,
                // 154 and 188. The last vein starts at x = 915 and runs 68 to the right, ending at
                // 983, inside the strip.
                float x = 60 + i * 171, y = 120 + i % 3 * 34;
                // The invariant culture keeps a decimal comma out of the path data, where it would
                // read as a separator between numbers.
                string vein = string.Create(CultureInfo.InvariantCulture, $"M{x},{y} q14,6 22,-2 t26,4 t20,-6");
                using var p1 = Path(vein);
                using var halo = Pen(7f, Alpha(Rgb(0xff5a10), 0.45f));
                halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
                c.DrawPath(p1, halo);
                Line(c, vein, 2.2f, Rgb(0xffa040));
            }
            for (int i = 0; i < 2; i++)
            {
                using var pool = Ellipse(260 + i * 520, 200, 70, 12);
                using var glow = new SKPaint { IsAntialias = true, Color = Alpha(Rgb(0xff7020), 0.8f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f) };
                c.DrawPath(pool, glow);
                using var core = Ellipse(260 + i * 520, 200, 52, 7);
                Flat(c, core, Rgb(0xffc060));
            }
            // Hell gets neither tufts nor flowers, so the code below deals only with groups whose
            // ground is smooth.
            return;
        }
        // Tufts of grass (or, in the heavens, soft light flecks) along the top.
        // Whatever crosses one edge is drawn again past the other, so the tiles meet cleanly.
        for (int x = 16; x < StripWidth; x += 32)
        {
            // The false matches the land's shape here, since the one group with a sharp near ridge
            // has already returned.
            float y = 70 + Ridge(x, terms, false);
            // A repeatable variation in height from 10 to 18: x = 16 gives 112 % 9 = 4, so 14, and
            // x = 48 gives 13.
            float h = 10 + (x * 7 % 9);
            for (int wrap = -1; wrap <= 1; wrap++)
            {
                float t = x + wrap * StripWidth;
                // Three blades, rooted 4 pixels below the ground line so that no gap shows under
                // them.
                string tuft = string.Create(CultureInfo.InvariantCulture, $"M{t - 6},{y + 4} Q{t - 4},{y - h * 0.6f} {t - 8},{y - h} M{t},{y + 4} Q{t + 1},{y - h} {t + 3},{y - h * 1.2f} M{t + 6},{y + 4} Q{t + 6},{y - h * 0.5f} {t + 10},{y - h * 0.8f}");
                Line(c, tuft, 2.6f, g == 6 ? Alpha(edge, 0.7f) : edge);
            }
        }
        // Flowers or pebbles further down.
        for (int i = 0; i < 26; i++)
        {
            // Stepping by 397 and 53 scatters the dots without a random source; no two of the 26
            // share an x, and y stays within 120 to 229. The first has x = 0, right on the seam:
            // its copy at 1024 paints the half that the left edge cuts off.
            float x = (i * 397) % StripWidth, y = 120 + (i * 53) % 110;
            // Groups 3 and 4 take the default, their own edge colour slightly see-through.
            var colour = g switch { 0 => Rgb(0xfff2a0), 1 => Rgb(0xffffff), 2 => Rgb(0xe8703a), 6 => Rgb(0xfff0c0), _ => Alpha(Rgb(p.Edge), 0.7f) };
            for (int wrap = -1; wrap <= 1; wrap++) Dot(c, x + wrap * StripWidth, y, 3.2f, colour);
        }
    });

    /// <summary>
    /// The path coordinates in each painting method are pixels of the canvas size given here, so
    /// the two must change together. An unknown name gives null, which Bake passes on.
    /// </summary>
    static BakedPicture? Prop(string name) => name switch
    {
        "tree" => Kit.Draw(220, 300, Tree),
        "pine" => Kit.Draw(160, 300, Pine),
        "rock" => Kit.Draw(200, 130, Rock),
        "tomb" => Kit.Draw(130, 170, Tomb),
        "spike" => Kit.Draw(140, 300, Spike),
        "pillar" => Kit.Draw(120, 320, Pillar),
        "cloud" => Kit.Draw(320, 150, Cloud),
        "flame" => Kit.Draw(120, 200, Flame),
        _ => null,
    };

    static void Tree(SKCanvas c)
    {
        Fill(c, "M98,300 L104,190 Q90,170 70,160 L78,154 Q98,164 108,176 L112,140 L126,140 L124,190 Q140,166 160,158 L164,166 Q140,180 130,200 L134,300 Z", Rgb(0x8a5a34), 3.5f);
        // Painted after the trunk so that the crown covers the tops of the branches.
        Fill(c, "M110,20 C60,20 30,60 40,100 C10,110 10,170 60,176 C80,196 150,196 168,176 C214,172 214,110 186,100 C196,56 160,20 110,20 Z", Rgb(0x5aa04a), 4f, 0.35f, 0.4f);
        Shine(c, "M70,64 C84,44 110,38 128,42", 5f, 0.35f);
    }

    static void Pine(SKCanvas c)
    {
        Fill(c, "M72,300 L74,240 L88,240 L90,300 Z", Rgb(0x7a4e2e), 3f);
        // The lowest tier reaches y = 250, hiding the top 10 pixels of the trunk, which starts at
        // 240.
        Fill(c, "M80,10 L130,110 L108,110 L146,190 L118,190 L156,250 L4,250 L42,190 L14,190 L52,110 L30,110 Z", Rgb(0x3f7f4a), 4f, 0.3f, 0.45f);
    }

    static void Rock(SKCanvas c)
    {
        Fill(c, "M14,126 L30,62 L74,26 L130,30 L176,70 L192,126 Z", Rgb(0x8a8c98), 4f, 0.4f, 0.45f);
        // The cracks start at the outline's corner (74,26) and end on its base line, splitting the
        // rock into facets.
        Line(c, "M74,26 L92,76 L150,92 M92,76 L70,126", 3f, Alpha(Ink, 0.35f));
    }

    static void Tomb(SKCanvas c)
    {
        Fill(c, "M14,168 L14,60 C14,10 116,10 116,60 L116,168 Z", Rgb(0x9a9aa8), 4f, 0.4f, 0.45f);
        // The cross spans x = 40 to 90, centred on 65 like the stone itself.
        Fill(c, "M58,46 L72,46 L72,70 L90,70 L90,84 L72,84 L72,130 L58,130 L58,84 L40,84 L40,70 L58,70 Z", Rgb(0x6a6a7a), 2f);
    }

    static void Spike(SKCanvas c)
    {
        Fill(c, "M10,300 L40,120 L58,150 L74,10 L96,140 L112,110 L132,300 Z", Rgb(0x3a1a1a), 4f, 0.25f, 0.5f);
        Glow(c, "M74,40 L80,150 L70,220", 3f, Rgb(0xff6a20));
    }

    static void Pillar(SKCanvas c)
    {
        Fill(c, "M10,320 L10,296 L110,296 L110,320 Z", Rgb(0xf4ead0), 3f);
        Fill(c, "M22,296 L26,40 L94,40 L98,296 Z", Rgb(0xf8f0dc), 3.5f, 0.4f, 0.3f);
        // Three grooves at x = 42, 60 and 78, kept short of the shaft's ends.
        for (int i = 0; i < 3; i++) Line(c, string.Create(CultureInfo.InvariantCulture, $"M{42 + i * 18},50 L{42 + i * 18},288"), 3f, Alpha(Rgb(0xc8b48a), 0.7f));
        // Drawn last: it reaches down to y = 44, over the shaft's top edge at 40.
        Fill(c, "M8,44 L8,20 L112,20 L112,44 Z", Rgb(0xf4e2b0), 3f);
    }

    static void Cloud(SKCanvas c)
    {
        using var b = new SKPathBuilder();
        // The ovals overlap and all run clockwise, so the default winding fill joins them into one
        // shape; one running the other way would cut holes where they cross. They share a bottom
        // at y = 140, where the shading ends.
        b.AddOval(new SKRect(20, 60, 140, 140), SKPathDirection.Clockwise);
        b.AddOval(new SKRect(80, 20, 220, 140), SKPathDirection.Clockwise);
        b.AddOval(new SKRect(170, 50, 300, 140), SKPathDirection.Clockwise);
        using var path = b.Detach();
        using var paint = new SKPaint { IsAntialias = true };
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 20), new SKPoint(0, 140), [SKColors.White, new SKColor(214, 222, 236)], SKShaderTileMode.Clamp);
        paint.Shader = shader;
        c.DrawPath(path, paint);
    }

    static void Flame(SKCanvas c)
    {
        // Layers go from the largest and reddest to the small pale core, each covering the middle
        // of the one before; only this outer one is blurred.
        using var outer = new SKPaint { IsAntialias = true, Color = Alpha(Rgb(0xff5a1a), 0.9f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        using var o = Path("M60,196 C10,190 6,130 34,96 C40,120 52,124 54,110 C50,70 70,40 64,8 C100,40 116,96 104,140 C112,130 116,118 114,104 C130,150 112,192 60,196 Z");
        c.DrawPath(o, outer);
        Flat(c, "M60,190 C30,186 24,150 42,124 C48,140 58,140 60,128 C58,100 72,84 70,60 C92,90 100,130 90,158 C100,150 102,140 100,130 C110,160 96,188 60,190 Z", Rgb(0xffb02a));
        Flat(c, "M60,186 C44,184 40,164 50,150 C54,160 62,160 62,150 C62,136 70,126 70,112 C84,136 86,170 60,186 Z", Rgb(0xfff0a0));
    }
}
