using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>
/// A button of the hub's menu bar: opens its panel over the menu backdrop. The battle button instead slows
/// the field behind its panel to a tenth of its speed, and normal speed returns as soon as that panel hides.
/// </summary>
public sealed class MainMenuButton : Button
{
    public const float SlowDelay = 0.3f, SlowScale = 0.1f;

    readonly GameContext app;
    bool slowed;

    /// <summary>A menu button drawn like the rest of the bar: a rounded face, an icon and a caption.</summary>
    public MainMenuButton(GameContext app, string name, string caption, string icon, Vector2 centre, Vector2 size,
        Node contents, Node menuBackObj, bool battle = false) : base(name, Ui.RoundBox(app.World))
    {
        this.app = app;
        this.contents = contents;
        this.menuBackObj = menuBackObj;
        Position = centre;
        Size = size;
        Tint = Theme.ButtonFill;
        // The marker under the face shows while this button's panel is open.
        checkObj = Add(Ui.Box(app.World, "Check", new Vector2(0, size.Y / 2f - 8f), new Vector2(size.X * 0.6f, 10f), Theme.Brass));
        checkObj.Active = false;
        float iconSize = MathF.Min(size.X, size.Y) * 0.5f;
        Add(Ui.Icon(app.World, "Icon", icon, new Vector2(0, -size.Y * 0.13f), iconSize, Theme.Cream));
        Add(Ui.Text("Label", caption, 34, new Vector2(0, size.Y * 0.3f), new Vector2(size.X - 10, size.Y * 0.32f), Theme.Cream));

        Clicked += battle ? ClickBattle : ClickButton;
        if (battle) contents.Hidden += _ => NormalSpeed();
    }

    public readonly Node contents, menuBackObj, checkObj;

    public void ClickButton()
    {
        app.Sound.UISound(UiSound.MenuOpen);
        menuBackObj.Show();
        contents.Show();
    }

    public void ClickBattle()
    {
        menuBackObj.Show();
        contents.Show();
        Invoke(nameof(TimeSlow), SlowDelay, TimeSlow);
    }

    /// <summary>The field behind the battle panel runs at a tenth of its speed.</summary>
    public void TimeSlow()
    {
        // The panel may have closed within the delay; then the field keeps its speed.
        if (!contents.IsShown) return;
        app.World.Clock.TimeScale = SlowScale;
        slowed = true;
    }

    void NormalSpeed()
    {
        CancelInvoke(nameof(TimeSlow));
        if (!slowed) return;
        slowed = false;
        app.World.Clock.TimeScale = 1f;
    }

    protected override void OnDestroyed()
    {
        // Leaving the scene with the battle panel open must not carry the slow motion along.
        NormalSpeed();
    }

    protected override void Update(float dt)
    {
        base.Update(dt);
        checkObj.Active = contents.IsShown;
    }
}
