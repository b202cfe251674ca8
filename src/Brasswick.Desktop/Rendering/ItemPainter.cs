using Brasswick.Items.Views;
using Brasswick.Player.Views;
using Brasswick.UI;
using SkiaSharp;
using static Brasswick.Desktop.Rendering.Kit;

namespace Brasswick.Desktop.Rendering;

/// <summary>
/// Item pictures: the kind's icon for a catalogue id (id modulo the kind's shapes), in the material of the
/// id's grade (wood, iron, bronze, steel, jade, amethyst, crimson, gold, prism, obsidian, divine light), with
/// a stone-coloured tint for each repeat of a shape inside a grade, and glows, rays and sparkles on the top grades.
/// Weapons are placed so their grip sits at the puppet's hand point.
/// </summary>
internal sealed class ItemPainter
{
    readonly IconLibrary icons;
    // Parsed icon paths, one set per baking thread: Skia paths are not shared across threads.
    readonly ThreadLocal<Dictionary<string, SKPath[]>> paths = new(() => new(StringComparer.Ordinal));

    public ItemPainter(IconLibrary icons) => this.icons = icons;

    /// <summary>The first id of each grade, F to Ex, per kind; ids past the top are the divine ones.</summary>
    static IReadOnlyList<int> GradeStarts(string kind) => Brasswick.Items.ItemKinds.Starts(kind) ?? Brasswick.Items.ItemKinds.Starts("cape")!;

    static int DivineId(string kind) => kind switch
    {
        "weapon" => 132,
        "shield" => 37,
        "helmet" => 100,
        "amor" => 162,
        _ => -1,
    };

    public const int God = 10;

    /// <summary>The grade band of an id: 0 (F) to 9 (Ex), 10 for a divine id.</summary>
    public static int Grade(string kind, int id)
    {
        if (id == DivineId(kind)) return God;
        var starts = GradeStarts(kind);
        int g = 0;
        for (int i = 0; i < starts.Count; i++)
            if (starts[i] <= id) g = i;
        return g;
    }

    sealed record Material(SKColor Light, SKColor Dark, SKColor Glow, float GlowAlpha, int Sparkles, bool Rays = false, SKColor[]? Prism = null);

    static SKColor C(uint rgb) => Kit.Rgb(rgb);

    static readonly Material[] Materials =
    [
        new(C(0xdcb88c), C(0x70482a), C(0), 0, 0),
        new(C(0xeef2f6), C(0x747e8c), C(0), 0, 0),
        new(C(0xf8cc92), C(0x94521e), C(0xffb060), 0.12f, 0),
        new(C(0xd2e8ff), C(0x3f70b2), C(0x80c0ff), 0.18f, 0),
        new(C(0xc8f8d6), C(0x1f8a50), C(0x5cf0a0), 0.32f, 0),
        new(C(0xeed6ff), C(0x7234c4), C(0xc28bff), 0.38f, 1),
        new(C(0xffc4b4), C(0xbc1c2a), C(0xff6a5a), 0.45f, 1),
        new(C(0xfff8c0), C(0xd48a14), C(0xffd54a), 0.55f, 2),
        new(C(0xe0fbff), C(0x8a5ad8), C(0xa6f0ff), 0.6f, 3, Prism: [C(0x9ff7ff), C(0xb89cff), C(0xff9ce0), C(0xfff2a0)]),
        new(C(0x6a5a84), C(0x120a1c), C(0xff7a1a), 0.7f, 3, Rays: true),
        new(C(0xffffff), C(0xffc83a), C(0xfff0b0), 0.85f, 4, Rays: true),
    ];

    // A stone for each repeat of a shape inside one grade, so no two ids look alike.
    static readonly SKColor[] Stones = [C(0), C(0xe8334a), C(0x2f8cff), C(0x27c46a), C(0xa04cff), C(0xffb020), C(0x20d8d0), C(0xff5fb0)];

