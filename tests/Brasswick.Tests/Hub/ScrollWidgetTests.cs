/*
 * Exercises the press animation of ScrollRectBtn, the paging of SnapScroll and the opening
 * position of the battle list. The widget tests build small scenes in a HubFixture, feed them
 * pointer or drag calls, then run simulated frames and read scale or offset. The battle list tests
 * use a whole RewardHub and find its nodes by path, so they depend on those node names. Offsets
 * grow to the right while SnapScroll.X is their negative, and pages count from 1 while Stops is
 * indexed from 0.
 */
using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine.UI;
using Brasswick.Field;
using Brasswick.Hub;
using Brasswick.UI;

namespace Brasswick.Tests.Hub;

public class ScrollWidgetTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Reads the value after each step, never before the first, so index 0 is the state one frame
    /// in and index n is n + 1 frames in.
    /// </summary>
    static List<float> Frames(HubFixture f, Func<float> read, int frames)
    {
        var seen = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            f.World.Step(Frame);
            seen.Add(read());
        }
        return seen;
    }

    [Fact]
    public void A_held_press_eases_to_exactly_094_and_a_release_springs_past_1_and_settles_at_exactly_1()
    {
        using var f = new HubFixture();
        var b = f.Scene.Add(new ScrollRectBtn("Row") { Position = new Vector2(540, 960), Size = new Vector2(300, 120) });
        int clicks = 0;
        b.Clicked += () => clicks++;

        b.PointerDown(b.WorldCentre);
        Assert.True(b.isDown);
        // Two seconds of frames, far more than the press needs, so the tail shows whether the
        // scale stays put.
        var pressed = Frames(f, () => b.scale.X, 120);
        // Down a little every frame, never below the ease's goal, and held at 0.94 once there.
        for (int i = 1; i < pressed.Count; i++) Assert.True(pressed[i] <= pressed[i - 1] || pressed[i] == ScrollRectBtn.Down);
        Assert.All(pressed, s => Assert.InRange(s, ScrollRectBtn.PressGoal, 1f));
        // IndexOf compares floats exactly, so a scale that only came near 0.94 would give −1 and
        // fail the range below.
        int settled = pressed.IndexOf(ScrollRectBtn.Down);
        // Index 5 to 15 is six to sixteen frames, about 0.1 to 0.27 s.
        Assert.InRange(settled, 5, 15);
        Assert.All(pressed.Skip(settled), s => Assert.Equal(0.94f, s));
        Assert.Equal(new Vector2(0.94f, 0.94f), b.scale);

        b.PointerUp(b.WorldCentre, inside: true);
        Assert.False(b.isDown);
        Assert.Equal(1, clicks);
        var released = Frames(f, () => b.scale.X, 60);
        Assert.Contains(released, s => s > 1f);
        Assert.All(released, s => Assert.InRange(s, 0.94f, ScrollRectBtn.ReleaseGoal));
        // The last sample must be exactly 1, which also guarantees that the IndexOf below finds
        // something; −1 would pass its "less than 15" unnoticed.
        Assert.Equal(1f, released[^1]);
        Assert.True(released.IndexOf(1f) < 15);

        // Hidden while pressed, it comes back at full size.
        b.PointerDown(b.WorldCentre);
        f.Run(0.1f);
        b.Hide();
        b.Show();
        Assert.Equal(Vector2.One, b.scale);
    }

    [Fact]
    public void A_drag_of_the_list_that_takes_the_press_over_springs_the_button_back_without_a_click()
    {
        using var f = new HubFixture();
        var view = f.Scene.Add(new ScrollView("List", horizontal: true, vertical: false) { Position = new Vector2(540, 960), Size = new Vector2(600, 200) });
        // Content 2000 wide in a view of 600 leaves 1400 px of travel, so the drag has somewhere
        // to go.
        view.Content.Size = new Vector2(2000, 200);
        var b = view.Content.Add(new ScrollRectBtn("Row") { Position = new Vector2(300, 100), Size = new Vector2(200, 150) });
        int clicks = 0;
        b.Clicked += () => clicks++;

        var at = b.WorldCentre;
        // The press goes through the world's input and not straight to the button, because the
        // list has to see the same pointer to take it over.
        f.World.Input.PointerDown(at);
        f.Run(0.1f);
        Assert.True(b.scale.X < 1f);
        f.World.Input.PointerMove(at - new Vector2(80, 0));
        f.World.Input.PointerMove(at - new Vector2(160, 0));
        // The finger is still down here: the takeover alone ends the press, and the button springs
        // back before the pointer goes up.
        Assert.False(b.isDown);
        f.Run(0.3f);
        f.World.Input.PointerUp(at - new Vector2(160, 0));
        Assert.Equal(Vector2.One, b.scale);
        Assert.Equal(0, clicks);
        Assert.True(view.Offset.X > 0);
    }

    // A list whose content can go from x = 0 to x = −90 in stop units of one pixel.
    static (ScrollView View, SnapScroll Snap) Pages(HubFixture f)
    {
        var view = f.Scene.Add(new ScrollView("Pages", horizontal: true, vertical: false) { Position = new Vector2(540, 960), Size = new Vector2(10, 10) });
        view.Content.Size = new Vector2(100, 10);
        // With a unit of 1 the values in Stops can be compared with Offset.X directly.
        var snap = f.Scene.Add(new SnapScroll(f.App, view, unit: 1f));
        return (view, snap);
    }

    /// <summary>
    /// The end position picks the page, not the start page: 0.4 reached from page 4 gives page 1,
    /// whose stop is 0. Reach has a limit. 27.8 lies 9.95 past the last stop at 17.85 and still
    /// takes page 5, while 30 lies 12.15 past it, so the list goes back to its start page, 2.
    /// </summary>
    [Theory]
    [InlineData(9.8f, 1, 3)]
    [InlineData(30f, 2, 2)]
    [InlineData(0.4f, 4, 1)]
    [InlineData(12f, 1, 4)]
    [InlineData(17.85f, 1, 5)]
    [InlineData(27.8f, 3, 5)]
    public void A_drag_that_ends_takes_the_nearest_page_within_reach_and_glides_to_its_stop(float endX, int startPage, int page)
    {
        using var f = new HubFixture();
        var (view, snap) = Pages(f);
        // With isFlag true the list is put on the page's stop at once, without a glide, so the
        // drag starts from a settled list.
        snap.StartPosMoveCor(startPage, isFlag: true);

        view.DragBegin(view.WorldCentre);
        // Setting the offset between DragBegin and DragEnd stands for the finger's movement and
        // gives an exact end position.
        view.Offset = new Vector2(endX, 0);
        Assert.Equal(-endX, snap.X);
        view.DragEnd(view.WorldCentre);

        Assert.Equal(page, snap.count);
        f.Run(SnapScroll.PageTime + 0.05f);
        Assert.Equal(SnapScroll.Stops[page - 1], view.Offset.X, 3);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void Page_buttons_step_between_the_first_and_fifth_page_and_a_new_drag_stops_the_glide()
    {
        using var f = new HubFixture();
        var (view, snap) = Pages(f);
        Assert.Equal(1, snap.count);

        // There is no page before the first, so the count stays at 1 and the list must not move in
        // the frames that follow.
        snap.PreviousSnap();
        Assert.Equal(1, snap.count);
        f.Run(0.6f);
        Assert.Equal(0f, view.Offset.X);

        snap.NextSnap();
        Assert.Equal(2, snap.count);
        // A page button's glide is waited out with HoldTime, where the end of a drag uses
        // PageTime.
        f.Run(SnapScroll.HoldTime + 0.05f);
        Assert.Equal(5.85f, view.Offset.X, 3);

        snap.StartPosMoveCor(5, isFlag: true);
        Assert.Equal(17.85f, view.Offset.X, 3);
        snap.NextSnap();
        Assert.Equal(5, snap.count);
        f.Run(0.6f);
        Assert.Equal(17.85f, view.Offset.X, 3);

        // Out of range: the page stays, and the list settles on it again.
        snap.StartPosMoveCor(9, isFlag: false);
        Assert.Equal(5, snap.count);

        // A finger on the list mid-glide holds it where it is.
        snap.PreviousSnap();
        f.Run(0.1f);
        view.DragBegin(view.WorldCentre);
        // Read 0.1 s into the glide from 17.85 to 13.85, so it must lie between the two. A glide
        // still running would change it during the next half second.
        float held = view.Offset.X;
        f.Run(0.5f);
        Assert.Equal(held, view.Offset.X);
        Assert.InRange(held, 13.85f, 17.85f);
    }

    [Fact]
    public void The_battle_list_arrows_turn_its_five_pages_from_the_one_in_view()
    {
        using var hub = new Rewards.RewardHub();
        var list = (ScrollView)hub.World.Find("Hub/Content/BattlePanel/List")!;
        var snap = hub.Find<SnapScroll>("Hub/Content/BattlePanel/SnapScroll");
        var next = (Button)hub.World.Find("Hub/Content/BattlePanel/NextPage")!;
        ((Button)hub.World.Find("Hub/Main/Menu/Battle")!).Tap();
        hub.World.Step(Frame);
        Assert.True(list.IsShown);

        float end = list.Content.Size.X - list.Size.X;
        // The list is moved without telling SnapScroll. That one tap then gives page 4 shows that
        // the arrow first works out the page from the offset, half way being page 3.
        list.Offset = new Vector2(end * 0.5f, 0);
        next.Tap();
        Assert.Equal(4, snap.count);
        for (int i = 0; i < 40; i++) hub.World.Step(Frame);
        Assert.Equal(SnapScroll.Stops[3] * snap.unit, list.Offset.X, 1);
        next.Tap();
        for (int i = 0; i < 40; i++) hub.World.Step(Frame);
        Assert.Equal(5, snap.count);
        // The fifth stop has to coincide with the far end of the real list, or the last page would
        // stop short or overrun.
        Assert.Equal(end, list.Offset.X, 1);
    }

    // Offsets: none before the third stage is current, then the current stage second from the left, and the far end once stage 19 is won.
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(5, 4 * BattleView.CardStep)]
    [InlineData(19, -1f)]
    public void The_battle_list_opens_on_the_current_stage(int won, float offset)
    {
        using var hub = new Rewards.RewardHub();
        // Clears stages 0 to won − 1, so the current stage has index won: after five wins it is
        // Stage5, and an offset of four cards leaves one card to its left.
        for (int i = 0; i < won; i++) hub.Data.SaveBattleClear(i);
        // The wins are saved after the hub is built, so the battle panel has to be set up again to
        // take them in.
        MainSceneController.inst!.BattleStartSet();
        var list = (ScrollView)hub.World.Find("Hub/Content/BattlePanel/List")!;
        ((Button)hub.World.Find("Hub/Main/Menu/Battle")!).Tap();
        hub.World.Step(Frame);

        // A negative offset in the data means the far end, which depends on the list's size and is
        // worked out here.
        Assert.Equal(offset < 0 ? list.Content.Size.X - list.Size.X : offset, list.Offset.X, 1);
        // Once every stage is won there is no current stage, and nowBattle is null.
        Assert.Same(won < LadderModel.Stages ? hub.Find<BattleButton>("Hub/Content/BattlePanel/List/Content/Stage" + won) : null, MainSceneController.inst.nowBattle);
    }
}
