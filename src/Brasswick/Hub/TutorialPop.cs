using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>
/// A step-through overlay: one page at a time, a tap anywhere moves to the next, and the tap after the last
/// page closes it. Every show starts again from the first page.
/// </summary>
public class TutorialPop : Panel
{
    readonly GameContext app;

    public TutorialPop(GameContext app, string name = "Tutorial") : base(name)
    {
        this.app = app;
        Pivot = Vector2.Zero;
        Size = World.CanvasSize;
        // The pages draw their own dimming; the panel only keeps taps off the screen beneath.
        Tint = Colour.Clear;
        Layer = 250;
        pages = Add(new Node("Pages"));
        next = Add(new Button("Next") { Pivot = Vector2.Zero, Size = World.CanvasSize, Tint = Colour.Clear, PressSqueeze = 1f });
        next.Clicked += Click;
    }

    readonly Node pages;
    readonly Button next;

    /// <summary>The pages in order.</summary>
    public readonly List<Node> objs = new();
    /// <summary>The page on show.</summary>
    public int count;

    /// <summary>Adds a page at the end; pages start hidden.</summary>
    public T AddPage<T>(T page) where T : Node
    {
        page.Active = false;
        pages.Add(page);
        objs.Add(page);
        return page;
    }

    /// <summary>Whether a tour is on screen anywhere under <paramref name="node"/>; hidden branches are not searched.</summary>
    public static bool ShownUnder(Node node)
    {
        if (!node.IsShown) return false;
        if (node is TutorialPop) return true;
        foreach (var child in node.Children)
            if (ShownUnder(child)) return true;
        return false;
    }

    protected override void OnShown()
    {
        count = 0;
        for (int i = 0; i < objs.Count; i++) objs[i].Active = i == 0;
        if (objs.Count == 0) Hide();
    }

    public void Click()
    {
        app.Sound.UISound(UiSound.Click);
        if (count < objs.Count) objs[count].Hide();
        count += 1;
        if (count < objs.Count) objs[count].Show();
        else Hide();
    }
}
