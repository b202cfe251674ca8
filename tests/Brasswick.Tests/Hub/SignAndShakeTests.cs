/*
 * Covers the two message signs, the canvas and camera shakes, and how both follow the vibration
 * and shake settings. ErrorSign and SimpleSign are reached through their static inst, which the
 * scene's first sign holds until the scene is destroyed. Showing a sign sets its text, starts a
 * timed animation and asks for a vibration of the given milliseconds; a SimpleSign may also
 * trigger a shake through CanvasController. Tests sample positions in mid-animation with f.Run,
 * then run on to see that everything returns to rest.
 */
using System.Numerics;
using Brasswick.UI;

namespace Brasswick.Tests.Hub;

public class SignAndShakeTests
{
    [Fact]
    public void Signs_start_hidden()
    {
        using var f = new HubFixture();
        Assert.False(f.Error.IsShown);
        Assert.False(f.Simple.IsShown);
        Assert.Same(f.Error, ErrorSign.inst);
        Assert.Same(f.Simple, SimpleSign.inst);

        // A second sign in the same scene gives way and removes itself.
        var extra = f.Scene.Add(new ErrorSign(f.App));
        f.World.Step(1f / 60f);
        Assert.True(extra.IsDestroyed);
        Assert.Same(f.Error, ErrorSign.inst);
    }

    /// <summary>
    /// A leading plus makes the toast a gain. "+Str" has no number of its own, so the badge shows
    /// the amount; "+8 Att" already names one, so the badge shows the gain icon instead. Text
    /// without the plus, even an empty one, gets the refusal look.
    /// </summary>
    [Theory]
    [InlineData("Need more money", false, false)]
    [InlineData("재화가 부족합니다", false, false)]
    [InlineData("+Str", true, true)]
    [InlineData("+잔여 스탯", true, true)]
    [InlineData("+8 Att", true, false)]
    [InlineData("+1% Cri/Avoid", true, false)]
    [InlineData("", false, false)]
    public void The_toast_takes_the_gain_look_for_a_gain_and_names_a_single_point_in_its_badge(string text, bool gain, bool badgeAmount)
    {
        using var f = new HubFixture();
        // A gain with a badge is shown first, so every case must also undo what the previous toast
        // left switched on.
        f.Error.SimpleSignSet("+Str", 0);
        f.Error.SimpleSignSet(text, 0);
        Assert.Equal(gain, f.Error.ShowsGain);
        Assert.Equal(gain ? ErrorSign.GainFill : ErrorSign.RefusalFill, f.Error.Box.Tint);
        Assert.Equal(!gain, f.Error.Find("Box/Icon")!.IsShown);
        Assert.Equal(badgeAmount, f.Error.Find("Box/Amount")!.IsShown);
        Assert.Equal(gain && !badgeAmount, f.Error.Find("Box/GainIcon")!.IsShown);
        Assert.Equal(text, f.Error.titleText.Text);
    }

    [Fact]
    public void A_second_toast_restarts_the_animation_and_replaces_the_text()
    {
        using var f = new HubFixture();
        f.Error.SimpleSignSet("first", 0);
        f.Run(1.2f);
        Assert.True(f.Error.IsShown);
        Assert.Equal(1f, f.Error.Alpha);

        f.Error.SimpleSignSet("second", 0);
        Assert.Equal("second", f.Error.titleText.Text);
        Assert.True(f.Error.titleText.IsShown);
        f.Run(1f / 60f);
        // Back at the start of the pop: faint and small again.
        Assert.True(f.Error.Alpha < 0.5f);
        Assert.True(f.Error.Box.Scale.X < 1f);

        // The first toast would have gone by now; the restarted one is still up, and leaves on its own.
        f.Run(1.2f);
        // By now 2.4 s have passed since the first toast but about 1.2 s since the second. A toast
        // is still up after 1.2 s and gone after 2.2 s.
        Assert.True(f.Error.IsShown);
        f.Run(1f);
        Assert.False(f.Error.IsShown);
    }

