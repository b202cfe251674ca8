using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Rendering;
using Brasswick.Engine.UI;

namespace Brasswick.UI;

/// <summary>Small builders for the widgets every screen uses, so screens read as layouts.</summary>
public static class Ui
{
    /// <summary>A rounded box that stretches without bending its corners.</summary>
    public static Sprite RoundBox(World w) => w.Sprites.Get("shape/round");
    public static Sprite Circle(World w) => w.Sprites.Get("shape/circle");
    public static Sprite IconSprite(World w, string icon) => w.Sprites.Get("icon/" + icon);
    /// <summary>A vertical gradient between two colours, for backdrops.</summary>
    public static Sprite Gradient(World w, Colour top, Colour bottom) =>
        w.Sprites.Get($"gradient/{top.ToHex()}/{bottom.ToHex()}");

    public static Image Backdrop(World w, string name, Colour top, Colour bottom) => new(name, Gradient(w, top, bottom))
    {
        Pivot = Vector2.Zero,
        Size = World.CanvasSize,
    };

    public static Image Box(World w, string name, Vector2 centre, Vector2 size, Colour fill) => new(name, RoundBox(w))
    {
        Position = centre,
        Size = size,
        Tint = fill,
    };

    public static Label Text(string name, string text, float fontSize, Vector2 centre, Vector2 box, Colour colour,
        HAlign align = HAlign.Center) => new(name, text, fontSize)
    {
        Position = centre,
        Size = box,
        Tint = colour,
        HAlign = align,
    };

    public static Image Icon(World w, string name, string icon, Vector2 centre, float size, Colour tint) =>
        new(name, IconSprite(w, icon))
        {
            Position = centre,
            Size = new Vector2(size, size),
            Tint = tint,
            PreserveAspect = true,
        };

    /// <summary>
    /// A cover over a card: a dark rounded shade of <paramref name="size"/> with an icon on it (a padlock on
    /// what is locked, a tick on what is taken). The caller shows and hides it.
    /// </summary>
    public static Node Cover(World w, string name, Vector2 size, byte shade, string iconName, string icon, Vector2 iconAt, float iconSize, Colour iconTint)
    {
        var cover = new Node(name);
        cover.Add(new Image("Shade", RoundBox(w)) { Size = size, Tint = new Colour(0, 0, 0, shade) });
        cover.Add(Icon(w, iconName, icon, iconAt, iconSize, iconTint));
        return cover;
    }

    /// <summary>A rounded button with a label (and an icon above it when one is named).</summary>
    public static Button Button(World w, string name, string text, Vector2 centre, Vector2 size, Colour fill,
        string? icon = null, float fontSize = 44) =>
        Dress(w, new Button(name, RoundBox(w)), text, centre, size, fill, icon, fontSize);

    /// <summary>The same button for a scroll list: it eases in when pressed and springs back when let go.</summary>
    public static Button ListButton(World w, string name, string text, Vector2 centre, Vector2 size, Colour fill,
        string? icon = null, float fontSize = 44) =>
        Dress(w, new ScrollRectBtn(name, RoundBox(w)), text, centre, size, fill, icon, fontSize);

    static Button Dress(World w, Button b, string text, Vector2 centre, Vector2 size, Colour fill, string? icon, float fontSize)
    {
        b.Position = centre;
        b.Size = size;
        b.Tint = fill;
        if (icon is null)
        {
            b.Add(Text("Label", text, fontSize, Vector2.Zero, size - new Vector2(24, 12), Theme.Cream));
        }
        else
        {
            float iconSize = MathF.Min(size.X, size.Y) * 0.52f;
            b.Add(Icon(w, "Icon", icon, new Vector2(0, -size.Y * 0.14f), iconSize, Theme.Cream));
            b.Add(Text("Label", text, fontSize, new Vector2(0, size.Y * 0.3f), new Vector2(size.X - 12, size.Y * 0.34f), Theme.Cream));
        }
        return b;
    }

    /// <summary>A bar that shows a share (hit points, a timer, progress) and takes no touch.</summary>
    public static Slider Bar(World w, string name, Vector2 at, Vector2 size, Colour fill)
    {
        var s = new Slider(name) { Position = at, Size = size, Interactable = false, RaycastTarget = false };
        s.Add(new Image("Back", w.Sprites.Get("shape/round-small")) { Size = size + new Vector2(8, 8), Tint = new Colour(10, 10, 18, 200) });
        s.Add(new Image("Fill", w.Sprites.Get("shape/white")) { Pivot = new Vector2(0, 0.5f), Position = new Vector2(-size.X / 2, 0), Size = size, Tint = fill });
        s.MaxValue = 1;
        s.SetValueWithoutNotify(1);
        return s;
    }
}
