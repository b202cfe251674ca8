using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.Scenes;

/// <summary>
/// The layers over the field's sky: a sun or moon with its light, drifting clouds (embers in the hell),
/// far hills and near ground that slide by slowly at two speeds, and the props standing on the ground.
/// The look follows the field's group (earth by tens from dawn to night, the hell, the heavens) and
/// changes the moment the field does. Everything is made once; a frame only moves it.
/// </summary>
public sealed class FieldScenery : Node
{
    public const float Width = 1080f;
    /// <summary>Canvas pixels a second: the far ground drifts, the near ground a little faster, clouds between.</summary>
    public const float FarSpeed = 5f, NearSpeed = 14f, CloudSpeed = 9f;
    public const int Groups = 7, HellGroup = 5, HeavenGroup = 6;
    const float FarTop = 330f, FarHeight = 330f, NearTop = 560f, NearHeight = 340f;
    const int CloudCount = 3, EmberCount = 12, PropsPerTile = 3;

    readonly Func<int> field;
    readonly Node far, near, sky;
    readonly Image sun, sunGlow, light;
    readonly Image[] farTiles = new Image[2], nearTiles = new Image[2];
    readonly Image[] clouds = new Image[CloudCount];
    readonly Ember[] embers = new Ember[EmberCount];
    readonly Image[] props = new Image[PropsPerTile * 2];
    readonly Engine.Rendering.Sprite[] farSprites = new Engine.Rendering.Sprite[Groups], nearSprites = new Engine.Rendering.Sprite[Groups];
    readonly World world;
    readonly State.MotionSettings motion;
    float farX, nearX, cloudX;

    /// <param name="field">The field on show; read each frame, so a field change restyles the scenery at once.</param>
    /// <param name="motion">Reduce motion holds the layers still.</param>
    public FieldScenery(World w, Func<int> field, State.MotionSettings motion, string name = "Scenery") : base(name)
    {
        world = w;
        this.field = field;
        this.motion = motion;
        for (int g = 0; g < Groups; g++)
        {
            farSprites[g] = w.Sprites.Get(FarNames[g]);
            nearSprites[g] = w.Sprites.Get(NearNames[g]);
        }
        sky = Add(new Node("Sky"));
        var glow = w.Sprites.Get("shape/glow");
        sunGlow = sky.Add(new Image("SunGlow", glow) { Size = new Vector2(420, 420), RaycastTarget = false });
        sun = sky.Add(new Image("Sun", w.Sprites.Get("shape/circle")) { Size = new Vector2(110, 110), RaycastTarget = false });
        var cloud = w.Sprites.Get("scene/prop/cloud");
        for (int i = 0; i < CloudCount; i++)
            clouds[i] = sky.Add(new Image("Cloud" + i, cloud) { Size = new Vector2(300 - i * 50, 140 - i * 24), RaycastTarget = false });
        for (int i = 0; i < EmberCount; i++)
        {
            embers[i] = sky.Add(new Ember("Ember" + i, new Vector2(40 + i * 89, 660 - (i * 137) % 300), 420f, rise: true)
                { Sprite = glow, Size = new Vector2(20 + i % 3 * 8, 20 + i % 3 * 8), Tint = new Colour(255, 150, 60, 210), RaycastTarget = false });
        }

        far = Add(new Node("Far"));
        for (int i = 0; i < 2; i++)
            farTiles[i] = far.Add(new Image("Tile" + i) { Pivot = Vector2.Zero, Position = new Vector2(i * Width, FarTop), Size = new Vector2(Width + 2, FarHeight), RaycastTarget = false });

        near = Add(new Node("Near"));
        // Props go in first: the ground strip hides their feet, so they stand on its uneven top.
        for (int i = 0; i < props.Length; i++)
            props[i] = near.Add(new Image("Prop" + i) { Pivot = new Vector2(0.5f, 1f), RaycastTarget = false });
        for (int i = 0; i < 2; i++)
            nearTiles[i] = near.Add(new Image("Tile" + i) { Pivot = Vector2.Zero, Position = new Vector2(i * Width, NearTop), Size = new Vector2(Width + 2, NearHeight), RaycastTarget = false });

        light = Add(new Image("Light", glow) { Size = new Vector2(1300, 900), RaycastTarget = false });
        // A dusk along the top keeps the field's name and counter readable on the brightest sky.
        Add(new Image("TopShade", w.Sprites.Get("gradient/#0a0818a0/#0a081800")) { Pivot = Vector2.Zero, Size = new Vector2(Width, 150), RaycastTarget = false });
    }

    static readonly string[] FarNames = Names("scene/far/"), NearNames = Names("scene/near/");

    static string[] Names(string prefix)
    {
        var list = new string[Groups];
        for (int g = 0; g < Groups; g++) list[g] = prefix + g.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return list;
    }

    /// <summary>The scenery group of a field: 0–4 the earth by tens (40 and on at night), 5 the hell, 6 the heavens.</summary>
    public static int GroupOf(int field) => field < 49 ? Math.Clamp(field / 10, 0, 4) : field < 98 ? HellGroup : HeavenGroup;

