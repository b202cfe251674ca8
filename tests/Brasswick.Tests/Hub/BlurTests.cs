/*
 * Checks the strength of the blur frame by frame, and the blur commands that the world's draw list
 * holds as a result. BlurTimer adds one step as it is shown or told to end, then one more each
 * frame, so the expected frame counts include that immediate step. The first tests drive a blur on
 * its own, the next one a blur that follows a panel, and the last the hub's own panels. Blurs
 * reads the draw list without advancing time, so a test can ask between frames.
 */
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Rendering;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Tests.Hub;

public class BlurTests
{
    /// <summary>
    /// One step of the fade: at a rate of 4 a second and 60 frames a second, 4/60 or about 0.067.
    /// </summary>
    const float Frame = 1f / 60f, PerFrame = BlurTimer.Rate * Frame;

    /// <summary>The blur commands of the current frame, in drawing order.</summary>
    static DrawCommand[] Blurs(World w)
    {
        var list = new DrawList();
        w.BuildDrawList(list);
        return list.Items.ToArray().Where(c => c.Kind == DrawKind.Blur).ToArray();
    }

    /// <summary>
    /// Records the size after each frame. The step taken by Show or EndBlur itself comes before the
    /// list starts, so after a fresh Show entry i holds i + 2 steps.
    /// </summary>
    static List<float> Sizes(HubFixture f, BlurTimer blur, int frames)
    {
        var seen = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            f.World.Step(Frame);
            seen.Add(blur.material.Size);
        }
        return seen;
    }

    static BlurTimer Backdrop(HubFixture f)
    {
        // One frame passes first, because the callers expect a whole step directly after Show,
        // with no frame in between.
        f.World.Step(Frame);
        var blur = f.Scene.Add(new BlurTimer(f.App) { Pivot = Vector2.Zero, Size = new Vector2(1080, 700), Position = new Vector2(0, 1000), Active = false });
        return blur;
    }

    [Fact]
    public void Each_showing_fades_the_blur_in_to_25_in_about_063_s_and_the_draw_list_asks_for_it()
    {
        using var f = new HubFixture();
        var blur = Backdrop(f);
        blur.Tint = new Colour(255, 255, 255, 128);
        Assert.Empty(Blurs(f.World));

        for (int round = 0; round < 2; round++)
        {
            blur.Show();
            // Showing takes the first step at once, so the blur is never drawn fully sharp.
            Assert.Equal(PerFrame, blur.material.Size, 4);
            var sizes = Sizes(f, blur, 60);
            // Entry 35 holds 37 steps, 2.47, still short of full; entry 36 holds 38, 2.53, and is
            // the first to reach it.
            int full = sizes.FindIndex(s => s >= BlurTimer.Full);
            // 38 steps of 4/60 in all, the first as it shows: 2.53 after 37 frames, and no further.
            Assert.Equal(36, full);
            Assert.Equal(38 * PerFrame, sizes[full], 4);
            Assert.All(sizes.Skip(full), s => Assert.Equal(sizes[full], s));
            for (int i = 1; i <= full; i++) Assert.Equal(PerFrame, sizes[i] - sizes[i - 1], 4);

            var c = Assert.Single(Blurs(f.World));
            Assert.Equal(sizes[^1], c.BlurSize);
            Assert.Equal(128, c.Colour.A);
            // Position less Origin gives the top left corner, which must match where the backdrop
            // was placed.
            Assert.Equal(new Vector2(0, 1000), c.Position - c.Origin);
            Assert.Equal(new Vector2(1080, 700), c.Size);

            // Hidden, it asks for nothing; shown again, it starts over from sharp.
            blur.Hide();
            Assert.Empty(Blurs(f.World));
        }
    }

    /// <summary>
    /// 60 frames reach the full 2.53, while 18 stop partway at 19 steps, about 1.27, so the fade
    /// out cannot simply start from full strength.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(18)]
    public void The_fade_out_starts_from_the_strength_the_fade_in_reached(int framesIn)
    {
        using var f = new HubFixture();
        var blur = Backdrop(f);
        blur.Show();
        float reached = Sizes(f, blur, framesIn)[^1];
        Assert.True(reached > 1f);

        blur.EndBlur();
        Assert.Equal(reached - PerFrame, blur.material.Size, 4);
        var sizes = Sizes(f, blur, 60);
        int floor = sizes.FindIndex(s => s <= BlurTimer.Floor);
        // Entry i is i + 2 steps below the start, so the first entry at or under the floor is the
        // number of steps needed, rounded up, less 2: one for the step EndBlur took and one for
        // counting from zero.
        Assert.Equal((int)MathF.Ceiling((reached - BlurTimer.Floor) / PerFrame) - 2, floor);
        Assert.InRange(sizes[floor], BlurTimer.Floor - PerFrame, BlurTimer.Floor);
        Assert.All(sizes.Skip(floor), s => Assert.Equal(sizes[floor], s));
        // Not serving a panel, the backdrop itself stays for whoever closes it.
        Assert.True(blur.IsShown);
    }

    [Fact]
    public void A_served_panel_brings_its_blur_and_leaves_it_to_fade_out_and_hide_without_a_sharp_flash_when_it_returns()
    {
        using var f = new HubFixture();
        f.World.Step(Frame);
        var panel = f.Scene.Add(new Panel("Window") { Position = new Vector2(540, 960), Size = new Vector2(600, 400), Layer = 25, Active = false });
        var blur = BlurTimer.Behind(f.App, panel, wholeCanvas: true);
        Assert.False(blur.IsShown);
        // The blur sits directly before its panel among the siblings, which is what draws it
        // behind on the same layer.
        Assert.Equal(panel.SiblingIndex - 1, blur.SiblingIndex);

        panel.Show();
        Assert.True(blur.IsShown);
        f.Run(1f);
        var list = new DrawList();
        f.World.BuildDrawList(list);
        var items = list.Items.ToArray();
        int at = Array.FindIndex(items, c => c.Kind == DrawKind.Blur);
        // The whole canvas, dimmed a little, on the panel's layer and drawn just before it.
        Assert.Equal(World.CanvasSize, items[at].Size * items[at].Scale);
        Assert.Equal(Vector2.Zero, items[at].Position - items[at].Origin);
        Assert.Equal(BlurTimer.Dim, items[at].Colour);
        Assert.Equal(25, items[at].Layer);
        Assert.Equal(new Vector2(600, 400), items[at + 1].Size);

        panel.Hide();
        // Hiding the panel only starts the fade out; the blur stays in the scene until that has
        // ended.
        Assert.True(blur.IsShown);
        Assert.True(blur.IsFadingOut);
        f.Run(0.3f);
        float midway = blur.material.Size;
        // 18 frames take about 1.2 off the 2.53, leaving roughly 1.3.
        Assert.InRange(midway, 1f, 1.6f);

        // Back before the blur is gone: it climbs again from where it was.
        panel.Show();
        Assert.True(blur.material.Size > midway);
        f.Run(1f);
        Assert.True(blur.material.Size >= BlurTimer.Full);

        panel.Hide();
        // 42 frames are worth 2.8 of fade, more than the 2.53 reached, so the blur has time to end
        // and hide itself.
        f.Run(0.7f);
        Assert.False(blur.IsShown);
        Assert.Empty(Blurs(f.World));
    }

    [Fact]
    public void A_blur_of_no_strength_or_no_opacity_is_not_asked_for()
    {
        var w = new World();
        // A new blur image has no strength yet, so its area alone does not put a command in the
        // list.
        var blur = w.Add(new BlurImage { Size = new Vector2(100, 100) });
        Assert.Empty(Blurs(w));
        blur.Material.Size = 1f;
        Assert.Single(Blurs(w));
        blur.Alpha = 0f;
        Assert.Empty(Blurs(w));
        blur.Alpha = 1f;
        // A size that is not a number is stored as zero, so it never reaches the draw list.
        blur.Material.Size = float.NaN;
        Assert.Equal(0f, blur.Material.Size);
        Assert.Empty(Blurs(w));
    }

    [Fact]
    public void The_hub_blurs_behind_its_settings_and_its_menu_panels()
    {
        using var hub = new Rewards.RewardHub();
        Assert.Empty(Blurs(hub.World));

        ((Button)hub.World.Find("Hub/Main/Resources/Settings")!).Tap();
        hub.Run(1f);
        var c = Assert.Single(Blurs(hub.World));
        Assert.Equal(World.CanvasSize, c.Size);
        Assert.True(c.BlurSize >= BlurTimer.Full);
        hub.Find<Contents>("Hub/Content/Settings").Close();
        hub.Run(1f);
        Assert.Empty(Blurs(hub.World));

        ((Button)hub.World.Find("Hub/Main/Menu/Character")!).Tap();
        hub.Run(1f);
        c = Assert.Single(Blurs(hub.World));
        var back = hub.Find<Button>("Hub/Content/MenuBack");
        // The menu panels blur only the area of their backdrop button, while the settings above
        // blur the whole canvas.
        Assert.Equal(back.Size, c.Size);
        Assert.Equal(back.Position, c.Position - c.Origin);
        Assert.True(c.BlurSize >= BlurTimer.Full);
    }
}
