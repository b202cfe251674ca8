/*
 * Exercises the hub's panels and the controls that open and page them: the tutorial, the panel
 * list, the menu buttons, the tabs and the labels. Each test builds a few nodes in a bare fixture
 * scene, taps or closes them, and reads what is shown, played or tinted. The battle button also
 * changes the world's time scale, so its tests check that normal speed comes back however the
 * panel goes away. Where timing matters, the asserts fall just before and just after the moment.
 */
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.UI;

namespace Brasswick.Tests.Hub;

public class PanelTests
{
    [Fact]
    public void A_three_page_tutorial_steps_through_and_closes_on_the_third_click()
    {
        using var f = new HubFixture();
        var pop = new TutorialPop(f.App) { Active = false };
        // The pages are added while the tutorial is still hidden, so Show finds all three and
        // starts at the first.
        var pages = Enumerable.Range(0, 3).Select(i => pop.AddPage(new Node("P" + i))).ToArray();
        f.Scene.Add(pop);
        pop.Show();

        bool[] Shown() => pages.Select(p => p.IsShown).ToArray();
        Assert.Equal([true, false, false], Shown());
        var next = (Button)pop.Find("Next")!;
        next.Tap();
        Assert.Equal([false, true, false], Shown());
        next.Tap();
        Assert.Equal([false, false, true], Shown());
        Assert.True(pop.IsShown);
        // There is no fourth page to move to, so this tap closes the tutorial.
        next.Tap();
        Assert.False(pop.IsShown);

        // Shown again, it starts over from the first page.
        pop.Show();
        Assert.Equal(0, pop.count);
        Assert.Equal([true, false, false], Shown());
    }

    [Fact]
    public void The_hub_tour_has_a_page_per_help_text_in_the_current_language()
    {
        using var f = new HubFixture();
        var pop = f.Scene.Add(HubTutorial.Build(f.App));
        Assert.Equal(HubTutorial.Steps.Length, pop.objs.Count);
        var text = pop.Find<Label>("Pages/Page1/Bubble/Text")!;
        Assert.Equal(f.App.Language.strArray[178], text.Text);
        Assert.NotEmpty(text.Text);
        // One tap per step: each but the last turns a page, and the last closes the tour.
        for (int i = 0; i < HubTutorial.Steps.Length; i++) ((Button)pop.Find("Next")!).Tap();
        Assert.False(pop.IsShown);
    }

    [Fact]
    public void Panels_are_listed_while_shown_and_the_top_shown_one_is_found_under_hidden_parents()
    {
        using var f = new HubFixture();
        var a = f.Scene.Add(new Contents("A", animated: false));
        var holder = f.Scene.Add(new Node("Holder"));
        var b = holder.Add(new Contents("B", animated: false));
        var c = f.Scene.Add(new Contents("C"));
        Assert.Equal([a, b, c], f.Panels.PopUpList);

        // Hiding the parent takes the panel off the list although nobody closed the panel itself.
        holder.Hide();
        Assert.Equal([a, c], f.Panels.PopUpList);
        holder.Show();
        // A panel that returns goes to the end, so the order follows when each was shown and not
        // its place in the tree: C was added after B but now comes before it.
        Assert.Equal([a, c, b], f.Panels.PopUpList);

        Assert.Same(b, f.Panels.TopShown());
        Assert.Same(a, f.Panels.BottomShown());

        // Without an animation a panel closes at once; with one it closes when its animation ends.
        b.Close();
        Assert.False(b.IsShown);
        // C keeps its animation, so it is still shown right after Close and leaves the list only
        // once the frames have run.
        c.Close();
        Assert.True(c.IsShown);
        f.Run(0.3f);
        Assert.False(c.IsShown);
        Assert.Equal([a], f.Panels.PopUpList);
    }

    /// <summary>
    /// Sets up a menu button with its panel and backdrop, both hidden; battle picks the kind that
    /// slows time and plays no click.
    /// </summary>
    static (MainMenuButton Button, Contents Panel, Node Back) Battle(HubFixture f, bool battle = true)
    {
        var back = f.Scene.Add(new Node("MenuBack") { Active = false });
        var panel = f.Scene.Add(new Contents("BattlePanel") { Active = false });
        var button = f.Scene.Add(new MainMenuButton(f.App, "Battle", "Battle", "crossed-swords", new(540, 1830), new(140, 160), panel, back, battle));
        return (button, panel, back);
    }

    [Fact]
    public void The_battle_button_slows_the_field_after_0_3_s_and_normal_speed_returns_when_its_panel_hides()
    {
        using var f = new HubFixture();
        var (button, panel, back) = Battle(f);
        // Cleared on the backend itself, because f.Played builds a new list on each read and
        // clearing that would change nothing.
        f.Audio.Played.Clear();
        button.Tap();
        Assert.True(panel.IsShown);
        Assert.True(back.IsShown);
        Assert.Empty(f.Audio.Played);

        f.Run(0.25f);
        // 0.25 s after the tap the clock still runs at normal speed; 0.35 s is past the 0.3 s
        // mark.
        Assert.Equal(1f, f.World.Clock.TimeScale);
        f.Run(0.1f);
        Assert.Equal(0.1f, f.World.Clock.TimeScale);

        panel.Close();
        // The close ends within these 18 frames even though the clock was at a tenth when it
        // began.
        f.Run(0.3f);
        Assert.False(panel.IsShown);
        Assert.Equal(1f, f.World.Clock.TimeScale);
    }