    /// <summary>
    /// The limit is inclusive: 99 ms only vibrates, 100 ms vibrates and shakes.
    /// </summary>
    [Theory]
    [InlineData(99L, false)]
    [InlineData(100L, true)]
    public void A_plain_sign_shakes_both_canvases_from_100_ms(long ms, bool shakes)
    {
        using var f = new HubFixture();
        f.Simple.SimpleSignSet("news", ms);

        Assert.Equal([ms], f.Platform.Vibrations);
        Assert.True(f.Simple.IsShown);
        Assert.Equal("news", f.Simple.titleText.Text);
        Assert.Equal(shakes, f.Canvas.animMain.IsTriggerSet(CanvasController.Short));
        Assert.Equal(shakes, f.Canvas.animContent.IsTriggerSet(CanvasController.Short));
        // A sign moves the two canvases but leaves the camera alone, whatever its length.
        Assert.False(f.Canvas.animCam.IsTriggerSet(CanvasController.Short));

        f.Run(0.1f);
        // Looked at 0.1 s in, while a shake is still under way; the next check wants the node back
        // at exactly zero.
        Assert.Equal(shakes, f.Main.Position != Vector2.Zero);
        f.Run(3f);
        Assert.Equal(Vector2.Zero, f.Main.Position);
        Assert.False(f.Simple.IsShown);
        Assert.False(f.Simple.titleText.Active);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_shake_off_nothing_shakes_while_vibration_follows_its_own_setting(bool vibe)
    {
        using var f = new HubFixture(d => { d.S_Shake = false; d.S_Vibe = vibe; });
        // Calls each shake directly and then through a sign long enough to cause one, so the
        // setting has to hold on every route.
        f.Canvas.CanvasShortShake();
        f.Canvas.AttackShake();
        f.Canvas.ErrorSignShake();
        f.Simple.SimpleSignSet("heavy", 200);
        f.Error.SimpleSignSet("refused", 30);

        foreach (var a in new[] { f.Canvas.animMain, f.Canvas.animContent, f.Canvas.animCam })
            Assert.False(a.IsTriggerSet(CanvasController.Short));
        f.Run(0.2f);
        Assert.Equal(Vector2.Zero, f.Main.Position);
        Assert.Equal(Vector2.Zero, f.Content.Position);
        // The camera rests at (0, 130), so that and not zero means it has not moved.
        Assert.Equal(new Vector2(0, 130), f.Camera.Position);
        // The values come in call order, the plain sign's 200 before the toast's 30.
        Assert.Equal(vibe ? [200L, 30L] : [], f.Platform.Vibrations);
    }

    /// <summary>
    /// The short shake moves everything, the attack shake the camera alone, and the sign shake both
    /// canvases without the camera.
    /// </summary>
    [Theory]
    [InlineData("short", true, true, true)]
    [InlineData("attack", false, false, true)]
    [InlineData("sign", true, true, false)]
    public void Each_shake_moves_its_own_nodes_and_puts_them_back(string which, bool main, bool content, bool camera)
    {
        using var f = new HubFixture();
        Action shake = which switch
        {
            "short" => f.Canvas.CanvasShortShake,
            "attack" => f.Canvas.AttackShake,
            _ => f.Canvas.ErrorSignShake,
        };
        shake();
        // Short enough to catch the shake in progress; the half second further down lets it
        // finish.
        f.Run(0.05f);
        Assert.Equal(main, f.Main.Position != Vector2.Zero);
        Assert.Equal(content, f.Content.Position != Vector2.Zero);
        Assert.Equal(camera, f.Camera.Position != new Vector2(0, 130));

        f.Run(0.5f);
        Assert.Equal(Vector2.Zero, f.Main.Position);
        Assert.Equal(Vector2.Zero, f.Content.Position);
        Assert.Equal(new Vector2(0, 130), f.Camera.Position);
    }

    [Fact]
    public void Toasts_keep_their_pace_in_slow_motion()
    {
        using var f = new HubFixture();
        f.World.Clock.TimeScale = 0.1f;
        f.Error.SimpleSignSet("refused", 0);
        // On the slowed clock these 2.2 s would count as 0.22 s and the toast would still be up,
        // so its animation must run on unscaled time.
        f.Run(2.2f);
        Assert.False(f.Error.IsShown);
    }

    [Fact]
    public void The_sign_hook_reaches_the_scene_signs_and_still_vibrates_where_there_are_none()
    {
        using var f = new HubFixture();
        var signs = f.App.Services.Signs!;
        signs.ErrorSign("short", 20);
        signs.SimpleSign("done", 0);
        Assert.Equal("short", f.Error.titleText.Text);
        Assert.True(f.Simple.IsShown);

        // Destroying the scene clears both inst references. The hook was fetched earlier and must
        // cope with their absence on later calls.
        f.Scene.Destroy();
        Assert.Null(ErrorSign.inst);
        Assert.Null(SimpleSign.inst);
        signs.ErrorSign("no scene", 10);
        signs.SimpleSign("no scene", 0);
        // A duration of 0 adds no entry, so the two SimpleSign calls are missing here, while the
        // 10 ms toast vibrates without a sign to show.
        Assert.Equal([20L, 10L], f.Platform.Vibrations);
    }
}
