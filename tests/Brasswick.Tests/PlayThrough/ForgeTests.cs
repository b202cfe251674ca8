/*
 * Crafts in the real hub and samples the forge and its result while game time advances by fixed
 * steps. Rich stocks the save and OpenCraft walks to the craft popup; each test then taps Make and
 * reads node state at chosen moments. Timing is the shared thread: strokes land on whole seconds,
 * the result opens after SmithController.ForgeTime, and the reveal is read at ForgeReveal.Peak and
 * again later. Tests that need a known grade set the seed just before the tap that crafts.
 */
using Brasswick.Engine;
using Brasswick.Engine.Audio;
using Brasswick.Engine.UI;
using Brasswick.Items.Views;

namespace Brasswick.Tests.PlayThrough;

/// <summary>What a forge shows in the real hub: the strokes over the blur in time with the hammer, and the reveal by grade.</summary>
public sealed class ForgeTests
{
    // Seeds whose first draw rolls these grades from the starting odds (the roll is the craft's first draw).
    const int FSeed = 4, SssSeed = 6698;

    /// <summary>
    /// The reduce-motion key is written only when asked for, so the other tests run on the
    /// setting's default.
    /// </summary>
    static PlayHub Rich(bool reduceMotion = false) => new(f =>
    {
        f.Save("gold", 10_000_000);
        f.Save("iron", 10_000);
        f.Save("ruby", 100_000);
        if (reduceMotion) f.Save("S_ReduceMotion", true);
    });

    static void OpenCraft(PlayHub hub) => hub.Script("tap Hub/Main/Menu/Smith\nwait 0.3\ntap Hub/Content/SmithPanel/Entry0\nwait 0.2");

    [Fact]
    public void The_hammer_lands_with_sparks_on_each_hammer_sound_over_the_blur()
    {
        using var hub = Rich();
        OpenCraft(hub);
        var audio = (SilentAudioBackend)hub.World.Audio.Backend;
        var forge = hub.Find<ForgeAnvil>("Hub/Content/CraftPopup/Forge");
        var arm = hub.Find<Node>("Hub/Content/CraftPopup/Forge/Arm");
        var spark = hub.Find<Node>("Hub/Content/CraftPopup/Forge/Spark0");
        // Cleared before Make is tapped, so sounds from opening the panels stay out of the counts.
        audio.Played.Clear();
        hub.Script("tap Hub/Content/CraftPopup/Make");

        var strokes = new List<(int Frame, int Landed, int Sounds, float Angle, bool Spark)>();
        int landed = 0;
        for (int frame = 1; frame <= 170; frame++)
        {
            hub.Run(1f / 60f);
            // StrokesLanded is a running count, so a change marks the frame of a stroke. Sound,
            // angle and spark are read on that same frame, which is what ties them together in
            // time.
            if (forge.StrokesLanded == landed) continue;
            landed = forge.StrokesLanded;
            strokes.Add((frame, landed, audio.Played.Count(p => p.Clip.StartsWith("smith/")), arm.Rotation, spark.IsShown));
        }

        // Two strokes while the popup is up (1 s and 2 s); the third sound comes as the result opens.
        Assert.Equal([1, 2], strokes.Select(s => s.Landed));
        // Comparing the stroke number with the sounds so far catches a sound that is early, late
        // or doubled: at stroke 2 exactly two must have played.
        Assert.All(strokes, s =>
        {
            Assert.Equal(s.Landed, s.Sounds);
            Assert.InRange(s.Angle, ForgeAnvil.HitAngle - 3f, ForgeAnvil.HitAngle + 0.01f);
            Assert.True(s.Spark);
        });
        // At 60 frames a second stroke 1 must fall on frame 60 or 61 and stroke 2 on 120 or 121;
        // the spare frame absorbs rounding in the summed steps.
        Assert.All(strokes, s => Assert.InRange(s.Frame, 60 * s.Landed, 60 * s.Landed + 1));
        // The popup that holds the forge is drawn over the blur that hides the smithy panel.
        Assert.True(hub.Find<Node>("Hub/Content/CraftPopup").IsShown);
        Assert.True(hub.Find<Node>("Hub/Content/CraftPopupBlur").IsShown);

        // The loop covered about 2.83 s, so this brings the total to about 3.73 s, past the
        // result's opening.
        hub.Run(0.9f);
        Assert.True(hub.Shown("Hub/Content/OneResult"));
        Assert.Equal(3, audio.Played.Count(p => p.Clip.StartsWith("smith/")));
    }

    [Fact]
    public void A_craft_popup_opened_again_holds_the_hammer_still_until_the_next_make()
    {
        using var hub = Rich();
        OpenCraft(hub);
        // A full craft comes first so that the popup is reopened with a used forge, whose stroke
        // count and arm must have been reset.
        hub.Script("tap Hub/Content/CraftPopup/Make\nwait 3\ntap Hub/Content/OneResult/Done\nwait 0.3\ntap Hub/Content/SmithPanel/Entry0");
        var arm = hub.Find<Node>("Hub/Content/CraftPopup/Forge/Arm");
        // Ninety frames are 1.5 s, long enough for a hammer still running to land its one-second
        // stroke.
        for (int i = 0; i < 90; i++)
        {
            hub.Run(1f / 60f);
            Assert.InRange(arm.Rotation, ForgeAnvil.RestAngle - 4.01f, ForgeAnvil.RestAngle + 0.01f);
        }
        Assert.Equal(0, hub.Find<ForgeAnvil>("Hub/Content/CraftPopup/Forge").StrokesLanded);
    }

