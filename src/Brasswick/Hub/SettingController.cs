using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>
/// The hub's settings panel: six switches and the language choice, each stored at once and synced, and the
/// credits. The damage switch also sets how the three sprite trails of the scene leave their after-images.
/// Two more pages sit behind tabs: comfort (volumes, numbers, text size, motion, version) and controls (keys).
/// The first page's widgets stay where they always were in the tree, so their paths do not change.
/// </summary>
public sealed class SettingController : Contents
{
    public const string Korean = "Korean", English = "English";

    // Emit distance and life time of trails 0 and 1, then of trail 2, with damage numbers on and off.
    public const float TrailDistanceOn = 0.15f, TrailDistanceOnLast = 0.1f, TrailLifeOn = 0.2f, TrailLifeOnLast = 0.4f;
    public const float TrailDistanceOff = 15f, TrailDistanceOffLast = 10f, TrailLifeOff = 0.5f, TrailLifeOffLast = 1f;

    readonly GameContext app;
    readonly bool duplicate;
    readonly Button korean, english;
    readonly Label restartNote;
    readonly string startLanguage;
    readonly List<Node> generalPage = new();
    readonly Button[] tabs = new Button[3];
    public const int GeneralTab = 0, ComfortTab = 1, ControlsTab = 2;

    public SettingController(GameContext app, IReadOnlyList<SpriteTrail?>? trails = null) : base("Settings", sprite: Ui.RoundBox(app.World))
    {
        this.app = app;
        canvas = app.Scene.Get<CanvasController>();
        var w = app.World;
        var text = app.Language;
        Position = new Vector2(540, 990);
        Size = new Vector2(1010, 1500);
        Tint = Theme.PanelEdge;
        Add(Ui.Box(w, "Fill", Vector2.Zero, Size - new Vector2(14, 14), new Colour(28, 32, 52, 250)));
        // Laid out from the card's top edge down.
        float top = -Size.Y / 2f;

        Add(Ui.Icon(w, "TitleIcon", "cog", new Vector2(-420, top + 85), 72, Theme.Brass));
        Add(new TextStringSet(app, "Title", TextId.Setting, 66)
        {
            Position = new Vector2(-80, top + 85), Size = new Vector2(560, 90), Tint = Theme.Brass, HAlign = HAlign.Left,
        });
        var close = Add(new Button("Close", Ui.Circle(w)) { Position = new Vector2(415, top + 85), Size = new Vector2(100, 100), Tint = Theme.ButtonFill });
        close.Add(Ui.Icon(w, "Icon", "cancel", Vector2.Zero, 56, Theme.Cream));
        close.Clicked += () =>
        {
            Sound.UISound(UiSound.Click);
            Close();
        };

        var comfortTexts = new ComfortTexts(app.Language.IsKorean);
        var tabRow = Add(new Node("Tabs") { Position = new Vector2(0, top + 195) });
        string[] tabNames = ["General", "Comfort", "Controls"];
        string[] tabCaptions = [comfortTexts.General, comfortTexts.Comfort, comfortTexts.Controls];
        for (int i = 0; i < tabs.Length; i++)
        {
            int page = i;
            tabs[i] = tabRow.Add(Ui.Button(w, tabNames[i], tabCaptions[i], new Vector2((i - 1) * 318, 0), new Vector2(306, 92), Theme.ButtonFill, fontSize: 40));
            tabs[i].Clicked += () =>
            {
                Sound.UISound(UiSound.Click);
                ShowPage(page);
            };
        }
        // The first page starts below the tabs.
        top += 100;
        int before = Children.Count;

        var cell = new Vector2(470, 145);
        SwitchToggle Row(string name, TextId textId, string icon, int col, int row) =>
            Add(new SwitchToggle(w, name, text[textId], icon, new Vector2(col == 0 ? -243 : 243, top + 235 + row * 165), cell));
        BGMToggle = Row("Music", TextId.BGM, "musical-notes", 0, 0);
        EffectToggle = Row("Effect", TextId.EffectSound, "speaker", 1, 0);
        VibeToggle = Row("Vibration", TextId.Vibration, "vibrating-smartphone", 0, 1);
        ShakeToggle = Row("Shake", TextId.CameraShake, "quake-stomp", 1, 1);
        damageToggle = Row("Damage", TextId.SimpleModeOff, "punch-blast", 0, 2);
        pushToggle = Row("Push", TextId.PushMessage, "scroll-unfurled", 1, 2);

        var language = Add(new Node("Language") { Position = new Vector2(0, top + 735) });
        language.Add(Ui.Box(w, "Row", Vector2.Zero, new Vector2(956, 145), new Colour(46, 50, 80)));
        language.Add(Ui.Icon(w, "Icon", "linked-rings", new Vector2(-426, 0), 58, Theme.Brass));
        language.Add(Ui.Text("Caption", app.Language.IsKorean ? "언어" : "Language", 38, new Vector2(-250, 0), new Vector2(240, 100), Theme.Cream, HAlign.Left));
        korean = language.Add(Ui.Button(w, "Korean", "한국어", new Vector2(96, 0), new Vector2(236, 104), Theme.ButtonFill, fontSize: 40));
        english = language.Add(Ui.Button(w, "English", "English", new Vector2(346, 0), new Vector2(236, 104), Theme.ButtonFill, fontSize: 40));
        korean.Clicked += () => ChooseLanguage(0);
        english.Clicked += () => ChooseLanguage(1);
        restartNote = Add(new TextStringSet(app, "RestartNote", TextId.EndAndRestart, 34) { Position = new Vector2(0, top + 840), Size = new Vector2(940, 56), Tint = Theme.Brass });

        Add(SaveDataRow.Build(app, new Vector2(0, top + 955)));
        Add(new Image("Divider", w.Sprites.Get("shape/white")) { Position = new Vector2(0, top + 1065), Size = new Vector2(900, 3), Tint = new Colour(190, 150, 80, 120) });
        Add(Ui.Text("Credits",
            "Font: Jua (SIL Open Font License 1.1)\nIcons: game-icons.net by Lorc, Delapouite and contributors (CC BY 3.0)",
            30, new Vector2(0, top + 1290), new Vector2(940, 130), Theme.Muted));
        LinkRow.Build(app, app.Scene.Get<InputController>(), this, new Vector2(0, top + 1160));
        for (int i = before; i < Children.Count; i++) generalPage.Add(Children[i]);
        Comfort = Add(new ComfortPage(app, comfortTexts, -Size.Y / 2f));
        Controls = Add(new ControlsPage(app, comfortTexts, -Size.Y / 2f));
        ShowPage(GeneralTab);

        BGMToggle.ValueChanged += _ => BGMToggleSet();
        EffectToggle.ValueChanged += _ => EffectToggleSet();
        VibeToggle.ValueChanged += _ => VibeToggleSet();
        ShakeToggle.ValueChanged += _ => ShakeToggleSet();
        damageToggle.ValueChanged += _ => DamageToggleSet();
        pushToggle.ValueChanged += _ => PushToggleSet();

        startLanguage = app.Data.languageStr;
        if (trails is not null)
            for (int i = 0; i < spriteTrails.Length && i < trails.Count; i++) spriteTrails[i] = trails[i];

        duplicate = !SceneSingleton<SettingController>.Claim(this, app);
        if (duplicate) SceneSingleton<SettingController>.DestroyLater(this, app);
        else StartSet();
    }

