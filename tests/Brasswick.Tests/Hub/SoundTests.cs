/*
 * Checks which clips SoundController plays, on which channel and when. The fixture's audio records
 * each clip with its channel in f.Audio.Played, and f.Played gives the clip names. Music and
 * effects are muted in different ways: the music loop keeps its place and has its volume changed,
 * while effects switched off are not played at all. The tests clear the record before the part
 * they measure, since the fixture and the switches make sounds too.
 */
using Brasswick.UI;

namespace Brasswick.Tests.Hub;

public class SoundTests
{
    [Fact]
    public void Music_stored_off_stays_silent_until_switched_on_which_starts_it_at_0_7()
    {
        using var f = new HubFixture(d => d.S_BGM = false);

        Assert.False(f.Sound.BGM.IsPlaying);
        Assert.Equal(0f, f.Sound.BGM.Volume);
        // The scene's own start call must not sneak the music in either.
        f.Sound.BGMStart();
        Assert.False(f.Sound.BGM.IsPlaying);
        Assert.DoesNotContain("bgm", f.Played);

        var settings = f.AddSettings();
        Assert.False(settings.BGMToggle.IsOn);
        settings.BGMToggle.Tap();

        Assert.True(f.Sound.BGM.IsPlaying);
        Assert.Equal(0.7f, f.Sound.BGM.Volume);
        // The record was not cleared, so this also shows that nothing sounded before the tap. The
        // click comes first, then the music.
        Assert.Equal(["ui/9", "bgm"], f.Played);
        Assert.True(f.Reopen().Load("S_BGM", false));

        // Off again: silent, and on once more: the loop is not started twice.
        settings.BGMToggle.Tap();
        Assert.Equal(0f, f.Sound.BGM.Volume);
        settings.BGMToggle.Tap();
        Assert.Equal(0.7f, f.Sound.BGM.Volume);
        // Switching on again only restores the volume; a second "bgm" entry would mean the loop
        // was started anew.
        Assert.Single(f.Played, c => c == "bgm");
    }

    [Fact]
    public void Music_stored_on_plays_from_the_start()
    {
        using var f = new HubFixture();
        Assert.True(f.Sound.BGM.IsPlaying);
        Assert.Equal(0.7f, f.Sound.BGM.Volume);
        Assert.Equal(1f, f.Sound.UI.Volume);
        Assert.Equal(1f, f.Sound.Effect.Volume);
    }

    /// <summary>
    /// The order of calls is relied on by the index checks in the caller. The run of 3.2 s lets the
    /// delayed hammer strokes at about 1, 2 and 3 s come in last.
    /// </summary>
    static void PlayEverything(HubFixture f)
    {
        f.Sound.UISound(3);
        f.Sound.CharacterAttackSound();
        f.Sound.CriSound();
        f.Sound.AttackSound("attack/1");
        f.Sound.SkillSound(SoundController.SkillFire);
        f.Sound.SmithSound();
        f.Run(3.2f);
    }

    [Fact]
    public void Effects_off_silences_ui_attack_critical_skill_and_hammer_sounds_alike()
    {
        using var f = new HubFixture();
        var settings = f.AddSettings();
        settings.EffectToggle.Tap();
        Assert.Equal(0f, f.Sound.UI.Volume);
        Assert.Equal(0f, f.Sound.Effect.Volume);
        Assert.False(f.Reopen().Load("S_Effect", true));

        f.Audio.Played.Clear();
        PlayEverything(f);
        Assert.Empty(f.Audio.Played);

        settings.EffectToggle.Tap();
        // Removes whatever the tap itself played, so index 0 is the first sound of PlayEverything.
        f.Audio.Played.Clear();
        PlayEverything(f);
        int ui = f.Sound.UI.Index, fx = f.Sound.Effect.Index;
        var played = f.Audio.Played;
        Assert.Equal((ui, "ui/3"), (played[0].Channel, played[0].Clip));
        Assert.Equal(fx, played[1].Channel);
        // The clip is drawn at random, so only its folder can be checked.
        Assert.StartsWith("attack/", played[1].Clip);
        // The critical sound goes to the UI channel, unlike the attack and skill sounds around it.
        Assert.Equal((ui, "cri"), (played[2].Channel, played[2].Clip));
        Assert.Equal((fx, "attack/1"), (played[3].Channel, played[3].Clip));
        Assert.Equal((fx, "skill/fire"), (played[4].Channel, played[4].Clip));
        // The five immediate sounds are skipped, and what remains must hold three strokes, also on
        // the UI channel.
        Assert.Equal(3, played.Skip(5).Count(p => p.Channel == ui && p.Clip.StartsWith("smith/", StringComparison.Ordinal)));
    }

    [Fact]
    public void Hammering_strikes_three_times_a_second_apart()
    {
        using var f = new HubFixture();
        f.Audio.Played.Clear();
        f.Sound.SmithSound();
        int Strokes() => f.Played.Count(c => c.StartsWith("smith/", StringComparison.Ordinal));

        // The first stroke waits a full second: none at 0.95 s, one at 1.05 s, two at 2.05 s,
        // three at 3.05 s. The last three seconds show that no fourth follows.
        f.Run(0.95f);
        Assert.Equal(0, Strokes());
        f.Run(0.1f);
        Assert.Equal(1, Strokes());
        f.Run(1f);
        Assert.Equal(2, Strokes());
        f.Run(1f);
        Assert.Equal(3, Strokes());
        f.Run(3f);
        Assert.Equal(3, Strokes());
        Assert.All(f.Played, c => Assert.Contains(c, new[] { "smith/0", "smith/1", "smith/2", "smith/3" }));
    }

    [Fact]
    public void Attack_sounds_draw_from_all_three_clips_and_unknown_ui_ids_play_nothing()
    {
        using var f = new HubFixture();
        f.Audio.Played.Clear();
        // With even draws, the chance that 200 of them miss one of three clips is negligible, so
        // the random choice does not make this unstable.
        for (int i = 0; i < 200; i++) f.Sound.CharacterAttackSound();
        Assert.Equal(["attack/0", "attack/1", "attack/2"], f.Played.Distinct().Order());

        f.Audio.Played.Clear();
        f.Sound.UISound(-1);
        // 13 is the last valid id. One past it and −1 are ignored without an exception.
        f.Sound.UISound(14);
        f.Sound.UISound(13);
        Assert.Equal(["ui/13"], f.Played);
    }
}
