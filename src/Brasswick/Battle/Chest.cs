using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Battle;

/// <summary>
/// The treasure chest that a kill sometimes offers: it floats in the field until opened with ten taps, then
/// pays gold and rubies or iron by the knight's level, with coins.
/// </summary>
public sealed class Chest : Button
{
    public const int Taps = 10;

    /// <summary>How far it drifts from its spot each way.</summary>
    public static readonly Vector2 Drift = new(24f, 14f);

    readonly GameContext app;
    readonly Vector2 home;
    float age;

    /// <param name="feedback">Where the coins of an opened chest burst.</param>
    public Chest(GameContext app, string name, Vector2 at, IFieldFeedback feedback) : base(name)
    {
        this.app = app;
        Feedback = feedback;
        home = at;
        Position = at;
        Size = new Vector2(140, 140);
        var w = app.World;
        Sprite = w.Sprites.Get("icon/chest");
        Tint = new Colour(255, 200, 90);
        PreserveAspect = true;
        PressSqueeze = 0.9f;
        Clicked += Click;
        var glow = Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Size = new Vector2(220, 220), Tint = new Colour(255, 230, 140, 150), RaycastTarget = false });
        glow.SetSiblingIndex(0);
        hpbar = Add(Ui.Bar(w, "Taps", new Vector2(0, 86), new Vector2(120, 16), new Colour(255, 200, 60)));
        hpbar.MaxValue = Taps;
        effect = Add(TimedShow.Glow(w, "Effect", Vector2.Zero, 220, 0.3f, new Colour(255, 255, 220, 220)));
        Hide();
    }

    public int currenthp;
    public int r;
    /// <summary>The flash of a tap.</summary>
    public readonly Node effect;
    /// <summary>The taps still to go.</summary>
    public readonly Slider hpbar;
    public IFieldFeedback Feedback { get; }
    /// <summary>Each tap that counts: the hub shakes its screen.</summary>
    public event Action? Tapped;

    /// <summary>Puts the chest up with ten taps to go; an offer while it is up is ignored by the field.</summary>
    public void SetChest()
    {
        effect.Hide();
        currenthp = Taps;
        hpbar.SetValueWithoutNotify(Taps);
        age = 0;
        Show();
    }

    public void Click()
    {
        if (currenthp <= 0) return;
        effect.ShowAgain();
        Tapped?.Invoke();
        currenthp -= 1;
        app.Services.CombatSound.CharacterAttackSound();
        hpbar.SetValueWithoutNotify(currenthp);
        if (currenthp > 0) return;

        var d = app.Data;
        d.C_ChestFive += 1;
        app.Sound.UISound(UiSound.MagicSparkle);
        int level = app.Player.level;
        for (int i = 0; i < 10; i++) Feedback.PopMoney(this, 0);
        app.Pay(Currency.Gold, (int)Math.Min(int.MaxValue, level * 1000L));
        r = app.World.Random.Range(0, 2);
        if (r == 0)
        {
            for (int i = 0; i < 3; i++) Feedback.PopMoney(this, 2);
            app.Pay(Currency.Ruby, (int)(level * 0.5f) + 1);
        }
        else
        {
            for (int i = 0; i < 3; i++) Feedback.PopMoney(this, 1);
            app.Pay(Currency.Iron, level);
        }
        Hide();
    }

    protected override void Update(float dt)
    {
        base.Update(dt);
        // It drifts about its spot, so it reads as flying.
        age += dt;
        Position = home + new Vector2(MathF.Sin(age * 1.3f) * Drift.X, MathF.Sin(age * 2.6f) * Drift.Y);
    }
}
