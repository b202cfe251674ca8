using Brasswick.Engine;
using Brasswick.Engine.Automation;
using Brasswick.Hub;
using Brasswick.Platform;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Tests.Automation;

/// <summary>The window builds the game on a worker while it opens, then runs it on its own thread.</summary>
public sealed class GameHandOverTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("bw-handover").FullName;

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    public enum BuiltThere
    {
        Game,
        Hub,
        // As the window's worker does for a player: the hub started, its first update made and its first frame baked.
        FirstFrame,
    }

    [Theory]
    [InlineData(BuiltThere.Game)]
    [InlineData(BuiltThere.Hub)]
    [InlineData(BuiltThere.FirstFrame)]
    public void A_game_built_on_another_thread_runs_on_the_thread_it_is_handed_to(BuiltThere builtThere)
    {
        bool hubBuiltThere = builtThere != BuiltThere.Game;
        // A game made here first: everything this thread's game objects point at is this one, so a
        // hand-over that forgets one of them plays on the wrong save.
        var decoyWorld = new World(3);
        var decoy = new GameApp(decoyWorld, new HeadlessPlatform(Directory.CreateDirectory(Path.Combine(root, "decoy")).FullName));
        int decoyGold = decoy.Data.gold;

        // Every digit, not the default short notation: the setting must come across too.
        string folder = Directory.CreateDirectory(Path.Combine(root, "game")).FullName;
        var save = SaveFile.Open(Path.Combine(folder, SaveFile.DefaultFileName));
        save.Save("S_Notation", "Full");
        save.Sync();
        World? w = null;
        GameApp? built = null;
        Brasswick.Desktop.HandOver? handOver = null;
        var worker = new Thread(() =>
        {
            w = new World(7);
            built = new GameApp(w, new HeadlessPlatform(folder));
            if (builtThere == BuiltThere.Hub) built.StartForHandOver(GameApp.HubScene);
            if (builtThere == BuiltThere.FirstFrame)
                handOver = Brasswick.Desktop.HandOver.Make(w, built, Brasswick.Desktop.HandOver.LoadAssets(Path.Combine(AppContext.BaseDirectory, "assets")),
                    GameApp.HubScene, firstUpdate: true, (540, 960));
        });
        worker.Start();
        worker.Join();
        var app = built!;
        // Building it elsewhere leaves this thread's game alone.
        Assert.Same(decoy.Language, Brasswick.Text.Language.inst);

        app.MoveToThisThread();
        Assert.Same(app, GameApp.Current);
        Assert.Same(app.Data, DataController.inst);
        Assert.Same(app.Player, PlayerController.inst);
        Assert.Same(app.Images, ImageController.inst);
        Assert.Same(app.Language, Brasswick.Text.Language.inst);
        Assert.Same(app.Sound, SoundController.inst);
        Assert.NotNull(Brasswick.Online.GPGSManager.inst);
        Assert.Equal(Brasswick.Rules.NumberNotation.Full, Brasswick.Rules.NumbToData.Notation);

        if (hubBuiltThere)
        {
            // The scene's own per-thread objects come across too: the hub finds its controllers and boards.
            Assert.NotNull(MainSceneController.inst);
            Assert.NotNull(Brasswick.Battle.BattleController.inst);
            Assert.NotNull(SceneSingleton<PanelList>.Get());
        }
        else app.Start(GameApp.HubScene);
        if (handOver is not null)
        {
            // The first frame's update is made (the hub's deferred start ran there) and its pictures are baked,
            // each once, in the order the frame draws them.
            Assert.Equal(1, w!.Clock.FrameCount);
            var first = handOver.First!;
            Assert.Equal(0.5f, first.ScreenScale);
            Assert.Contains(first.Bakes, b => b.Sprite.Name.StartsWith("knight/", StringComparison.Ordinal));
            Assert.Equal(first.Bakes.Count, first.Bakes.Select(b => (b.Sprite, b.Bucket)).Distinct().Count());
            Assert.Same(handOver.Fonts, w.TextMeasurer);
        }
        var script = string.Concat(Enumerable.Repeat("tap Hub/Field/Tap\nwait 0.25\n", 240));
        var output = new StringWriter();
        Assert.Equal(0, new ScriptDriver(w!, app, output).RunHeadless(new StringReader(script)));
        Assert.True(app.Data.gold > decoyGold, "a minute of taps earned nothing: " + output.ToString().Split('\n')[^2]);
        Assert.Equal(decoyGold, decoy.Data.gold);
        // The ranking button opens the boards only through the game services of this thread.
        Assert.Equal(0, new ScriptDriver(w!, app, output).RunHeadless(new StringReader("tap Hub/Field/RankingButton\nwait 0.5\n")));
        Assert.True(w!.Find("Hub/Content/Leaderboard")!.IsShown);
    }
}
