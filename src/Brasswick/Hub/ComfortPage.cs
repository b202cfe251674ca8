/*
 * Builds one settings page out of stacked rows and keeps its controls in step with the save. A
 * change made by the player runs one way: the handler writes the setting to `app.Data`, applies it
 * to the sound, number or text system where there is one to tell, then calls `Sync`. `Refresh`
 * runs the other way, reading the save into the controls through setters that raise no event, so
 * it can follow a change without starting another. Notation and text size are button groups whose
 * choice shows only by colour, so their setters end in `Refresh` to move the highlight.
 */
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Platform;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>
/// The settings' comfort page: music and effect volumes (0–100, the switches still mute), the number
/// notation, the text size, reduce motion and the game's version. Each change is stored and synced at once.
/// </summary>
public sealed class ComfortPage : Node
{
    public const int VolumeStep = 10;

    readonly GameContext app;
    /// <summary>
    /// Indexed by the numeric value of `NumberNotation`: the constructor casts the index to the
    /// enum and `Refresh` compares it back, so button order, sample order and enum values must
    /// agree.
    /// </summary>
    readonly Button[] notation = new Button[3];
    /// <summary>
    /// Index 0 is the normal size and 1 the large one; `Refresh` paints them by these fixed
    /// positions.
    /// </summary>
    readonly Button[] textSize = new Button[2];

    public ComfortPage(GameContext app, ComfortTexts t, float top) : base("Comfort")
    {
        this.app = app;
        var w = app.World;
        MusicVolume = VolumeRow(w, "MusicVolume", t.MusicVolume, "musical-notes", top + 330, v =>
        {
            app.Data.S_MusicVolume = v;
            Sound.ApplyVolumes();
        });
        EffectVolume = VolumeRow(w, "EffectVolume", t.EffectVolume, "speaker", top + 500, v =>
        {
            app.Data.S_EffectVolume = v;
            Sound.ApplyVolumes();
            // A click at the new level, so the player hears what was chosen.
            Sound.UISound(UiSound.Click);
        });

        var numbers = Row(w, "Notation", t.Numbers, "two-coins", top + 670);
        // One sample per notation, in the enum's order; a notation added needs a sample here and a
        // longer `notation` array.
        string[] samples = ["1.2K", "1.2만", "12,345"];
        for (int i = 0; i < notation.Length; i++)
        {
            // Declared inside the loop so that each button's handler keeps its own mode.
            var mode = (NumberNotation)i;
            var b = numbers.Add(Ui.Button(w, mode.ToString(), samples[i], new Vector2(-70 + i * 212, 0), new Vector2(200, 100), Theme.ButtonFill, fontSize: 40));
            b.Clicked += () => SetNotation(mode);
            notation[i] = b;
        }

        var size = Row(w, "TextSize", t.TextSize, "book-cover", top + 840);
        string[] sizes = [TextSizes.Normal, TextSizes.Large];
        string[] captions = [t.Normal, t.Large];
        for (int i = 0; i < textSize.Length; i++)
        {
            string stored = sizes[i];
            var b = size.Add(Ui.Button(w, stored, captions[i], new Vector2(-35 + i * 282, 0), new Vector2(270, 100), Theme.ButtonFill, fontSize: i == 0 ? 38 : 44));
            b.Clicked += () => SetTextSize(stored);
            textSize[i] = b;
        }

        ReduceMotion = Add(new SwitchToggle(w, "ReduceMotion", t.ReduceMotion, "meditation", new Vector2(0, top + 1010), new Vector2(956, 145)));
        ReduceMotion.ValueChanged += on =>
        {
            Sound.UISound(UiSound.Click);
            app.Data.S_ReduceMotion = on;
            app.Data.Sync();
        };

        Add(Ui.Text("Version", string.Format(System.Globalization.CultureInfo.InvariantCulture, t.Version, GameVersion.Text),
            34, new Vector2(0, top + 1140), new Vector2(900, 60), Theme.Muted));
        // Comes last because it touches the sliders, the switch and both button groups, which must
        // exist by then.
        Refresh();
    }

    public Slider MusicVolume { get; }
    public Slider EffectVolume { get; }
    public Toggle ReduceMotion { get; }

    SoundController Sound => app.Sound;

    /// <summary>Every control from the save, without sounds or writes.</summary>
    public void Refresh()
    {
        // A stored volume outside 0 to 100 shows as the nearest end, and the save keeps its value
        // until the player moves the slider.
        MusicVolume.SetValueWithoutNotify(Math.Clamp(app.Data.S_MusicVolume, 0, 100));
        EffectVolume.SetValueWithoutNotify(Math.Clamp(app.Data.S_EffectVolume, 0, 100));
        // The silent setters skip the `ValueChanged` handler that normally writes the number, so
        // it is written here.
        ShowValue(MusicVolume);
        ShowValue(EffectVolume);
        ReduceMotion.SetIsOnWithoutNotify(app.Data.S_ReduceMotion);
        var mode = NumberNotations.Parse(app.Data.S_Notation);
        for (int i = 0; i < notation.Length; i++) Paint(notation[i], (int)mode == i);
        // Anything stored other than the large size lights the normal button.
        bool large = app.Data.S_TextSize == TextSizes.Large;
        Paint(textSize[0], !large);
        Paint(textSize[1], large);
    }

