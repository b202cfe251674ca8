using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Scenes;

/// <summary>The two title logos, drawn from the game's own shapes and icons and the Jua font.</summary>
public static class TitleLogo
{
    static readonly Colour Edge = new(60, 34, 20);
    static readonly Colour Ember = new(255, 170, 70, 120);

    /// <summary>The Korean logo: a crest of shield and swords over the hangul name, the latin name small below.</summary>
    public static Node Korean(World w)
    {
        var n = new Node("KoreanLogo");
        n.Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Size = new Vector2(980, 760), Tint = Ember, RaycastTarget = false });
        Crest(w, n, new Vector2(0, -250), 300);
        n.Add(Lettering("Name", "브라스윅", 200, new Vector2(0, 20), new Vector2(1000, 240), Theme.Brass));
        Ribbon(w, n, new Vector2(0, 190), new Vector2(640, 96), "BRASSWICK", 58);
        n.Add(Ui.Text("Tagline", "방치형 액션 RPG", 52, new Vector2(0, 300), new Vector2(900, 70), Theme.Cream));
        return n;
    }

    /// <summary>The English logo: the name in large capitals between two blades, over a ribbon with the kind of game.</summary>
    public static Node English(World w)
    {
        var n = new Node("EnglishLogo");
        n.Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Size = new Vector2(1000, 700), Tint = Ember, RaycastTarget = false });
        Crest(w, n, new Vector2(0, -250), 260);
        n.Add(Lettering("Name", "BRASSWICK", 150, new Vector2(0, 0), new Vector2(1020, 190), Theme.Brass));
        n.Add(new Image("RuleLeft", w.Sprites.Get("shape/white")) { Position = new Vector2(-300, 110), Size = new Vector2(300, 6), Tint = Theme.Brass });
        n.Add(new Image("RuleRight", w.Sprites.Get("shape/white")) { Position = new Vector2(300, 110), Size = new Vector2(300, 6), Tint = Theme.Brass });
        n.Add(Ui.Icon(w, "Star", "round-star", new Vector2(0, 110), 54, Theme.Brass));
        Ribbon(w, n, new Vector2(0, 210), new Vector2(680, 100), "IDLE ACTION RPG", 54);
        return n;
    }

    // A shield with crossed swords behind it.
    static void Crest(World w, Node n, Vector2 at, float size)
    {
        n.Add(Ui.Icon(w, "Swords", "crossed-swords", at, size * 1.25f, Edge));
        n.Add(Ui.Icon(w, "SwordsFace", "crossed-swords", at + new Vector2(0, -6), size * 1.2f, Theme.Cream));
        n.Add(Ui.Icon(w, "Shield", "templar-shield", at + new Vector2(0, 20), size * 0.78f, Edge));
        n.Add(Ui.Icon(w, "ShieldFace", "templar-shield", at + new Vector2(0, 14), size * 0.7f, Theme.Brass));
    }

    static void Ribbon(World w, Node n, Vector2 at, Vector2 size, string text, float fontSize)
    {
        n.Add(Ui.Box(w, "RibbonEdge", at, size + new Vector2(14, 14), Theme.Brass));
        n.Add(Ui.Box(w, "Ribbon", at, size, new Colour(110, 34, 40)));
        n.Add(Ui.Text("RibbonText", text, fontSize, at, size - new Vector2(30, 10), Theme.Cream));
    }

    /// <summary>Large letters with a dark edge all round, from copies of the text set off in eight directions.</summary>
    static Node Lettering(string name, string text, float fontSize, Vector2 at, Vector2 box, Colour face)
    {
        var n = new Node(name) { Position = at };
        float d = fontSize * 0.045f;
        for (int i = 0; i < 8; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.PI / 4f);
            var edge = n.Add(Ui.Text("Edge" + i, text, fontSize, new Vector2(c * d, s * d + d * 0.6f), box, Edge));
            edge.Shadow = false;
        }
        var label = n.Add(Ui.Text("Face", text, fontSize, Vector2.Zero, box, face));
        label.Shadow = false;
        return n;
    }
}