    /// <summary>The group on show; −1 before the first frame.</summary>
    public int Group { get; private set; } = -1;

    /// <summary>How far the near ground has slid, in canvas pixels (wraps at the width).</summary>
    public float NearOffset => nearX;
    public float FarOffset => farX;

    readonly record struct Look(Vector2 Sun, float SunSize, Colour SunTint, Colour Glow, Colour Light, Colour Cloud, (string Prop, float X, float Height, Colour Tint)[] Props);

    static readonly Colour Plain = Colour.White;

    static readonly Look[] Looks =
    [
        new(new(170, 150), 110, new(255, 238, 190), new(255, 220, 150, 150), new(255, 230, 180, 50), new(255, 255, 255, 230),
            [("tree", 95, 250, Plain), ("rock", 545, 110, Plain), ("tree", 1000, 220, Plain)]),
        new(new(860, 110), 100, new(255, 250, 220), new(255, 244, 200, 140), new(255, 250, 220, 40), new(255, 255, 255, 240),
            [("rock", 120, 120, Plain), ("tree", 560, 230, Plain), ("pine", 985, 240, Plain)]),
        new(new(300, 260), 150, new(255, 180, 110), new(255, 140, 70, 170), new(255, 150, 80, 70), new(255, 214, 190, 220),
            [("tree", 100, 240, new(255, 170, 90)), ("pine", 545, 230, new(200, 170, 120)), ("rock", 990, 120, Plain)]),
        new(new(820, 150), 90, new(235, 235, 245), new(200, 210, 255, 110), new(180, 190, 255, 40), new(210, 214, 236, 200),
            [("tomb", 110, 150, Plain), ("rock", 560, 110, new(190, 190, 210)), ("tomb", 965, 140, Plain)]),
        new(new(840, 120), 80, new(250, 248, 230), new(200, 220, 255, 120), new(140, 160, 255, 30), new(120, 130, 170, 150),
            [("pine", 100, 250, new(110, 124, 170)), ("tomb", 545, 140, new(150, 150, 190)), ("pine", 980, 230, new(110, 124, 170))]),
        new(new(540, 330), 0, Colour.Clear, new(255, 90, 30, 170), new(255, 80, 20, 60), Colour.Clear,
            [("spike", 100, 260, Plain), ("flame", 545, 170, Plain), ("spike", 990, 240, Plain)]),
        new(new(540, 90), 170, new(255, 250, 230), new(255, 236, 160, 200), new(255, 240, 190, 80), new(255, 255, 255, 250),
            [("pillar", 110, 280, Plain), ("cloud", 545, 110, Plain), ("pillar", 975, 260, Plain)]),
    ];

    void Apply(int g)
    {
        Group = g;
        var look = Looks[g];
        foreach (var t in farTiles) t.Sprite = farSprites[g];
        foreach (var t in nearTiles) t.Sprite = nearSprites[g];
        sun.Active = look.SunSize > 0;
        sun.Position = look.Sun;
        sun.Size = new Vector2(look.SunSize, look.SunSize);
        sun.Tint = look.SunTint;
        sunGlow.Position = look.Sun;
        sunGlow.Tint = look.Glow;
        light.Position = look.Sun + new Vector2(0, 200);
        light.Tint = look.Light;
        bool hell = g == HellGroup;
        for (int i = 0; i < CloudCount; i++)
        {
            clouds[i].Active = !hell;
            clouds[i].Tint = look.Cloud.WithAlpha(look.Cloud.A / 255f * (1f - i * 0.2f));
        }
        foreach (var e in embers) e.Active = hell;
        for (int tile = 0; tile < 2; tile++)
            for (int i = 0; i < PropsPerTile; i++)
            {
                var (prop, x, height, tint) = look.Props[i];
                var img = props[tile * PropsPerTile + i];
                img.Sprite = world.Sprites.Get(PropName(prop));
                img.PreserveAspect = true;
                img.Size = new Vector2(height, height);
                img.Tint = tint;
                // Feet tucked behind the ground's top line.
                img.Position = new Vector2(x + tile * Width, NearTop + 100f);
            }
    }

    static readonly Dictionary<string, string> propNames = new(StringComparer.Ordinal);

    static string PropName(string prop)
    {
        if (!propNames.TryGetValue(prop, out var name)) propNames[prop] = name = "scene/prop/" + prop;
        return name;
    }

    protected override void Update(float dt)
    {
        int g = GroupOf(field());
        if (g != Group) Apply(g);
        if (!motion.Parallax) dt = 0f;
        farX = (farX + FarSpeed * dt) % Width;
        nearX = (nearX + NearSpeed * dt) % Width;
        cloudX = (cloudX + CloudSpeed * dt) % (Width + 400f);
        far.Position = new Vector2(-farX, 0);
        near.Position = new Vector2(-nearX, 0);
        for (int i = 0; i < CloudCount; i++)
        {
            // Each cloud crosses on its own lane and wraps round past the edge.
            float x = Width + 200f - (i * 430f + cloudX * (1f + i * 0.25f)) % (Width + 400f);
            clouds[i].Position = new Vector2(x, 110f + i * 70f);
        }
    }
}
