/*
 * Plays the Comfort and Controls pages of the settings in a running hub: volumes, number notation,
 * text size, reduced motion and key bindings. Most tests open a page with the Open helper, change
 * something by tap or key, and check the effect at once; many then restart to see that it was
 * kept. Key tests look at two directions: KeyOf tells which key an action holds, and
 * Input.Translate tells what a pressed key now means to the game.
 */
using Brasswick.Battle;
using Brasswick.Engine.Input;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Tests.PlayThrough;

/// <summary>The comfort and controls pages of the settings, played in the real hub and kept over a restart.</summary>
public sealed class ComfortSettingsTests
{
    const string S = "Hub/Content/Settings/";

    /// <summary>
    /// The seed writes into the save the hub starts on, so stored values are read as at a normal
    /// start. The caller disposes of the hub.
    /// </summary>
    static PlayHub Open(string tab, Action<SaveFile>? seed = null)
    {
        var g = new PlayHub(seed);
        g.Tap("Hub/Main/Resources/Settings");
        g.Tap(S + "Tabs/" + tab);
        return g;
    }

    [Fact]
    public void Volume_sliders_scale_their_channels_at_once_the_switches_still_mute_and_a_restart_keeps_them()
    {
        using var g = Open("Comfort");
        var sound = g.App.Sound;
        // Three steps of ten take the volume from 100 to 70.
        for (int i = 0; i < 3; i++) g.Tap(S + "Comfort/MusicVolume/Down");
        Assert.Equal(70, g.Data.S_MusicVolume);
        // The music channel has a base level that the setting scales, while the two effect
        // channels below follow the setting alone: 37 gives 0.37.
        Assert.Equal(SoundController.MusicVolume * 0.7f, sound.BGM.Volume, 4);
        Assert.Equal("70", g.Label(S + "Comfort/MusicVolume/Value"));

        // A drag leaves an odd value; the buttons step to whole tens from it.
        g.Find<Slider>(S + "Comfort/EffectVolume/Slider").Value = 37;
        Assert.Equal(0.37f, sound.UI.Volume, 4);
        Assert.Equal(0.37f, sound.Effect.Volume, 4);
        // Up from 37 lands on 40, not 47; the two steps down then give 30 and 20.
        g.Tap(S + "Comfort/EffectVolume/Up");
        Assert.Equal(40, g.Data.S_EffectVolume);
        g.Tap(S + "Comfort/EffectVolume/Down");
        g.Tap(S + "Comfort/EffectVolume/Down");
        Assert.Equal(20, g.Data.S_EffectVolume);

        g.Tap(S + "Tabs/General");
        g.Tap(S + "Music");
        // The switch silences the channel without touching the stored 70, so the second tap brings
        // the same level back.
        Assert.Equal(0f, sound.BGM.Volume);
        g.Tap(S + "Music");
        Assert.Equal(SoundController.MusicVolume * 0.7f, sound.BGM.Volume, 4);

        g.Restart();
        // Read through g.App again, because the local above was taken before the restart.
        Assert.Equal(SoundController.MusicVolume * 0.7f, g.App.Sound.BGM.Volume, 4);
        Assert.Equal(0.2f, g.App.Sound.UI.Volume, 4);
        Assert.Equal("20", g.Label(S + "Comfort/EffectVolume/Value"));
    }

