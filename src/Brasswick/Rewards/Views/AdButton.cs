using System.Globalization;
using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Rewards.Views;

/// <summary>
/// The field battle's reward buttons and running-buff icons, while the hub is loaded. The buff countdowns
/// reach them through here, and only while it exists; the hub registers it in its scene.
/// </summary>
public sealed class BuffBoard : Node
{
    readonly GameContext app;

    public BuffBoard(GameContext app) : base("Buffs")
    {
        this.app = app;
        if (!SceneSingleton<BuffBoard>.Claim(this, app)) SceneSingleton<BuffBoard>.DestroyLater(this, app);
    }

    /// <summary>One swing of the automatic attack: the field's knight, the fighter bound to the player, attacks.</summary>
    public void AutoSwing()
    {
        // Between the hub's build and its field's start the bound fighter may still be the last scene's.
        if (app.Player.character is Character { IsDestroyed: false } knight) knight.AttackClick();
    }

    public static BuffBoard? inst => SceneSingleton<BuffBoard>.Get();

    /// <summary>Index = button id: 0 automatic attack, 1 critical, 2 gold, 3 attack, 4 revive.</summary>
    public readonly AdButton[] adButtons = new AdButton[5];
    /// <summary>Index = buff id 0–3.</summary>
    public readonly BuffIcon[] buffs = new BuffIcon[4];

    protected override void OnDestroyed() => SceneSingleton<BuffBoard>.Release(this);

    internal GameContext App => app;
}

/// <summary>
/// A reward button. On the desktop there are no advertisements: a press grants its reward at once.
/// Buttons 0–3 start a buff; button 4 revives the knight after a lost boss fight and then rests for two minutes.
/// </summary>
public sealed class AdButton : Node
{
    public const float ReviveRest = 120f;

    readonly GameContext app;
    readonly AdMobController buffs;
    readonly BattleController field;

    /// <param name="field">The field battle, which the revive button (id 4) brings the fallen knight back into.</param>
    public AdButton(GameContext app, AdMobController buffs, BattleController field, int id, Button thisButton, Node? coolObj, Label? coolTimeText) : base("AdButton" + id)
    {
        this.app = app;
        this.buffs = buffs;
        this.field = field;
        this.id = id;
        this.thisButton = thisButton;
        this.coolObj = coolObj;
        this.coolTimeText = coolTimeText;
        coolObj?.Hide();
        thisButton.Clicked += PurchasedAd;
        if (!BuffModel.IsBuff(id)) return;
        // A buff button follows its buff: covered and held while the countdown runs, the cover counting the
        // minutes down, and free again once it ends.
        var model = buffs.Model;
        model.Minutes(id).BindValueChanged(this, c => SetCoolUI(c.New), runNow: false);
        model.Running(id).BindValueChanged(this, c => Hold(c.New), runNow: false);
        SetCoolUI(buffs.StoredMinutes(id));
        Hold(model.Running(id).Value);
    }

    void Hold(bool running)
    {
        if (running) SetCoolUI(buffs.StoredMinutes(id));
        SetInteractable(!running);
        if (running) coolObj?.Show();
        else coolObj?.Hide();
    }

    public readonly int id;
    public readonly Button thisButton;
    public readonly Node? coolObj;
    public readonly Label? coolTimeText;
    ScheduleHandle rest;

    public void PurchasedAd()
    {
        if (!thisButton.Interactable) return;
        var d = app.Data;
        d.C_Ad += 1;
        d.C_AdFive += 1;
        if (id is >= 0 and < 4)
        {
            app.Sound.UISound(UiSound.RewardCollected);
            buffs.AddTime(id);
            buffs.StartBuff(id);
            return;
        }
        if (id != AdMobController.Revive) return;
        field.AdRevive();
        SetInteractable(false);
        rest.Cancel();
        rest = thisButton.Schedule(ReviveRest, () => SetInteractable(true));
    }

    public void SetInteractable(bool on)
    {
        thisButton.Interactable = on;
        // A buff button shows its cover with the minutes instead of fading.
        if (coolObj is null) thisButton.Alpha = on ? 1f : 0.5f;
    }

    public void SetCoolUI(int time)
    {
        if (coolTimeText is not null) coolTimeText.Text = Minutes(time);
    }

    internal static string Minutes(int time) => string.Format(CultureInfo.InvariantCulture, "{0}m", time);
}

/// <summary>The small icon of a running buff over the field, with its minutes left.</summary>
public sealed class BuffIcon : Node
{
    readonly BuffModel model;
    bool seen;

    /// <summary>The round icon of buff <paramref name="id"/>: its frame, its picture and the minutes under it.</summary>
    public BuffIcon(World w, BuffModel model, int id, string icon, Colour tint) : base("Buff" + id)
    {
        this.model = model;
        this.id = id;
        Size = new Vector2(62, 62);
        Add(new Image("Frame", Ui.Circle(w)) { Size = new Vector2(62, 62), Tint = new Colour(20, 24, 40, 210), RaycastTarget = false });
        Add(Ui.Icon(w, "Icon", icon, Vector2.Zero, 42, tint));
        timeText = Add(Ui.Text("Time", "", 24, new Vector2(0, 42), new Vector2(80, 30), Theme.Cream));
        // The icon follows its buff: shown while the countdown runs, its minutes as they count down.
        model.Running(id).BindValueChanged(this, c =>
        {
            if (c.New) BuffStart();
            else TimeOut();
        }, runNow: false);
        model.Minutes(id).BindValueChanged(this, c => SetTimeUI(c.New), runNow: false);
    }

    public readonly int id;
    readonly Label timeText;

    protected override void OnShown()
    {
        SetTimeUI(model.StoredMinutes(id));
        if (seen) return;
        seen = true;
        if (!model.Live(id).Value) TimeOut();
    }

    /// <summary>Shows the icon while the buff runs.</summary>
    public void BuffStart()
    {
        if (IsShown) OnShown();
        else Show();
    }

    public void TimeOut() => Hide();

    public void SetTimeUI(int time) => timeText.Text = AdButton.Minutes(time);
}