    // Where the hand closes on each weapon icon (share of its grid), and whether it is drawn upside down
    // (those two point the other way in the icon set).
    static (float X, float Y, bool Flip) Grip(string icon) => icon switch
    {
        "broadsword" => (0.19f, 0.80f, false),
        "piercing-sword" => (0.12f, 0.88f, true),
        "relic-blade" => (0.2f, 0.84f, false),
        "shard-sword" => (0.13f, 0.85f, false),
        "rune-sword" => (0.09f, 0.9f, false),
        "katana" => (0.12f, 0.83f, false),
        "battle-axe" => (0.13f, 0.87f, false),
        "sharp-axe" => (0.11f, 0.89f, false),
        "flanged-mace" => (0.11f, 0.89f, false),
        "spiked-mace" => (0.09f, 0.91f, false),
        "warhammer" => (0.16f, 0.88f, false),
        "stone-spear" => (0.16f, 0.86f, true),
        _ => (0.13f, 0.86f, false),
    };

    SKPath[]? IconPaths(string name)
    {
        var cache = paths.Value!;
        if (cache.TryGetValue(name, out var p)) return p;
        if (!icons.TryGet(name, out var data)) return null;
        p = data.Select(d => SKPath.ParseSvgPathData(d)).Where(x => x is not null).ToArray()!;
        cache[name] = p;
        return p;
    }

    public BakedPicture? Bake(string kind, int id, int size)
    {
        var shapes = IconNames.ForKind(kind);
        if (shapes.Length == 0 || id < 0 || id >= ImageController.PictureCount(kind)) return null;
        string icon = shapes[id % shapes.Length];
        var iconPaths = IconPaths(icon);
        if (iconPaths is null) return null;
        int grade = Grade(kind, id);
        var starts = GradeStarts(kind);
        int repeat = grade == God ? 0 : (id - starts[Math.Min(grade, starts.Count - 1)]) / shapes.Length;
        // Ids past the top that are not divine (never rolled, but listed) take a stone of their own.
        if (grade == 9 && id > starts[9]) repeat = id - starts[9];
        var m = Materials[grade];
        var stone = Stones[repeat % Stones.Length];
        var light = m.Light;
        var dark = m.Dark;
        if (repeat > 0)
        {
            // Shift the metal towards the stone a little and give it a gem.
            light = Mix(light, Lighten(stone, 0.5f), 0.2f);
            dark = Mix(dark, Darken(stone, 0.2f), 0.3f);
        }

        bool weapon = kind == "weapon";
        return Draw(size, size, c =>
        {
            float s = size;
            if (m.GlowAlpha > 0) BackGlow(c, s, m);
            if (m.Rays) Rays(c, s, m.Glow, grade == God ? 12 : 8);
            if (grade == God) Halo(c, s);

            float pad = weapon ? 0.08f : 0.07f;
            float scale = s * (1 - 2 * pad) / icons.GridSize;
            c.Save();
            c.Translate(s * pad, s * pad);
            if (weapon)
            {
                var g = Grip(icon);
                float gy = g.Y;
                // Move the icon so its grip lands on the puppet's hand point.
                var target = KnightPuppet.WeaponGrip;
                float dx = target.X * s - (s * pad + g.X * (s - 2 * s * pad));
                float dy = target.Y * s - (s * pad + gy * (s - 2 * s * pad));
                c.Translate(dx, dy);
            }
            c.Scale(scale);
            if (weapon && Grip(icon).Flip)
            {
                c.Translate(0, icons.GridSize);
                c.Scale(1, -1);
            }
            DrawIcon(c, iconPaths, m, light, dark, grade);
            // The gem sits on the item: at the guard of a weapon, in the middle of anything else.
            var bounds = SKRect.Empty;
            foreach (var p in iconPaths) bounds.Union(p.Bounds);
            var gemAt = c.TotalMatrix.MapPoint(bounds.MidX, kind == "helmet" ? bounds.Top + bounds.Height * 0.2f : bounds.MidY + bounds.Height * 0.06f);
            c.Restore();
            if (weapon)
            {
                var grip = KnightPuppet.WeaponGrip;
                gemAt = new SKPoint((grip.X + 0.13f) * s, (grip.Y - 0.13f) * s);
            }

            if (repeat > 0) Gem(c, gemAt.X, gemAt.Y, s * 0.065f, stone);
            for (int i = 0; i < m.Sparkles; i++)
            {
                var (x, y, r) = SparkleSpot(i, id);
                Sparkle(c, x * s, y * s, r * s, grade == 9 ? C(0xffc070) : SKColors.White);
            }
            if (grade >= 7 && repeat == 0) Gem(c, gemAt.X, gemAt.Y, s * 0.065f, grade == 9 ? C(0xff5a1a) : grade == God ? C(0x7ad8ff) : C(0xff3a5a));
        });
    }