    [Theory]
    [InlineData(-40, 0)]
    [InlineData(250, 100)]
    public void A_stored_volume_out_of_range_is_held_to_it(int stored, int shown)
    {
        // Label and channel must both use the value held to 0..100: -40 acts as 0 and 250 as 100.
        using var g = Open("Comfort", f => f.Save("S_MusicVolume", stored));
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Label(S + "Comfort/MusicVolume/Value"));
        Assert.Equal(SoundController.MusicVolume * shown / 100f, g.App.Sound.BGM.Volume, 4);
    }

    /// <summary>
    /// Spare digits are cut, not rounded: 12,345,678 is 12.345678 million and shows 12.34, and in
    /// units of 10,000 it is 1234.5678 and shows 1234.56. Iron keeps one decimal, so 12,345 shows
    /// as 12.3K or 1.2만.
    /// </summary>
    [Theory]
    [InlineData("Short", "<b>12</b><size=30>.34</size><b>M</b>", "<b>12</b><size=30>.3</size><b>K</b>")]
    [InlineData("Korean", "<b>1234</b><size=30>.56</size><b>만</b>", "<b>1</b><size=30>.2</size><b>만</b>")]
    [InlineData("Full", "12,345,678", "<b>12,345</b>")]
    public void A_notation_shows_on_the_hub_at_once_and_after_a_restart(string mode, string gold, string iron)
    {
        using var g = Open("Comfort", f =>
        {
            f.Save("gold", 12_345_678);
            f.Save("iron", 12_345);
            // Start from another notation, so the tap has something to change.
            f.Save("S_Notation", mode == "Full" ? "Short" : "Full");
        });
        g.Tap(S + "Comfort/Notation/" + mode);
        Assert.Equal(mode, g.Data.S_Notation);
        Assert.Equal(gold, g.Label("Hub/Main/Resources/Gold"));
        Assert.Equal(iron, g.Label("Hub/Main/Resources/Iron"));
        // Read from the reopened save before any restart, so the tap itself must have stored the
        // mode.
        Assert.Equal(mode, g.Reopen().Load("S_Notation", ""));

        g.Restart();
        Assert.Equal(gold, g.Label("Hub/Main/Resources/Gold"));
        Assert.Equal(Enum.Parse<NumberNotation>(mode), NumbToData.Notation);
    }

    [Fact]
    public void Large_text_grows_panel_body_text_only_and_every_label_of_the_settings_still_fits_its_box()
    {
        using var g = Open("Comfort");
        var caption = g.Find<Label>(S + "Comfort/ReduceMotion/Label");
        var title = g.Find<Label>(S + "Title");
        var field = g.Find<Label>("Hub/Main/Resources/Gold");
        // Sizes are noted before the tap. The caption stands for body text, which must grow; the
        // title and the hub's gold label must stay exactly as they were.
        float captionBefore = caption.Pieces[0].Size, titleBefore = title.Pieces[0].Size, fieldBefore = field.Pieces[0].Size;

        g.Tap(S + "Comfort/TextSize/Large");
        Assert.Equal("Large", g.Reopen().Load("S_TextSize", ""));
        Assert.Equal(TextSizes.LargeScale, g.World.BodyTextScale);
        Assert.True(caption.Pieces[0].Size > captionBefore * 1.1f, "the body text did not grow");
        Assert.Equal(titleBefore, title.Pieces[0].Size);
        Assert.Equal(fieldBefore, field.Pieces[0].Size);

        foreach (var tab in new[] { "General", "Comfort", "Controls" })
        {
            // Each tab is opened first because the loop skips hidden labels, so a closed page
            // would go unmeasured.
            g.Tap(S + "Tabs/" + tab);
            foreach (var label in Labels(g.Find<Brasswick.Engine.Node>("Hub/Content/Settings")))
            {
                // A label without a width has no box to overflow.
                if (!label.IsShown || label.Size.X <= 0) continue;
                var used = label.TextSize;
                // Half a unit of slack keeps small measuring differences from failing the test.
                Assert.True(used.X <= label.Size.X + 0.5f && used.Y <= label.Size.Y + 0.5f, $"{label.Path} overflows: {used} in {label.Size}");
            }
        }

        g.Restart();
        Assert.Equal(TextSizes.LargeScale, g.World.BodyTextScale);
    }

    /// <summary>
    /// Yields the node itself and all labels below it, hidden ones included; the caller filters
    /// them.
    /// </summary>
    static IEnumerable<Label> Labels(Brasswick.Engine.Node n)
    {
        if (n is Label l) yield return l;
        foreach (var c in n.Children)
            foreach (var x in Labels(c)) yield return x;
    }

    [Fact]
    public void Reduce_motion_stops_every_shake_and_calms_the_critical_sign_while_the_shake_switch_stays_on()
    {
        using var g = Open("Comfort");
        g.Tap(S + "Comfort/ReduceMotion");
        Assert.True(g.Reopen().Load("S_ReduceMotion", false));
        // The shake switch keeps the player's own choice. Motion.Shakes puts both settings
        // together, so it is false although the switch is on.
        Assert.True(g.Data.S_Shake);
        Assert.False(g.App.Motion.Shakes);

        var canvas = CanvasController.inst!;
        // Calls the shakes directly, as the game would; a trigger found set afterwards would mean
        // that a shake had been started.
        canvas.CanvasShortShake();
        canvas.AttackShake();
        canvas.ErrorSignShake();
        Assert.False(canvas.animCam.IsTriggerSet(CanvasController.Short));
        Assert.False(canvas.animMain.IsTriggerSet(CanvasController.Short));

        var sign = g.Find<Critical>("Hub/Field/Critical0");
        sign.Show();
        Assert.Equal("Calm", sign.Animator!.StateName);
        // The calm sign must stand straight, without any tilt.
        Assert.Equal(0f, sign.Rotation);

        // The refusal and notice signs fade in at their size instead of popping; both still go away.
        var error = g.Find<ErrorSign>("Hub/Overlay/ErrorSign");
        var simple = g.Find<SimpleSign>("Hub/Overlay/SimpleSign");
        // The loop variable has the type Sign, so each row brings its own call to show the toast.
        foreach (var (toast, show) in new (Sign, Action)[] { (error, () => error.SimpleSignSet("no", 0)), (simple, () => simple.SimpleSignSet("ok", 0)) })
        {
            show();
            Assert.Equal("Calm", toast.Animator!.StateName);
            g.Run(0.1f);
            // Full size after only 0.1 shows that the box did not grow into place; the longer run
            // after it lets the toast time out.
            Assert.Equal(1f, toast.Box.Scale.X);
            g.Run(3f);
            Assert.False(toast.IsShown);
        }

        g.Restart();
        Assert.True(g.App.Motion.Reduced);
        Assert.True(g.Find<Toggle>(S + "Comfort/ReduceMotion").IsOn);
    }

    [Fact]
    public void A_key_is_rebound_through_the_driver_and_the_old_key_stops_doing_it()
    {
        using var g = Open("Controls");
        // The tap makes the row wait for a key, so the C that follows is taken as the new binding
        // and not as a command.
        g.Script($"tap {S}Controls/Character\nkey C\nwait 0.1");
        Assert.Equal("C", g.Data.K_Character);
        Assert.Equal("C", g.Label(S + "Controls/Character/Key"));
        // The settings must be gone before the keys are tried on the hub itself.
        g.Tap(S + "Close");
        g.Run(0.5f);

        g.Script("key D1\nwait 0.3");
        Assert.False(g.Shown("Hub/Content/CharacterPanel"));
        g.Script("key C\nwait 0.3");
        Assert.True(g.Shown("Hub/Content/CharacterPanel"));

        g.Restart();
        // Translate turns a pressed key into the default key of the action it is bound to, so C
        // now reads as D1. D1 itself holds no action any more and reads as None.
        Assert.Equal(Key.D1, g.World.Input.Translate(Key.C));
        Assert.Equal(Key.None, g.World.Input.Translate(Key.D1));
    }

    [Fact]
    public void Taking_a_key_another_action_holds_swaps_them_and_the_defaults_come_back()
    {
        using var g = Open("Controls");
        var keys = g.App.Keys;
        g.Tap(S + "Controls/Back");
        // Waiting is the row's index in the bindings table, where Back is second, after Tap.
        Assert.Equal(1, g.Find<ControlsPage>(S + "Controls").Waiting);
        // Space belongs to Tap, so Back takes it and Tap gets Back's old Escape in exchange; no
        // action is left without a key.
        g.World.Input.KeyDown(Key.Space);
        Assert.Equal(Key.Space, keys.KeyOf(ControlAction.Back));
        Assert.Equal(Key.Escape, keys.KeyOf(ControlAction.Tap));
        // Back translates to Key.Back and not to its default Escape, unlike Tap, which translates
        // to its default Space.
        Assert.Equal(Key.Back, g.World.Input.Translate(Key.Space));
        Assert.Equal(Key.Space, g.World.Input.Translate(Key.Escape));

        // A gamepad button is no key to bind: refused, nothing changes.
        g.Tap(S + "Controls/Fullscreen");
        g.World.Input.KeyDown(Key.PadA);
        Assert.Equal(Key.F11, keys.KeyOf(ControlAction.Fullscreen));

        g.Tap(S + "Controls/Reset");
        foreach (var b in KeyBindings.Table) Assert.Equal(b.Default, keys.KeyOf(b.Action));
        // The defaults come from the save keys' defaults, one table for both.
        Assert.Equal([Key.Space, Key.Escape, Key.F11, Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7], KeyBindings.Table.Select(b => b.Default));
        Assert.Equal(Key.Back, g.World.Input.Translate(Key.Escape));
    }

    [Fact]
    public void Leaving_the_hub_while_a_key_is_awaited_tears_the_page_down_cleanly()
    {
        using var g = Open("Controls");
        g.Tap(S + "Controls/Back");
        // Confirms that the page is still waiting, since the scene change below has to happen in
        // that state.
        Assert.Equal(1, g.Find<ControlsPage>(S + "Controls").Waiting);
        // The scene goes while the page waits: it stops waiting as its buttons are already gone.
        g.Script("scene 3\nwait 0.5");
        // The broken-off wait must leave the binding as it was.
        Assert.Equal(Key.Escape, g.App.Keys.KeyOf(ControlAction.Back));
    }

    /// <summary>
    /// "Banana" names no key, and "5" must be refused although enum parsing accepts numbers. PadA
    /// is a gamepad button, and Back is what keys are translated to, not one to bind. T is the
    /// valid case that shows stored keys are read at all.
    /// </summary>
    [Theory]
    [InlineData("Banana", "Space")]
    [InlineData("5", "Space")]
    [InlineData("PadA", "Space")]
    [InlineData("Back", "Space")]
    [InlineData("T", "T")]
    public void A_stored_key_that_is_no_bindable_key_reads_as_the_default(string stored, string key)
    {
        using var g = new PlayHub(f => f.Save("K_Tap", stored));
        Assert.Equal(Enum.Parse<Key>(key), g.App.Keys.KeyOf(ControlAction.Tap));
    }

    [Fact]
    public void Two_actions_stored_on_one_key_leave_the_later_one_unbound()
    {
        // D1 is also Knight's default. Back comes earlier in the table and keeps the key, so
        // Knight gets None and D1 translates to Back.
        using var g = new PlayHub(f => f.Save("K_Back", "D1"));
        Assert.Equal(Key.D1, g.App.Keys.KeyOf(ControlAction.Back));
        Assert.Equal(Key.None, g.App.Keys.KeyOf(ControlAction.Knight));
        Assert.Equal(Key.Back, g.World.Input.Translate(Key.D1));
    }

    [Fact]
    public void A_menu_key_does_nothing_while_the_first_visit_tour_covers_the_menu()
    {
        using var g = new PlayHub(tutorialSeen: false);
        Assert.True(g.Shown("Hub/Overlay/Tutorial"));
        // Both ways to a menu panel are tried, the number key and then the gamepad shoulder, since
        // either could open one under the tour.
        g.World.Input.KeyDown(Key.D2);
        g.Run(0.3f);
        Assert.False(g.Shown("Hub/Content/SkillPanel"));
        g.World.Input.KeyDown(Key.PadRightShoulder);
        g.Run(0.3f);
        Assert.False(g.Shown("Hub/Content/CharacterPanel"));
    }

    [Fact]
    public void The_gamepad_taps_goes_back_and_its_shoulders_walk_the_menu_panels()
    {
        using var g = new PlayHub();
        var input = g.World.Input;
        Assert.Equal(Key.Space, input.Translate(Key.PadA));
        Assert.Equal(Key.Back, input.Translate(Key.PadB));

        // With no panel open, the first press to the right opens the first one; the next press
        // moves on and closes the panel it leaves.
        input.KeyDown(Key.PadRightShoulder);
        g.Run(0.3f);
        Assert.True(g.Shown("Hub/Content/CharacterPanel"));
        input.KeyDown(Key.PadRightShoulder);
        g.Run(0.3f);
        Assert.True(g.Shown("Hub/Content/SkillPanel"));
        Assert.False(g.Shown("Hub/Content/CharacterPanel"));
        // Two presses with no time run between them must both count: from Skill back to Character,
        // then round past the start to Pet.
        input.KeyDown(Key.PadLeftShoulder);
        input.KeyDown(Key.PadLeftShoulder);
        g.Run(0.3f);
        Assert.True(g.Shown("Hub/Content/PetPanel"));

        input.KeyDown(Key.PadB);
        g.Run(0.5f);
        Assert.False(g.Shown("Hub/Content/PetPanel"));
    }

    [Fact]
    public void The_comfort_page_shows_the_version_in_both_languages()
    {
        // The Korean hub below is opened without a language in its save, so it also shows which
        // language a new save starts in.
        using var english = Open("Comfort", f => f.Save("language", "English"));
        Assert.Equal("Version " + Brasswick.Platform.GameVersion.Text, english.Label(S + "Comfort/Version"));
        // Three numbers with dots are required at the start; whatever follows them is left open.
        Assert.Matches(@"^\d+\.\d+\.\d+", Brasswick.Platform.GameVersion.Text);
        using var korean = Open("Comfort");
        Assert.Equal("버전 " + Brasswick.Platform.GameVersion.Text, korean.Label(S + "Comfort/Version"));
        Assert.Equal("편의", korean.Label(S + "Tabs/Comfort/Label"));
    }
}
