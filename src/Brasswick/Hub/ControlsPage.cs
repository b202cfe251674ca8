using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Input;
using Brasswick.Engine.UI;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>
/// The settings' controls page: one key button per action (tap, back, fullscreen, the seven menu panels).
/// A tap on one waits for the next key, which it takes (swapping with the action that had it); a second tap
/// on the waiting button, or leaving the page, gives up. Below: the gamepad's buttons and the default keys.
/// </summary>
public sealed class ControlsPage : Node
{
    readonly GameContext app;
    readonly ComfortTexts texts;
    readonly Button[] keys = new Button[KeyBindings.Table.Count];
    readonly string[] captions = new string[KeyBindings.Table.Count];
    readonly Label hint;
    int waiting = -1;

    public ControlsPage(GameContext app, ComfortTexts t, float top) : base("Controls")
    {
        this.app = app;
        texts = t;
        var w = app.World;
        var text = app.Language;
        string[] names = [t.Tap, t.Back, t.Fullscreen, text[TextId.Player], text[TextId.Skill], text[TextId.Smith], text[TextId.Raid], text[TextId.Store], text[TextId.PetTitle], text[TextId.HellTier]];
        var cell = new Vector2(470, 120);
        for (int i = 0; i < keys.Length; i++)
        {
            int index = i;
            captions[i] = names[i];
            var at = new Vector2(i % 2 == 0 ? -243 : 243, top + 320 + i / 2 * 135);
            var b = Add(new Button(KeyBindings.Table[i].Name, Ui.RoundBox(w)) { Position = at, Size = cell, Tint = new Colour(46, 50, 80), PressSqueeze = 0.97f });
            b.Add(Ui.Text("Label", names[i], 36, new Vector2(-70, 0), new Vector2(290, 100), Theme.Cream, HAlign.Left));
            b.Add(Ui.Box(w, "Cap", new Vector2(160, 0), new Vector2(130, 84), Theme.ButtonFill));
            b.Add(Ui.Text("Key", "", 36, new Vector2(160, 0), new Vector2(120, 70), Theme.Brass));
            b.Clicked += () => Choose(index);
            keys[i] = b;
        }
        hint = Add(Ui.Text("Hint", "", 36, new Vector2(0, top + 1000), new Vector2(940, 60), Theme.Brass));
        Add(Ui.Text("Gamepad", t.Gamepad, 32, new Vector2(0, top + 1075), new Vector2(940, 60), Theme.Muted));
        var reset = Add(Ui.Button(w, "Reset", t.ResetKeys, new Vector2(0, top + 1180), new Vector2(420, 100), Theme.ButtonFill, fontSize: 38));
        reset.Clicked += () =>
        {
            app.Sound.UISound(UiSound.Click);
            StopWaiting();
            app.Keys.ResetAll();
            app.Data.Sync();
        };
        app.Keys.Changed += Refresh;
        Refresh();
    }

    /// <summary>The action whose new key is awaited, or -1.</summary>
    public int Waiting => waiting;

    public void Refresh()
    {
        if (IsDestroyed) return;
        for (int i = 0; i < keys.Length; i++)
        {
            // A page torn down with its scene is hidden after its buttons are gone: nothing left to write.
            if (keys[i].Child("Key") is not Label label) continue;
            label.Text = i == waiting ? "..." : KeyBindings.Display(app.Keys.KeyOf(KeyBindings.Table[i].Action));
            keys[i].Tint = i == waiting ? Theme.Brass : new Colour(46, 50, 80);
        }
        hint.Text = waiting < 0 ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.PressAKey, captions[waiting]);
    }

    void Choose(int index)
    {
        app.Sound.UISound(UiSound.Click);
        if (waiting == index)
        {
            StopWaiting();
            return;
        }
        waiting = index;
        app.World.Input.CaptureNextKey(Take);
        Refresh();
    }

    void Take(Key key)
    {
        int action = waiting;
        waiting = -1;
        if (action < 0 || !IsShown) return;
        if (app.Keys.Bind(KeyBindings.Table[action].Action, key)) app.Data.Sync();
        else app.Sound.UISound(UiSound.Refusal);
        Refresh();
    }

    void StopWaiting()
    {
        if (waiting < 0) return;
        waiting = -1;
        app.World.Input.CancelCapture();
        Refresh();
    }

    protected override void OnHidden() => StopWaiting();

    protected override void OnDestroyed() => app.Keys.Changed -= Refresh;
}
