using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>
/// A small red dot on each hub button whose panel holds something to take or spend. The rules are cheap but
/// read many records, so they are asked twice a second and whenever a panel closes, not every frame.
/// </summary>
public sealed class MenuDots : Node
{
    public const float Interval = 0.5f;

    readonly World world;
    readonly List<(Node Dot, Func<bool> Due)> dots = new();
    float wait;

    public MenuDots(World w) : base("MenuDots") => world = w;

    /// <summary>Puts a dot on the button's top right corner, shown while <paramref name="due"/> holds.</summary>
    public Node Watch(Widget button, Func<bool> due)
    {
        var at = new Vector2(button.Size.X / 2f - 16, -button.Size.Y / 2f + 16);
        var dot = button.Add(new Image("Dot", Ui.Circle(world)) { Position = at, Size = new Vector2(34, 34), Tint = Theme.Cream, RaycastTarget = false });
        dot.Add(new Image("Core", Ui.Circle(world)) { Size = new Vector2(26, 26), Tint = new Colour(226, 52, 60), RaycastTarget = false });
        dot.Hide();
        dots.Add((dot, due));
        return dot;
    }

    /// <summary>Asks every rule again at once (a panel closed, a reward was taken).</summary>
    public void Refresh()
    {
        wait = Interval;
        for (int i = 0; i < dots.Count; i++) dots[i].Dot.Active = dots[i].Due();
    }

    protected override void Update(float dt)
    {
        wait -= world.Clock.UnscaledDeltaTime;
        if (wait <= 0f) Refresh();
    }
}
