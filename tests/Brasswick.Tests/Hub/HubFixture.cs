using Brasswick.Engine;
using Brasswick.Engine.Audio;
using Brasswick.Hub;
using Brasswick.Platform;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Tests.Hub;

/// <summary>A game with the sound controller and a bare scene holding the signs, the shakes and the panel list.</summary>
public sealed class HubFixture : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("bw-hub").FullName;

    /// <param name="stored">Writes settings into the save before anything reads them, as a previous run would have.</param>
    public HubFixture(Action<DataController>? stored = null, ulong seed = 7)
    {
        if (stored is not null)
        {
            // A previous run leaves the settings on disk; the game under test starts from them.
            var before = new GameApp(new World(seed), new HeadlessPlatform(dir));
            stored(before.Data);
            before.Data.Sync();
        }
        World = new World(seed);
        Platform = new HeadlessPlatform(dir);
        App = new GameApp(World, Platform);
        Sound = App.Sound;

        Scene = World.Add(new Node("Scene"));
        Main = Scene.Add(new Node("Main"));
        Content = Scene.Add(new Node("Content"));
        Camera = Scene.Add(new Node("Camera") { Position = new System.Numerics.Vector2(0, 130) });
        Canvas = Scene.Add(new CanvasController(App, Main, Content, Camera));
        Panels = Scene.Add(new PanelList(App));
        Error = Main.Add(new ErrorSign(App));
        Simple = Main.Add(new SimpleSign(App));
    }

    public World World { get; }
    public HeadlessPlatform Platform { get; }
    public GameApp App { get; }
    public DataController Data => App.Data;
    public SoundController Sound { get; }
    public Node Scene { get; }
    public Node Main { get; }
    public Node Content { get; }
    public Node Camera { get; }
    public CanvasController Canvas { get; }
    public PanelList Panels { get; }
    public ErrorSign Error { get; }
    public SimpleSign Simple { get; }

    /// <summary>The settings panel in the scene, with the input side its links open through.</summary>
    public SettingController AddSettings(IReadOnlyList<SpriteTrail?>? trails = null)
    {
        Scene.Add(new InputController(App, new Node("Cloud") { Active = false }));
        return Scene.Add(new SettingController(App, trails));
    }

    public SilentAudioBackend Audio => (SilentAudioBackend)World.Audio.Backend;

    /// <summary>Clip ids played so far, in order.</summary>
    public List<string> Played => Audio.Played.Select(p => p.Clip).ToList();

    public void Run(float seconds) => World.Run(seconds);

    public SaveFile Reopen() => SaveFile.Open(Data.Store.FilePath);

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