    /// <summary>Raised once a new notation is in force, for the labels that stay on screen to be written again.</summary>
    public event Action? NotationChanged;

    /// <summary>Stores the notation and shows it at once: the hub's counters are written again.</summary>
    public void SetNotation(NumberNotation mode)
    {
        Sound.UISound(UiSound.Click);
        app.Data.S_Notation = mode.ToString();
        // Must be set before `NotationChanged` is raised, or the listeners would write their
        // labels in the previous notation.
        NumbToData.Notation = mode;
        app.Data.Sync();
        // The hub's counters and profile are written again; panels write theirs each time they open.
        NotationChanged?.Invoke();
        Refresh();
    }

    public void SetTextSize(string stored)
    {
        Sound.UISound(UiSound.Click);
        app.Data.S_TextSize = stored;
        app.World.BodyTextScale = TextSizes.Scale(stored);
        app.Data.Sync();
        Refresh();
    }

    /// <summary>
    /// Children are placed relative to the row's centre, so the callers' x offsets run from -478 to
    /// 478 across its 956 width.
    /// </summary>
    Node Row(World w, string name, string caption, string icon, float y)
    {
        var row = Add(new Node(name) { Position = new Vector2(0, y) });
        row.Add(Ui.Box(w, "Row", Vector2.Zero, new Vector2(956, 150), new Colour(46, 50, 80)));
        row.Add(Ui.Icon(w, "Icon", icon, new Vector2(-426, 0), 58, Theme.Brass));
        row.Add(Ui.Text("Caption", caption, 36, new Vector2(-282, 0), new Vector2(210, 120), Theme.Cream, HAlign.Left));
        return row;
    }

    Slider VolumeRow(World w, string name, string caption, string icon, float y, Action<int> changed)
    {
        var row = Row(w, name, caption, icon, y);
        var slider = row.Add(new Slider("Slider")
        {
            Position = new Vector2(85, 0), Size = new Vector2(290, 60), MinValue = 0, MaxValue = 100, WholeNumbers = true,
        });
        slider.Add(new Image("Track", Ui.RoundBox(w)) { Size = new Vector2(290, 30), Tint = new Colour(78, 82, 106), RaycastTarget = false });
        slider.Add(new Image("Fill", Ui.RoundBox(w)) { Size = new Vector2(290, 30), Tint = Theme.Brass, RaycastTarget = false });
        slider.Add(new Image("Handle", Ui.Circle(w)) { Size = new Vector2(60, 60), Tint = Theme.Cream, RaycastTarget = false });
        var down = row.Add(Ui.Button(w, "Down", "-", new Vector2(-115, 0), new Vector2(76, 76), Theme.ButtonFill, fontSize: 48));
        var up = row.Add(Ui.Button(w, "Up", "+", new Vector2(300, 0), new Vector2(76, 76), Theme.ButtonFill, fontSize: 48));
        row.Add(Ui.Text("Value", "100", 38, new Vector2(400, 0), new Vector2(110, 60), Theme.Cream));
        // `changed` stores the volume before `Sync` runs, so the sync covers the new value. The
        // step buttons assign `slider.Value` and so rely on this same handler.
        slider.ValueChanged += v =>
        {
            ShowValue(slider);
            changed((int)v);
            app.Data.Sync();
        };
        down.Clicked += () => slider.Value = Step(slider.Value, -VolumeStep);
        up.Clicked += () => slider.Value = Step(slider.Value, VolumeStep);
        return slider;
    }

    // Steps land on whole tens, so a dragged 37 goes to 30 or 40.
    static float Step(float value, int by)
    {
        int v = (int)value;
        // Integer division finds the neighbouring ten. Up from 37: 37 / 10 = 3, plus 1, gives 40.
        // Down from 37: 46 / 10 = 4, so 40 - 10 = 30. Adding 9 first makes an exact 40 also go
        // down to 30, not 20. At the ends this yields -10 or 110, which the clamp brings back to 0
        // or 100.
        int next = by > 0 ? (v / VolumeStep + 1) * VolumeStep : (v + VolumeStep - 1) / VolumeStep * VolumeStep - VolumeStep;
        return Math.Clamp(next, 0, 100);
    }

    static void ShowValue(Slider slider)
    {
        // Finds the number by the name "Value" beside the slider in its row; if that label is
        // renamed or moved, the number silently stops updating.
        if (slider.Parent?.Child("Value") is Label value) value.SetNumber((long)slider.Value);
    }

    static void Paint(Button b, bool chosen)
    {
        // Sets both colours for either state, so repainting a whole group also clears the button
        // chosen before.
        b.Tint = chosen ? Theme.Brass : Theme.ButtonFill;
        if (b.Label is { } l) l.Tint = chosen ? Theme.Night : Theme.Cream;
    }
}