    /// <summary>The settings panel of the current scene, or null where there is none.</summary>
    public static SettingController? inst => SceneSingleton<SettingController>.Get();

    public ComfortPage Comfort { get; }
    public ControlsPage Controls { get; }

    /// <summary>The page on show: general, comfort or controls.</summary>
    public int Page { get; private set; }

    public void ShowPage(int page)
    {
        Page = Math.Clamp(page, GeneralTab, ControlsTab);
        foreach (var n in generalPage) n.Active = Page == GeneralTab;
        Comfort.Active = Page == ComfortTab;
        Controls.Active = Page == ControlsTab;
        // The restart note belongs to the first page but shows only after a change of language.
        if (Page == GeneralTab) ShowLanguage();
        for (int i = 0; i < tabs.Length; i++) Paint(tabs[i], i == Page);
    }

    public readonly Toggle BGMToggle, EffectToggle, VibeToggle, ShakeToggle, damageToggle, pushToggle;

    // The three trails the damage switch tunes: two short ones (0, 1) and a longer one (2).
    readonly SpriteTrail?[] spriteTrails = new SpriteTrail?[3];

    SoundController Sound => app.Sound;
    // The shake switch shows itself with a shake.
    readonly CanvasController canvas;

    protected override void OnDestroyed() => SceneSingleton<SettingController>.Release(this);

