using System.Globalization;
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>One page of the hub's tutorial: a help text, and the part of the hub it points at.</summary>
/// <param name="Line">The help text in the general text table; none when <paramref name="Own"/> gives it.</param>
/// <param name="Path">The node to light up, found from the world's top when the page shows.</param>
/// <param name="Fallback">Where to point (centre, size) when that node is not there.</param>
/// <param name="Own">A text of the game's own guidance, used instead of the table's entry.</param>
/// <param name="Preview">An icon drawn in the lit part while the node is hidden (a button that appears later).</param>
public readonly record struct TutorialStep(Text.TextId? Line, string Path, Vector2 FallbackCentre, Vector2 FallbackSize, Text.Words? Own = null, string? Preview = null)
{
    public string TextIn(Text.Language language) => Own is { } own ? Text.GuideTexts.In(language, own) : language[Line ?? throw new InvalidOperationException("A tour step without its own text needs a line of the table.")];
}

/// <summary>The first-visit tour of the hub: each page dims the screen around one part and explains it.</summary>
public static class HubTutorial
{
    /// <summary>The tour in order: the knight, the money, the profile, the hunting ground, the skills, the menu
    /// bar, and the side buttons. Paths follow the hub's layout; a missing one falls back to its rectangle.</summary>
    public static readonly TutorialStep[] Steps =
    [
        new(Text.TextId.GuideCharacter, "Hub/Field/Knight", new Vector2(330, 640), new Vector2(360, 460)),
        new(Text.TextId.GuideMoney, "Hub/Resources", new Vector2(540, 70), new Vector2(1070, 120)),
        new(Text.TextId.GuideProfile, "Hub/Profile", new Vector2(540, 190), new Vector2(1070, 110)),
        new(Text.TextId.GuideField, "Hub/Field/Choice", new Vector2(540, 980), new Vector2(520, 100)),
        new(Text.TextId.GuideSkills, "Hub/Skills", new Vector2(540, 1640), new Vector2(1070, 130)),
        new(Text.TextId.GuideMenu, "Hub/Menu", new Vector2(540, 1830), new Vector2(1080, 180)),
        new(Text.TextId.GuideRewards, "Hub/SideMenu", new Vector2(990, 480), new Vector2(170, 560)),
    ];

    public static TutorialPop Build(GameContext app, IReadOnlyList<TutorialStep>? steps = null)
    {
        steps ??= Steps;
        var pop = new TutorialPop(app);
        for (int i = 0; i < steps.Count; i++)
            pop.AddPage(new TutorialPage(app, "Page" + (i + 1).ToString(CultureInfo.InvariantCulture), steps[i], i + 1, steps.Count));
        return pop;
    }
}

/// <summary>A tutorial page that lights up one part of the screen and explains it in a bubble beside it.</summary>
public sealed class TutorialPage : Node
{
    static readonly Colour Dim = new(6, 8, 16, 185);
    const float Pad = 14f, Edge = 6f;

    readonly GameContext app;
    readonly TutorialStep step;
    readonly Image top, bottom, left, right;
    readonly Image frameTop, frameBottom, frameLeft, frameRight;
    readonly Image bubble;
    readonly Image fill, badge;
    readonly Label text, counter;
    readonly Image? preview;
    float pulse;
    const float TextWidth = 860f;

    public TutorialPage(GameContext app, string name, TutorialStep step, int number, int total) : base(name)
    {
        this.app = app;
        this.step = step;
        var w = app.World;
        var white = w.Sprites.Get("shape/white");
        Image Rect(string n, Colour c) => Add(new Image(n, white) { Pivot = Vector2.Zero, Tint = c });
        top = Rect("DimTop", Dim);
        bottom = Rect("DimBottom", Dim);
        left = Rect("DimLeft", Dim);
        right = Rect("DimRight", Dim);
        frameTop = Rect("FrameTop", Theme.Brass);
        frameBottom = Rect("FrameBottom", Theme.Brass);
        frameLeft = Rect("FrameLeft", Theme.Brass);
        frameRight = Rect("FrameRight", Theme.Brass);

        bubble = Add(Ui.Box(w, "Bubble", Vector2.Zero, new Vector2(1000, 330), Theme.PanelEdge));
        fill = bubble.Add(Ui.Box(w, "Fill", Vector2.Zero, new Vector2(986, 316), new Colour(26, 30, 50, 250)));
        badge = bubble.Add(new Image("Badge", Ui.Circle(w)) { Size = new Vector2(76, 76), Tint = Theme.Brass });
        badge.Add(Ui.Icon(w, "Icon", "info", Vector2.Zero, 52, Theme.Night));
        text = bubble.Add(Ui.Text("Text", step.TextIn(app.Language), 38, Vector2.Zero, new Vector2(TextWidth, 250), Theme.Cream));
        text.LineSpacing = 1.15f;
        text.HAlign = HAlign.Left;
        if (step.Preview is { } icon)
        {
            float side = MathF.Min(step.FallbackSize.X, step.FallbackSize.Y) * 0.7f;
            preview = Add(Ui.Icon(w, "Preview", icon, step.FallbackCentre, side, Theme.Cream.WithAlpha(0.75f)));
        }
        counter = bubble.Add(Ui.Text("Count", string.Create(CultureInfo.InvariantCulture, $"{number} / {total}"), 34,
            Vector2.Zero, new Vector2(160, 50), Theme.Brass, HAlign.Right));
    }