    void DrawIcon(SKCanvas c, SKPath[] iconPaths, Material m, SKColor light, SKColor dark, int grade)
    {
        float grid = icons.GridSize;
        var bounds = SKRect.Empty;
        foreach (var p in iconPaths) bounds.Union(p.Bounds);
        SKShader shader = m.Prism is { } prism
            ? SKShader.CreateLinearGradient(new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Right, bounds.Bottom), prism, null, SKShaderTileMode.Clamp)
            : SKShader.CreateLinearGradient(new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Right, bounds.Bottom),
                [Lighten(light, 0.3f), light, Mix(light, dark, 0.55f), dark], [0f, 0.25f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using (shader)
        {
            if (grade == 9)
            {
                // Obsidian items burn at the rim.
                using var ember = Pen(grid / 12f, Alpha(m.Glow, 0.9f));
                ember.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, grid / 40f);
                foreach (var p in iconPaths) c.DrawPath(p, ember);
            }
            using var outline = Pen(grid / 22f, grade == God ? C(0x8a5a10) : Ink);
            foreach (var p in iconPaths) c.DrawPath(p, outline);
            using var fill = new SKPaint { IsAntialias = true, Shader = shader };
            foreach (var p in iconPaths) c.DrawPath(p, fill);
            // A gloss over the upper half.
            using var gloss = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.MidY),
                [Alpha(SKColors.White, grade == 9 ? 0.18f : 0.4f), Alpha(SKColors.White, 0)], null, SKShaderTileMode.Clamp);
            using var glossPaint = new SKPaint { IsAntialias = true, Shader = gloss };
            foreach (var p in iconPaths) c.DrawPath(p, glossPaint);
            if (grade == 9)
            {
                using var rim = Pen(grid / 90f, C(0xffb347));
                foreach (var p in iconPaths) c.DrawPath(p, rim);
            }
        }
    }

    static void BackGlow(SKCanvas c, float s, Material m)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(s / 2, s / 2), s * 0.5f,
            [Alpha(m.Glow, m.GlowAlpha), Alpha(m.Glow, m.GlowAlpha * 0.4f), Alpha(m.Glow, 0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRect(0, 0, s, s, p);
    }

    static void Rays(SKCanvas c, float s, SKColor colour, int count)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(s / 2, s / 2), s * 0.5f,
            [Alpha(colour, 0.55f), Alpha(colour, 0)], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.PI * 2 / count + 0.2f, half = MathF.PI / count * 0.45f;
            using var ray = Poly([new(s / 2, s / 2),
                new(s / 2 + MathF.Cos(a - half) * s * 0.5f, s / 2 + MathF.Sin(a - half) * s * 0.5f),
                new(s / 2 + MathF.Cos(a + half) * s * 0.5f, s / 2 + MathF.Sin(a + half) * s * 0.5f)]);
            c.DrawPath(ray, paint);
        }
    }

    static void Halo(SKCanvas c, float s)
    {
        using var pen = Pen(s * 0.025f, Alpha(C(0xffe27a), 0.9f));
        pen.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, s * 0.01f);
        c.DrawOval(new SKRect(s * 0.2f, s * 0.05f, s * 0.8f, s * 0.19f), pen);
    }

    static void Gem(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var halo = new SKPaint { IsAntialias = true, Color = Alpha(colour, 0.55f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.5f) };
        c.DrawCircle(x, y, r * 1.3f, halo);
        using var gem = Poly([new(x, y - r), new(x + r, y), new(x, y + r), new(x - r, y)]);
        Fill(c, gem, colour, MathF.Max(1f, r * 0.25f), 0.5f, 0.3f);
        Dot(c, x - r * 0.25f, y - r * 0.3f, r * 0.22f, Alpha(SKColors.White, 0.9f));
    }

    static (float X, float Y, float R) SparkleSpot(int i, int id) => ((i + id) % 4) switch
    {
        0 => (0.2f, 0.22f, 0.08f),
        1 => (0.84f, 0.3f, 0.06f),
        2 => (0.26f, 0.8f, 0.05f),
        _ => (0.62f, 0.12f, 0.055f),
    };

    /// <summary>
    /// A grade badge's shape in white with a dark rim; the game tints the white to the grade's fill, and the rim
    /// stays dark under any tint so the badge holds its edge on a light picture.
    /// </summary>
    public static BakedPicture Badge(BadgeShape shape, int size) => Draw(size, size, c =>
    {
        float s = size;
        using var path = BadgePath(shape, s);
        using var rim = Pen(MathF.Max(2f, s * 0.07f), Ink);
        c.DrawPath(path, rim);
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawPath(path, fill);
    });

    static SKPath BadgePath(BadgeShape shape, float s)
    {
        SKPoint P(float x, float y) => new(x * s, y * s);
        SKPath Ring(int corners, float outer, float inner, float turn, float cy = 0.5f)
        {
            var pts = new SKPoint[inner > 0 ? corners * 2 : corners];
            for (int i = 0; i < pts.Length; i++)
            {
                float r = inner > 0 && i % 2 == 1 ? inner : outer;
                float a = turn + i * MathF.PI * 2 / pts.Length;
                pts[i] = P(0.5f + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            }
            return Poly(pts);
        }
        const float Up = -MathF.PI / 2;
        switch (shape)
        {
            case BadgeShape.Circle:
                return Ellipse(s / 2, s / 2, s * 0.44f, s * 0.44f);
            case BadgeShape.Square:
            {
                using var b = new SKPathBuilder();
                b.AddRoundRect(new SKRect(s * 0.1f, s * 0.1f, s * 0.9f, s * 0.9f), s * 0.1f, s * 0.1f, SKPathDirection.Clockwise);
                return b.Detach();
            }
            case BadgeShape.Diamond: return Poly([P(0.5f, 0.04f), P(0.96f, 0.5f), P(0.5f, 0.96f), P(0.04f, 0.5f)]);
            case BadgeShape.Triangle: return Poly([P(0.5f, 0.03f), P(0.97f, 0.92f), P(0.03f, 0.92f)]);
            case BadgeShape.Pentagon: return Ring(5, 0.47f, 0, Up, 0.53f);
            case BadgeShape.Hexagon: return Ring(6, 0.47f, 0, 0);
            case BadgeShape.Star: return Ring(5, 0.5f, 0.33f, Up, 0.54f);
            case BadgeShape.Shield:
            {
                using var b = new SKPathBuilder();
                b.MoveTo(P(0.1f, 0.08f));
                b.LineTo(P(0.9f, 0.08f));
                b.LineTo(P(0.9f, 0.5f));
                b.QuadTo(P(0.88f, 0.82f), P(0.5f, 0.97f));
                b.QuadTo(P(0.12f, 0.82f), P(0.1f, 0.5f));
                b.Close();
                return b.Detach();
            }
            case BadgeShape.Crown:
                return Poly([P(0.04f, 0.1f), P(0.27f, 0.34f), P(0.5f, 0.06f), P(0.73f, 0.34f), P(0.96f, 0.1f), P(0.92f, 0.9f), P(0.08f, 0.9f)]);
            case BadgeShape.Burst: return Ring(8, 0.5f, 0.39f, Up);
            default: return Ring(12, 0.5f, 0.4f, Up);
        }
    }

    /// <summary>A slot's rim: the outline of the rounded frame, nine-sliced like the frame itself.</summary>
    public static BakedPicture Rim() => Draw(96, 96, c =>
    {
        using var pen = Pen(7f, SKColors.White);
        c.DrawRoundRect(new SKRect(4.5f, 4.5f, 91.5f, 91.5f), 31, 31, pen);
    }, 40);

    /// <summary>An empty slot: a faint dashed ring.</summary>
    public static BakedPicture Empty(int size) => Draw(size, size, c =>
    {
        float s = size;
        using var pen = Pen(MathF.Max(1.5f, s * 0.035f), Alpha(SKColors.White, 0.45f));
        pen.PathEffect = SKPathEffect.CreateDash([s * 0.08f, s * 0.06f], 0);
        c.DrawCircle(s / 2, s / 2, s * 0.36f, pen);
        using var plus = Pen(MathF.Max(1.5f, s * 0.03f), Alpha(SKColors.White, 0.3f));
        c.DrawLine(s * 0.42f, s / 2, s * 0.58f, s / 2, plus);
        c.DrawLine(s / 2, s * 0.42f, s / 2, s * 0.58f, plus);
    });
}