    /// <summary>Every switch from its stored value, without sounds or writes; the trails follow the damage switch.</summary>
    public void StartSet()
    {
        var d = app.Data;
        VibeToggle.SetIsOnWithoutNotify(d.S_Vibe);
        BGMToggle.SetIsOnWithoutNotify(d.S_BGM);
        EffectToggle.SetIsOnWithoutNotify(d.S_Effect);
        ShakeToggle.SetIsOnWithoutNotify(d.S_Shake);
        damageToggle.SetIsOnWithoutNotify(d.S_Damage);
        pushToggle.SetIsOnWithoutNotify(d.S_Push);
        ApplyTrails(d.S_Damage);
        ShowLanguage();
        Comfort.Refresh();
        Controls.Refresh();
    }

    public void BGMToggleSet()
    {
        Sound.UISound(UiSound.Click);
        bool on = BGMToggle.IsOn;
        app.Data.S_BGM = on;
        Sound.SetMusic(on);
        app.Data.Sync();
    }

    public void EffectToggleSet()
    {
        Sound.UISound(UiSound.Click);
        bool on = EffectToggle.IsOn;
        app.Data.S_Effect = on;
        Sound.SetEffects(on);
        app.Data.Sync();
    }

    public void VibeToggleSet()
    {
        Sound.UISound(UiSound.Click);
        bool on = VibeToggle.IsOn;
        app.Data.S_Vibe = on;
        if (on) app.Data.Vibrate(50);
        app.Data.Sync();
    }

    public void ShakeToggleSet()
    {
        Sound.UISound(UiSound.Click);
        bool on = ShakeToggle.IsOn;
        app.Data.S_Shake = on;
        if (on) canvas.CanvasShortShake();
        app.Data.Sync();
    }

    public void DamageToggleSet()
    {
        Sound.UISound(UiSound.Click);
        bool on = damageToggle.IsOn;
        app.Data.S_Damage = on;
        ApplyTrails(on);
        app.Data.Sync();
    }

    public void PushToggleSet()
    {
        Sound.UISound(UiSound.Click);
        app.Data.S_Push = pushToggle.IsOn;
        app.Data.Sync();
    }

    /// <summary>Stores the language for the next start: 0 Korean, anything else English.</summary>
    public void SetLanguage(int numb)
    {
        app.Data.languageStr = numb == 0 ? Korean : English;
        app.Data.Sync();
        ShowLanguage();
    }

    void ChooseLanguage(int numb)
    {
        Sound.UISound(UiSound.Click);
        SetLanguage(numb);
    }

    void ShowLanguage()
    {
        bool isKorean = app.Data.languageStr == Korean;
        Paint(korean, isKorean);
        Paint(english, !isKorean);
        // The texts were filled at start-up; a new choice shows only after a restart, so say so.
        restartNote.Active = app.Data.languageStr != startLanguage && Page == GeneralTab;
    }

    static void Paint(Button b, bool chosen)
    {
        b.Tint = chosen ? Theme.Brass : Theme.ButtonFill;
        if (b.Label is { } l) l.Tint = chosen ? Theme.Night : Theme.Cream;
    }

    void ApplyTrails(bool damageOn)
    {
        for (int i = 0; i < spriteTrails.Length; i++)
        {
            if (spriteTrails[i] is not { } trail) continue;
            bool last = i == 2;
            trail.EmitDistance = damageOn ? (last ? TrailDistanceOnLast : TrailDistanceOn) : (last ? TrailDistanceOffLast : TrailDistanceOff);
            trail.LifeTime = damageOn ? (last ? TrailLifeOnLast : TrailLifeOn) : (last ? TrailLifeOffLast : TrailLifeOff);
        }
    }
}