    [Fact]
    public void A_rare_grade_opens_on_rays_that_stay_and_a_common_one_on_a_glow_that_goes()
    {
        using var hub = Rich();
        OpenCraft(hub);
        // The seed goes right before Make because any draw in between would change the grade.
        hub.Script($"seed {FSeed}\ntap Hub/Content/CraftPopup/Make\nwait {SmithController.ForgeTime + ForgeReveal.Peak}");
        var reveal = hub.Find<ForgeReveal>("Hub/Content/OneResult/Reveal");
        Assert.Equal("F", hub.Label("Hub/Content/OneResult/Item/Card/Rank"));
        // Copied to locals now, because the next craft plays on the same reveal node and
        // overwrites these values.
        var common = (Rays: ShownRays(hub), Halo: hub.Find<Image>("Hub/Content/OneResult/Reveal/Halo").Size.X, reveal.Scale.X);
        hub.Run(1.5f);
        float commonLater = reveal.WorldAlpha;

        // OneMore is given only the Peak wait, without ForgeTime, since its result comes up
        // without another hammering.
        hub.Script($"seed {SssSeed}\ntap Hub/Content/OneResult/OneMore\nwait {ForgeReveal.Peak}");
        Assert.Equal("SSS", hub.Label("Hub/Content/OneResult/Item/Card/Rank"));
        var rare = (Rays: ShownRays(hub), Halo: hub.Find<Image>("Hub/Content/OneResult/Reveal/Halo").Size.X, reveal.Scale.X);
        // The rare light is the grade's colour, not the common grey.
        Assert.Equal(Brasswick.Rules.NumbToData.RankColor("SSS") with { A = 0 }, hub.Find<Image>("Hub/Content/OneResult/Reveal/Halo").Tint with { A = 0 });
        hub.Run(1.5f);

        Assert.Equal(0, common.Rays);
        Assert.Equal(ForgeReveal.RayCount, rare.Rays);
        Assert.True(rare.Halo > common.Halo);
        Assert.True(rare.X > 1f);
        Assert.Equal(0f, commonLater);
        Assert.InRange(reveal.WorldAlpha, 0.4f, 0.7f);
    }

    static int ShownRays(PlayHub hub)
    {
        int n = 0;
        for (int i = 0; i < ForgeReveal.RayCount; i++)
            if (hub.Shown($"Hub/Content/OneResult/Reveal/Ray{i}")) n++;
        return n;
    }

    [Fact]
    public void With_reduce_motion_the_reveal_only_fades_in_and_the_stroke_flash_keeps_its_size()
    {
        using var hub = Rich(reduceMotion: true);
        OpenCraft(hub);
        // 1.05 s is just after the first stroke, when its flash can be measured.
        hub.Script($"seed {SssSeed}\ntap Hub/Content/CraftPopup/Make\nwait 1.05");
        Assert.Equal(1f, hub.Find<Node>("Hub/Content/CraftPopup/Forge/Flash").Scale.X);
        // Runs out what is left of ForgeTime, so the loop below watches the reveal from its
        // opening.
        hub.Run(SmithController.ForgeTime - 1.05f);
        var reveal = hub.Find<ForgeReveal>("Hub/Content/OneResult/Reveal");
        var alphas = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            hub.Run(1f / 60f);
            Assert.Equal(1f, reveal.Scale.X);
            Assert.Equal(0f, reveal.Rotation);
            alphas.Add(reveal.Alpha);
        }
        // The highest alpha is tested, not the last, so a fade-out after the peak does not matter.
        Assert.True(alphas.Max() > 0.95f);
    }

    [Fact]
    public void Ten_more_lights_up_in_the_best_grade_of_the_ten()
    {
        using var hub = Rich();
        // Room for the one and the ten, bought the way the player buys it.
        var bag = ItemSlotController.inst!;
        while (hub.Data.invenEmptyCount < 11) bag.LockOpen();
        bag.FindEmptySlot();
        OpenCraft(hub);
        hub.Script("tap Hub/Content/CraftPopup/Make\nwait 3\ntap Hub/Content/OneResult/TenMore\nwait 0.2");
        var ranks = Enumerable.Range(0, 10).Select(i => hub.Label($"Hub/Content/TenResult/Item{i}/Card/Rank")).ToList();
        // Grades are compared through RankToInt because their letters do not sort by worth; a tie
        // gives the same text either way.
        var best = ranks.MaxBy(Brasswick.Rules.NumbToData.RankToInt)!;
        Assert.Equal(best, hub.Find<ForgeReveal>("Hub/Content/TenResult/Reveal").Rank);
        Assert.True(hub.Shown("Hub/Content/TenResult/Reveal"));
    }
}
