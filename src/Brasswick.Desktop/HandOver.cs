using Brasswick.Desktop.Rendering;
using Brasswick.Engine;
using Brasswick.Engine.Rendering;

namespace Brasswick.Desktop;

/// <summary>The pictures of the first frame, baked before the window was up, and the scale they were baked at.</summary>
public sealed record FirstFrame(float ScreenScale, IReadOnlyList<SpriteBake> Bakes);

/// <summary>
/// The game as the worker hands it to the window's thread: built and started in its first scene, with the
/// font and the picture baker it draws with. For a player's run (no script) the worker has also made the
/// first frame's update and baked that frame's pictures: the window's thread then only files and draws them.
/// </summary>
public sealed record HandOver(World World, GameApp App, FontBank Fonts, SpriteBaker Baker, FirstFrame? First)
{
    /// <summary>The font and the icons, read from the assets folder (on a spare core while the game is built).</summary>
    public static (FontBank Fonts, SpriteBaker Baker) LoadAssets(string assetsDir)
    {
        var fonts = new FontBank(File.ReadAllBytes(Path.Combine(assetsDir, "fonts", "Jua-Regular.ttf")));
        var icons = IconLibrary.Load(Path.Combine(assetsDir, "icons", "game-icons.json"));
        StartupTimeline.Mark("font and icons read");
        return (fonts, new SpriteBaker(icons));
    }

    /// <param name="firstUpdate">
    /// Make the first frame's update here: the window's first update would step the world by no time, so
    /// the same step made here changes nothing but the thread. A scripted run leaves its first frame to
    /// the driver.
    /// </param>
    /// <param name="windowSize">The back buffer the window asks for, whose scale the first frame is baked at.</param>
    public static HandOver Make(World world, GameApp app, (FontBank Fonts, SpriteBaker Baker) assets, int scene, bool firstUpdate, (int Width, int Height) windowSize)
    {
        StartupTimeline.Mark("game built");
        // The real measurer before anything lays out: labels measured here must match the drawn ones.
        world.TextMeasurer = assets.Fonts;
        app.StartForHandOver(scene);
        StartupTimeline.Mark("first scene built");
        if (!firstUpdate) return new HandOver(world, app, assets.Fonts, assets.Baker, null);
        float scale = Renderer.ScaleFor(windowSize.Width, windowSize.Height);
        var white = world.Sprites.Get("shape/white");
        var list = new DrawList();
        // What the scene shows before its first update, nearly all of its first frame, is baked while the
        // update is made. Cores are left to the window being opened meanwhile and to the display server it
        // talks to (with every core baking, the window came up some 30 ms later), and to the update.
        world.BuildDrawList(list);
        var early = SpriteStore.StartBaking(list.Items, scale, white, assets.Baker, Math.Max(1, Environment.ProcessorCount - 3));
        world.Step(0f);
        StartupTimeline.Mark("first update made");
        world.BuildDrawList(list);
        // Taps are looked up in the window's own frames.
        world.InvalidateHits();
        var bakes = SpriteStore.FinishBaking(early, list.Items, scale, white, assets.Baker, Math.Max(1, Environment.ProcessorCount - 2));
        StartupTimeline.Mark("first frame baked");
        return new HandOver(world, app, assets.Fonts, assets.Baker, new FirstFrame(scale, bakes));
    }
}
