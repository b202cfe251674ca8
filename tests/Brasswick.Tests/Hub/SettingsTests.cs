/*
 * Checks the settings panel from tap to stored value. Each test builds a HubFixture, with a lambda
 * to preset the saved data where needed, then adds the panel with AddSettings, which reads those
 * values into its switches. Results are read in two places: live state such as f.Data, sounds and
 * animators, and the store through f.Reopen(). Presets therefore have to go in before AddSettings.
 */
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.UI;

namespace Brasswick.Tests.Hub;

public class SettingsTests
{
    [Theory]
    [InlineData(0, "Korean")]
    [InlineData(1, "English")]
    [InlineData(7, "English")]
    public void SetLanguage_stores_the_choice_and_syncs(int numb, string stored)
    {
        // Starts from the other language, so the expected value can come only from SetLanguage.
        // Index 7 shows that a number outside the two languages ends as English.
        using var f = new HubFixture(d => d.languageStr = numb == 0 ? "English" : "Korean");
        var settings = f.AddSettings();
        settings.SetLanguage(numb);
        Assert.Equal(stored, f.Data.languageStr);
        Assert.Equal(stored, f.Reopen().Load("language", ""));
        // The texts change only at the next start, and the panel says so.
        Assert.True(settings.Find("RestartNote")!.IsShown);
    }

    [Fact]
    public void Language_buttons_choose_by_tap_and_the_chosen_one_is_lit()
    {
        using var f = new HubFixture();
        var settings = f.AddSettings();
        var korean = settings.Find<Button>("Language/Korean")!;
        var english = settings.Find<Button>("Language/English")!;
        Assert.NotEqual(korean.Tint, english.Tint);
        Assert.False(settings.Find("RestartNote")!.IsShown);

        english.Tap();
        Assert.Equal("English", f.Data.languageStr);
        // Korean has lost its lit tint and is back to the plain button fill.
        Assert.Equal(korean.Tint, Theme.ButtonFill);
        korean.Tap();
        Assert.Equal("Korean", f.Data.languageStr);
        // The note depends on the language in use since the start, not on whether a button was
        // tapped: going back to Korean leaves nothing to restart for.
        Assert.False(settings.Find("RestartNote")!.IsShown);
    }

    [Theory]
    [InlineData("Music", "S_BGM")]
    [InlineData("Effect", "S_Effect")]
    [InlineData("Vibration", "S_Vibe")]
    [InlineData("Shake", "S_Shake")]
    [InlineData("Damage", "S_Damage")]
    [InlineData("Push", "S_Push")]
    public void Each_switch_clicks_then_stores_and_syncs_its_setting(string path, string key)
    {
        using var f = new HubFixture();
        var settings = f.AddSettings();
        var toggle = (Toggle)f.World.Find("Scene/Settings/" + path)!;
        Assert.True(toggle.IsOn);
        // Drops the sounds made while the scene was built, so the first one found below belongs to
        // the tap.
        f.Audio.Played.Clear();

        toggle.Tap();
        Assert.False(toggle.IsOn);
        // The click has to sound before the setting takes effect. In the Effect case the tap mutes
        // the UI channel, and the reverse order would swallow its own click.
        Assert.Equal("ui/9", f.Played.FirstOrDefault());
        // The default passed to Load is the opposite of the expected value, so a key that was
        // never stored fails.
        Assert.False(f.Reopen().Load(key, true));

        toggle.Tap();
        Assert.True(f.Reopen().Load(key, false));
    }

    [Fact]
    public void Switching_vibration_on_rumbles_and_switching_shake_on_shakes()
    {
        // Both begin off, so the first tap on each switches it on.
        using var f = new HubFixture(d => { d.S_Vibe = false; d.S_Shake = false; });
        var settings = f.AddSettings();

        settings.VibeToggle.Tap();
        Assert.Equal([50L], f.Platform.Vibrations);
        settings.VibeToggle.Tap();
        // Still a single entry: switching vibration off adds no rumble.
        Assert.Equal([50L], f.Platform.Vibrations);

        settings.ShakeToggle.Tap();
        Assert.True(f.Canvas.animCam.IsTriggerSet(CanvasController.Short));
        Assert.True(f.Canvas.animMain.IsTriggerSet(CanvasController.Short));
        Assert.True(f.Canvas.animContent.IsTriggerSet(CanvasController.Short));
    }

    /// <summary>
    /// The distances are in units of 100 px. At 0.15 a copy is left every 15 px; at 15 it takes
    /// 1500 px of movement, so short moves leave none. Switching damage off thus thins the trails
    /// out by distance and does not disable them.
    /// </summary>
    [Theory]
    [InlineData(true, 0.15f, 0.1f, 0.2f, 0.4f)]
    [InlineData(false, 15f, 10f, 0.5f, 1f)]
    public void Damage_switch_tunes_the_three_trails_at_start_and_when_flipped(bool stored, float near, float far, float life, float lifeLast)
    {
        using var f = new HubFixture(d => d.S_Damage = stored);
        var trails = new[] { new SpriteTrail("T0"), new SpriteTrail("T1"), new SpriteTrail("T2") };
        var settings = f.AddSettings(trails);
        Assert.Equal(stored, settings.damageToggle.IsOn);
        // Checked before any tap, so the stored value must already have been applied when the
        // panel started.
        AssertTrails(trails, near, far, life, lifeLast);

        settings.damageToggle.Tap();
        if (stored) AssertTrails(trails, 15f, 10f, 0.5f, 1f);
        else AssertTrails(trails, 0.15f, 0.1f, 0.2f, 0.4f);
    }

    /// <summary>
    /// The order of the array matters: the first two trails share their values, and the third has
    /// its own distance and lifetime.
    /// </summary>
    static void AssertTrails(SpriteTrail[] t, float near, float far, float life, float lifeLast)
    {
        Assert.Equal([near, near, far], t.Select(x => x.EmitDistance));
        Assert.Equal([life, life, lifeLast], t.Select(x => x.LifeTime));
    }

    [Fact]
    public void Start_shows_stored_values_without_clicks_or_writes()
    {
        using var f = new HubFixture(d => { d.S_Push = false; d.S_Effect = false; });
        // Cleared between fixture and panel, because the fixture starts the music. Whatever is
        // played after this comes from the panel setting its switches, which must not count as
        // taps.
        f.Audio.Played.Clear();
        var settings = f.AddSettings();
        Assert.False(settings.pushToggle.IsOn);
        Assert.False(settings.EffectToggle.IsOn);
        Assert.True(settings.BGMToggle.IsOn);
        Assert.Empty(f.Audio.Played);
        Assert.Same(settings, SettingController.inst);
    }

    [Fact]
    public void Closing_the_panel_leaves_the_panel_list()
    {
        using var f = new HubFixture();
        var settings = f.AddSettings();
        // AddSettings has already put the panel on the list; without this the zero at the end
        // would prove nothing.
        Assert.Same(settings, f.Panels.TopShown());
        ((Button)settings.Find("Close")!).Tap();
        f.Run(0.5f);
        Assert.False(settings.IsShown);
        Assert.Equal(0, f.Panels.Count);
    }
}