    protected override void OnShown()
    {
        text.Text = step.TextIn(app.Language);
        // The preview stands in for a button that is not on screen yet.
        if (preview is not null) preview.Active = app.World.Find(step.Path) is not { IsShown: true };
        FitBubble();
        Place();
        pulse = 0;
    }

    protected override void Update(float dt)
    {
        // The frame breathes so the eye finds it at once.
        pulse += app.World.Clock.UnscaledDeltaTime;
        float a = 0.65f + 0.35f * MathF.Sin(pulse * 5f);
        frameTop.Alpha = frameBottom.Alpha = frameLeft.Alpha = frameRight.Alpha = a;
    }

    void Place()
    {
        var (min, max) = Focus();
        min -= new Vector2(Pad);
        max += new Vector2(Pad);
        var canvas = World.CanvasSize;
        min = Vector2.Clamp(min, Vector2.Zero, canvas);
        max = Vector2.Clamp(max, min, canvas);

        Set(top, Vector2.Zero, new Vector2(canvas.X, min.Y));
        Set(bottom, new Vector2(0, max.Y), new Vector2(canvas.X, canvas.Y - max.Y));
        Set(left, new Vector2(0, min.Y), new Vector2(min.X, max.Y - min.Y));
        Set(right, new Vector2(max.X, min.Y), new Vector2(canvas.X - max.X, max.Y - min.Y));
        Set(frameTop, min - new Vector2(Edge), new Vector2(max.X - min.X + 2 * Edge, Edge));
        Set(frameBottom, new Vector2(min.X - Edge, max.Y), new Vector2(max.X - min.X + 2 * Edge, Edge));
        Set(frameLeft, new Vector2(min.X - Edge, min.Y), new Vector2(Edge, max.Y - min.Y));
        Set(frameRight, new Vector2(max.X, min.Y), new Vector2(Edge, max.Y - min.Y));

        // The bubble goes on the roomier side of the lit part.
        float half = bubble.Size.Y / 2f;
        float y = min.Y > canvas.Y - max.Y ? min.Y - 40 - half : max.Y + 40 + half;
        bubble.Position = new Vector2(canvas.X / 2f, Math.Clamp(y, half + 20, canvas.Y - half - 20));
    }

    // The bubble grows with its text: one line for the knight, six for the menu bar.
    void FitBubble()
    {
        text.Size = new Vector2(TextWidth, 900);
        float h = Math.Clamp(text.TextSize.Y, 46f, 760f);
        text.Size = new Vector2(TextWidth, h + 8);
        var size = new Vector2(1000, h + 150);
        bubble.Size = size;
        fill.Size = size - new Vector2(14, 14);
        float top = -size.Y / 2f;
        badge.Position = new Vector2(-size.X / 2f + 56, top + 56);
        text.Position = new Vector2(30, top + 60 + h / 2f);
        counter.Position = new Vector2(size.X / 2f - 100, -top - 40);
    }

    static void Set(Image r, Vector2 at, Vector2 size)
    {
        r.Position = at;
        r.Size = Vector2.Max(size, Vector2.Zero);
    }

    (Vector2 Min, Vector2 Max) Focus()
    {
        if (app.World.Find(step.Path) is { IsShown: true } node && Bounds(node) is { } b) return b;
        var halfSize = step.FallbackSize / 2f;
        return (step.FallbackCentre - halfSize, step.FallbackCentre + halfSize);
    }

    // The canvas box around a node and everything shown under it that has a size.
    static (Vector2, Vector2)? Bounds(Node node)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        bool any = false;
        void Visit(Node n)
        {
            if (!n.IsShown) return;
            if (n.Size.X > 0 && n.Size.Y > 0)
            {
                var (lo, hi) = n.LocalRect;
                foreach (var corner in new[] { lo, hi, new Vector2(lo.X, hi.Y), new Vector2(hi.X, lo.Y) })
                {
                    var p = n.TransformPoint(corner);
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
                any = true;
            }
            foreach (var c in n.Children) Visit(c);
        }
        Visit(node);
        return any ? (min, max) : null;
    }
}
