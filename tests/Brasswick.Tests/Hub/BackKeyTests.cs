/*
 * Drives the hub's input controller in a headless game and checks which panel each way of closing
 * takes, whether the backdrop goes too, and what a quit or an outside link leaves behind. The
 * constructor hangs a hidden backdrop and the controller on the fixture's scene; Open then shows
 * panels, Back presses the key, and the tests look at what is shown before and after running
 * frames. Animated panels close over a few frames, so an assert placed before the run still sees
 * them. The quit tests at the end need no scene and keep their save in memory.
 */
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.Platform;
using Brasswick.Tests.State;
using Brasswick.UI;

namespace Brasswick.Tests.Hub;

/// <summary>The back key over the hub's panels, the panel-closing operations, the quit and the outside links.</summary>
public sealed class BackKeyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own game
    /// and its own folder.
    /// </summary>
    readonly HubFixture f = new();
    readonly InputController input;
    readonly Button menuBack;

    public BackKeyTests()
    {
        menuBack = f.Content.Add(new Button("MenuBack") { Active = false });
        // The controller throws if no panel list exists yet; the fixture has already added one to
        // the scene by this point.
        input = f.Scene.Add(new InputController(f.App, new Node("Cloud") { Active = false }));
        input.SetMenuBack(menuBack);
    }

    public void Dispose() => f.Dispose();

    /// <summary>Opens panels in order over the backdrop, as the menu buttons do.</summary>
    Contents[] Open(int count, bool animated = true)
    {
        menuBack.Show();
        var panels = new Contents[count];
        // The last panel added is the top one, so panels[^1] is the one a close has to take.
        for (int i = 0; i < count; i++) panels[i] = f.Content.Add(new Contents("Panel" + i, animated));
        // Passes 18 frames, so a close made by the test does not start on the very frame the
        // panels appeared.
        f.Run(0.3f);
        return panels;
    }

    void Back() => f.World.Input.Back();

    bool[] Shown(Contents[] panels) => panels.Select(p => p.IsShown).ToArray();

    [Fact]
    public void Back_with_nothing_open_asks_to_quit_and_a_second_back_closes_the_question_and_fades_the_backdrop()
    {
        Back();
        Assert.True(input.exitPopUp.IsShown);
        Assert.True(menuBack.IsShown);
        // The question joins the same list as the panels, so the next back finds it on top and
        // closes it like one.
        Assert.Equal([input.exitPopUp], input.PopUpList);
        Assert.Equal("ui/9", f.Played.Last());
        f.Run(0.3f);

        Back();
        // It closes through its animation: still there for a moment, then gone with the backdrop.
        Assert.True(input.exitPopUp.IsShown);
        f.Run(0.3f);
        Assert.False(input.exitPopUp.IsShown);
        Assert.False(menuBack.IsShown);
        Assert.Empty(input.PopUpList);
        // Backing out of the question counts as a no.
        Assert.False(f.Platform.QuitRequested);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Back_closes_only_the_top_panel_and_the_backdrop_goes_with_the_last(int open, bool backdropStays)
    {
        var panels = Open(open);
        Back();
        Assert.True(panels[^1].IsShown, "the closing animation runs first");
        f.Run(0.3f);

        // Only the last index turns false: with three open the expected result is [true, true,
        // false], and with one it is [false].
        var expected = Enumerable.Range(0, open).Select(i => i < open - 1).ToArray();
        Assert.Equal(expected, Shown(panels));
        Assert.Equal(backdropStays, menuBack.IsShown);
        // Even when the last panel goes, that same back must not also raise the quit question; it
        // takes another press.
        Assert.False(input.exitPopUp.IsShown);
    }

    /// <summary>
    /// With no animation to wait for, the panel has to be gone in the same call, with no frame run
    /// in between.
    /// </summary>
    [Fact]
    public void A_panel_without_an_animation_closes_at_once_and_the_next_back_asks_to_quit()
    {
        var panels = Open(1, animated: false);
        Back();
        Assert.False(panels[0].IsShown);
        Assert.False(input.exitPopUp.IsShown);

        Back();
        Assert.True(input.exitPopUp.IsShown);
    }

    [Fact]
    public void The_questions_cancel_closes_it_and_its_finish_syncs_signs_out_and_quits()
    {
        var center = new CountingGameCenter();
        // Set before the quit, because the controller reaches the game centre through the app's
        // services.
        f.App.Services.GameCenter = center;
        Back();
        f.Run(0.3f);
        input.exitPopUp.No.Tap();
        f.Run(0.3f);
        Assert.False(input.exitPopUp.IsShown);
        Assert.False(f.Platform.QuitRequested);
        Assert.Equal(0, center.SignOuts);

        Back();
        f.Run(0.3f);
        // Earned just before the quit, never synced by anything else.
        f.Data.ticket = 42;
        input.exitPopUp.Yes.Tap();
        // No frame has run since the tap, so the value must be on the disk by the time Tap
        // returns.
        Assert.Equal(42, f.Reopen().Load("ticket", 0));
        Assert.Equal(1, center.SignOuts);
        Assert.True(f.Platform.QuitRequested);

        // A later back or quit (the cloud load's, say) does nothing more.
        Back();
        input.Quit();
        Assert.Equal(1, center.SignOuts);
        // Once the quit is under way, back no longer closes the question either.
        Assert.True(input.exitPopUp.IsShown);
    }

    /// <summary>
    /// With isTrue the backdrop goes only if no panel is left: it hides after the single panel, but
    /// stays while two of three remain.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(1, false, true)]
    [InlineData(3, true, true)]
    public void OtherContentsTurnOff_closes_the_top_panel_through_its_animation(int open, bool isTrue, bool backdropStays)
    {
        var panels = Open(open);
        input.OtherContentsTurnOff(isTrue);
        Assert.True(panels[^1].IsShown);
        f.Run(0.3f);
        Assert.Equal(Enumerable.Range(0, open).Select(i => i < open - 1).ToArray(), Shown(panels));
        // Without isTrue the backdrop is left alone (the hub hides it with its last menu panel).
        Assert.Equal(backdropStays, menuBack.IsShown);
    }

    /// <summary>
    /// Here isTrue hides the backdrop even with a panel left (the third case), and the last panel
    /// takes it along without isTrue (the first), unlike in OtherContentsTurnOff.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(2, true, false)]
    public void OtherContentsTurnOffNow_closes_the_top_panel_at_once(int open, bool isTrue, bool backdropStays)
    {
        var panels = Open(open);
        input.OtherContentsTurnOffNow(isTrue);
        Assert.False(panels[^1].IsShown);
        // The panel leaves the list within the call itself, before any frame runs.
        Assert.Equal(open - 1, input.PopUpList.Count);
        f.Run(0.3f);
        // The backdrop goes when asked or with the last panel; a panel still open keeps it otherwise.
        Assert.Equal(backdropStays, menuBack.IsShown);
    }

    [Fact]
    public void MoneyContentsOpen_closes_the_lowest_shown_panel_and_nothing_when_none_is_open()
    {
        // With the list empty this call has nothing to close and must return without throwing.
        input.MoneyContentsOpen();
        var panels = Open(3);
        input.MoneyContentsOpen();
        f.Run(0.3f);
        Assert.Equal([false, true, true], Shown(panels));
    }

    /// <summary>
    /// Each row pairs the call that opens a link with the setter of the setting it reads, so a call
    /// wired to another link's setting would not open the address under test.
    /// </summary>
    public static TheoryData<string, Action<InputController>, Action<GameSettings, string>> Links => new()
    {
        { "review", c => c.GoReview(), (s, a) => s.ReviewLink = a },
        { "developer", c => c.AnotherGame(), (s, a) => s.DeveloperPageLink = a },
        { "social", c => c.GoFacebook(), (s, a) => s.SocialLink = a },
        { "chat", c => c.GoKaTalk(), (s, a) => s.ChatLink = a },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Each_link_opens_its_own_configured_address(string which, Action<InputController> go, Action<GameSettings, string> configure)
    {
        string address = "https://example.org/brasswick/" + which + "?from=game";
        configure(f.App.Settings, address);
        go(input);
        // Exactly one address is opened, and unaltered, query string included.
        Assert.Equal([address], f.Platform.OpenedLinks);
        Assert.False(f.Error.IsShown);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/game")]
    [InlineData("example.org/game")]
    [InlineData("calc.exe")]
    public void A_missing_or_non_web_address_is_never_opened_and_the_player_is_told(string address)
    {
        // Set past the settings reader, which would already have refused it.
        f.App.Settings.ChatLink = address;
        input.GoKaTalk();
        // The check is made when the link is opened: nothing reaches the platform, and the sign
        // gives the text for a link that is not set.
        Assert.Empty(f.Platform.OpenedLinks);
        Assert.True(f.Error.IsShown);
        Assert.Equal(LinkTexts.NotSetKo, f.Error.titleText.Text);
    }

    [Fact]
    public void A_machine_without_an_opener_says_the_link_could_not_be_opened()
    {
        f.App.Settings.ReviewLink = "https://example.org/review";
        // The address itself is valid, so the failure comes from the platform and must give the
        // other text, FailedKo rather than NotSetKo.
        f.Platform.NoOpener = true;
        input.GoReview();
        Assert.Equal(LinkTexts.FailedKo, f.Error.titleText.Text);
    }

    [Fact]
    public void The_desktop_opener_refuses_anything_but_a_web_address()
    {
        // Calls the desktop platform directly, without the controller's own check in front, so the
        // refusal has to come from OpenLink returning false.
        var desktop = new Brasswick.Desktop.DesktopPlatform(Path.GetTempPath());
        Assert.False(desktop.OpenLink("file:///etc/passwd"));
        Assert.False(desktop.OpenLink("/usr/bin/xterm"));
        Assert.False(desktop.OpenLink(""));
    }

    sealed class CountingGameCenter : IGameCenter
    {
        public int SignOuts { get; private set; }
        /// <summary>
        /// Signed in until the first SignOut, so a quit finds a session to end.
        /// </summary>
        public bool IsSignedIn => SignOuts == 0;
        public void SignOut() => SignOuts++;
    }
}

/// <summary>The game's own quit and the window's close: the save is synced once, whichever comes first.</summary>
public sealed class QuitTests
{
    [Fact]
    public void A_quit_syncs_once_and_the_close_that_follows_writes_nothing_more()
    {
        // The save lives in this store, so "/game" is only a name and no real folder is touched.
        var disk = new MemoryFileStore();
        var platform = new HeadlessPlatform("/game");
        var app = new GameApp(new World(3), platform, disk);
        app.Data.ticket = 9;
        app.Quit();
        Assert.True(platform.QuitRequested);
        Assert.Equal(9, Brasswick.State.SaveFile.Open("/game/" + Brasswick.State.SaveFile.DefaultFileName, disk).Load("ticket", 0));

        // Counted after the read-back above, so the operations of opening the save are already
        // included and only later ones would show.
        int after = disk.Operations;
        app.Shutdown();
        app.Quit();
        Assert.Equal(after, disk.Operations);
    }

    /// <summary>
    /// Shutdown alone, with no Quit before it, must still write the pending value.
    /// </summary>
    [Fact]
    public void Closing_the_window_syncs_what_was_never_synced()
    {
        var disk = new MemoryFileStore();
        var app = new GameApp(new World(3), new HeadlessPlatform("/game"), disk);
        app.Data.ticket = 7;
        app.Shutdown();
        Assert.Equal(7, Brasswick.State.SaveFile.Open("/game/" + Brasswick.State.SaveFile.DefaultFileName, disk).Load("ticket", 0));
    }
}