    [Fact]
    public void Closing_the_battle_panel_within_0_3_s_keeps_normal_speed()
    {
        using var f = new HubFixture();
        var (button, panel, _) = Battle(f);
        button.Tap();
        f.Run(0.1f);
        panel.SetOff();
        // Runs well past the 0.3 s mark, so a slowdown still pending from the tap would show up
        // here.
        f.Run(1f);
        Assert.Equal(1f, f.World.Clock.TimeScale);
    }

    [Fact]
    public void Leaving_the_scene_with_the_battle_panel_open_ends_the_slow_motion()
    {
        using var f = new HubFixture();
        var (button, _, _) = Battle(f);
        button.Tap();
        f.Run(0.4f);
        Assert.Equal(0.1f, f.World.Clock.TimeScale);
        // The clock belongs to the world and outlives the scene, so a scale left at 0.1 would
        // carry over into whatever scene comes next.
        f.Scene.Destroy();
        Assert.Equal(1f, f.World.Clock.TimeScale);
    }

    [Fact]
    public void A_menu_button_clicks_and_opens_its_panel_over_the_backdrop()
    {
        using var f = new HubFixture();
        var (button, panel, back) = Battle(f, battle: false);
        f.Audio.Played.Clear();
        button.Tap();
        Assert.Equal(["ui/3"], f.Played);
        Assert.True(panel.IsShown && back.IsShown);
        // Past the moment when a battle button would have slowed the clock; this kind must leave
        // it alone.
        f.Run(1f);
        Assert.Equal(1f, f.World.Clock.TimeScale);
        Assert.True(button.checkObj.IsShown);
    }

    [Fact]
    public void A_plain_tab_greys_the_two_others_and_shows_only_its_page()
    {
        using var f = new HubFixture();
        var pages = Enumerable.Range(0, 3).Select(i => f.Scene.Add(new Node("Page" + i))).ToArray();
        var tabs = pages.Select((p, i) => f.Scene.Add(new ContentsMenu(f.App, "Tab" + i, "Tab", new(200 + 300 * i, 900), new(280, 110), p))).ToArray();
        // Grouping also picks the first tab, so only its page is left showing before any tap.
        ContentsMenu.Group(tabs);
        Assert.Equal([true, false, false], pages.Select(p => p.IsShown));

        f.Audio.Played.Clear();
        tabs[2].Tap();
        Assert.Equal(["ui/5"], f.Played);
        Assert.Equal([false, false, true], pages.Select(p => p.IsShown));
        Assert.Equal([ContentsMenu.Gray, ContentsMenu.Gray, Colour.White], tabs.Select(t => t.thisImage.Tint));
    }

    [Fact]
    public void A_store_tab_moves_the_marker_and_the_tints_across_every_tab()
    {
        using var f = new HubFixture();
        var pages = Enumerable.Range(0, 4).Select(i => f.Scene.Add(new Node("Page" + i))).ToArray();
        var tabs = pages.Select((p, i) => f.Scene.Add(new ContentsMenu(f.App, "Tab" + i, "Tab", new(150 + 260 * i, 900), new(240, 110), p, store: true))).ToArray();
        // The store flag is given both to the tabs and to the group; each tab then uses its own on
        // and off colours instead of the shared grey and white.
        ContentsMenu.Group(tabs, store: true);

        tabs[3].Tap();
        Assert.Equal([false, false, false, true], pages.Select(p => p.IsShown));
        Assert.Equal([false, false, false, true], tabs.Select(t => t.selectImage.IsShown));
        Assert.Equal(tabs[3].onColor, tabs[3].thisImage.Tint);
        Assert.All(tabs.Take(3), t => Assert.Equal(t.offColor, t.thisImage.Tint));
    }

    [Fact]
    public void Tip_and_caption_labels_read_the_current_tables()
    {
        using var f = new HubFixture();
        var holder = f.Scene.Add(new Node("Loading") { Active = false });
        var tip = holder.Add(new TipText(f.App));
        var caption = holder.Add(new TextStringSet(f.App, "Caption", Brasswick.Text.TextId.Setting));
        var setOff = holder.Add(new SetOff(f.App));
        // Set after the label was built but before its holder is shown, so the tip must be read
        // later than construction.
        f.Data.tipID = 4;
        holder.Show();
        Assert.Equal("Tip. " + f.App.Language.tips[4], tip.Text);
        Assert.Equal(f.App.Language.strArray[59], caption.Text);

        // OffObj hides the node that the component hangs under, here the holder with both labels.
        setOff.OffObj();
        Assert.False(holder.IsShown);
    }
}
