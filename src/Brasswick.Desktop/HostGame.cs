using System.Diagnostics;
using Brasswick.Desktop.Audio;
using Brasswick.Desktop.Input;
using Brasswick.Desktop.Rendering;
using Brasswick.Engine;
using Brasswick.Engine.Automation;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brasswick.Desktop;

/// <summary>
/// The window: feeds real time and input into the world and draws it. Quiet when nobody looks — no drawing
/// while minimised (the game's clock still keeps real time), a low frame rate while unfocused.
/// </summary>
public sealed class HostGame : Game
{
    readonly GraphicsDeviceManager graphics;
    readonly Task<HandOver> building;
    readonly Func<World, GameApp, ScriptDriver?> makeDriver;
    // The game's own, taken over from the worker that built them once the window is up.
    World world = null!;
    GameApp app = null!;
    ScriptDriver? driver;
    readonly HostSettings settings;
    readonly string? screenshotPath;
    readonly Stopwatch realClock = Stopwatch.StartNew();
    readonly FramePacer pacer;
    // The windowed size at the start and after leaving fullscreen.
    readonly int WindowWidth, WindowHeight;
    Renderer? renderer;
    InputMapper? input;
    MonoGameAudio? audio;
    bool screenshotDue;
    WindowMood? lastMood;
    int aheadScene = -1;
    bool bakeAheadDue;
    // The worker made the first frame's update (a step of no time) before handing the game over.
    bool firstUpdateMade;

    /// <summary>The window's size unless one is asked for: the portrait canvas at half size.</summary>
    public static readonly (int Width, int Height) DefaultWindowSize = (540, 960);

    /// <param name="building">
    /// The world and the game, being built on another thread (the save read, the persistent objects made,
    /// the first scene built, for a player's run its first update made and pictures baked) while MonoGame
    /// opens the window and its GL context; nothing else may touch them until it is done.
    /// </param>
    /// <param name="makeDriver">Makes the script driver, if any, once the game is handed over.</param>
    public HostGame(Task<HandOver> building, Func<World, GameApp, ScriptDriver?> makeDriver, Task<HostSettings> settings, string? screenshotPath,
        (int Width, int Height) windowSize)
    {
        (WindowWidth, WindowHeight) = windowSize;
        this.building = building;
        this.makeDriver = makeDriver;
        // Read on another thread while MonoGame's own start (the base constructor) ran.
        this.settings = settings.GetAwaiter().GetResult();
        this.screenshotPath = screenshotPath;
        pacer = new FramePacer(this.settings, () => realClock.Elapsed, Thread.Sleep);
        if (SdlWindow.LoadProblem is { } problem) Console.Error.WriteLine($"brasswick: cannot tell when the window is minimised, so it keeps drawing ({problem})");
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = WindowWidth,
            PreferredBackBufferHeight = WindowHeight,
            SynchronizeWithVerticalRetrace = this.settings.FrameRateCap == 0,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.AllowUserResizing = true;
        Window.Title = "Brasswick";
        IsMouseVisible = true;
        ApplyFrameRate(WindowMood.Focused);
    }

    /// <summary>What the run ends with: the driver's exit code, or 0.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Milliseconds from the process's start to the end of the first drawn frame (for the start-up benchmark).</summary>
    public double FirstFrameMs { get; private set; } = -1;

    /// <summary>Resident memory at the end of the first drawn frame, in megabytes.</summary>
    public double FirstFrameResidentMb { get; private set; }

    /// <summary>Quit after the first frame is drawn (the start-up benchmark).</summary>
    public bool ExitAfterFirstFrame { get; init; }

    /// <summary>Times frames and quits when enough are timed (the frame benchmark), or null.</summary>
    public FrameTimes? FrameTimes { get; init; }

    protected override void Initialize()
    {
        StartupTimeline.Mark("window open");
        base.Initialize();
        Window.TextInput += (_, e) => input?.OnTextInput(e.Character);
        Window.ClientSizeChanged += (_, _) => KeepBackBufferInStep();
    }

    protected override void LoadContent()
    {
        var atlas = new Atlas(GraphicsDevice);
        StartupTimeline.Mark("atlas page made");
        var batch = new SpriteBatch(GraphicsDevice);
        // The driver's first draw is slow whatever it draws (some 20 ms with llvmpipe): made while the
        // worker is still busy, it costs the first frame nothing.
        if (!building.IsCompleted) Renderer.WarmUp(batch, atlas);
        // A save that cannot be read throws here, as it would have before the window opened.
        var handOver = building.GetAwaiter().GetResult();
        (world, app) = (handOver.World, handOver.App);
        StartupTimeline.Mark("game handed over");
        app.MoveToThisThread();
        driver = makeDriver(world, app);
        renderer = new Renderer(GraphicsDevice, batch, world, atlas, handOver.Fonts, handOver.Baker);
        if (handOver.First is { } first)
        {
            renderer.Adopt(first);
            firstUpdateMade = true;
        }
        input = new InputMapper(world, renderer);
        input.FullscreenToggled += ToggleFullscreen;

        // Synthesising every clip takes a few hundred milliseconds: do it off the main thread and switch the
        // sound on when it is ready. Until then the world plays into the silent backend, and a music loop
        // already started carries over.
        Task.Run(() => SoundSynth.MakeAll().ToList()).ContinueWith(t =>
        {
            if (t.IsFaulted)
            {
                Console.Error.WriteLine($"brasswick: could not make the sounds, playing silently ({t.Exception?.GetBaseException().Message})");
                return;
            }
            world.Scheduler.Post(() =>
            {
                audio = MonoGameAudio.TryCreate(t.Result, out var problem);
                if (audio is not null)
                {
                    world.Audio.Backend = audio;
                    audio.Suspended = !pacer.Draws;
                }
                else Console.Error.WriteLine($"brasswick: no sound device, playing silently ({problem})");
            });
        }, TaskScheduler.Default);
    }

    void ToggleFullscreen()
    {
        graphics.HardwareModeSwitch = false;
        graphics.IsFullScreen = !graphics.IsFullScreen;
        if (!graphics.IsFullScreen)
        {
            graphics.PreferredBackBufferWidth = WindowWidth;
            graphics.PreferredBackBufferHeight = WindowHeight;
        }
        graphics.ApplyChanges();
    }

    void KeepBackBufferInStep()
    {
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0 || graphics.IsFullScreen) return;
        if (graphics.PreferredBackBufferWidth == b.Width && graphics.PreferredBackBufferHeight == b.Height) return;
        graphics.PreferredBackBufferWidth = b.Width;
        graphics.PreferredBackBufferHeight = b.Height;
        graphics.ApplyChanges();
    }

    void ApplyFrameRate(WindowMood mood)
    {
        // Timing frames: as fast as they come, whatever the window's focus. And until the first frame is
        // up, MonoGame's fixed step would sleep out a frame's length between the two updates it makes
        // before its first draw, with nothing on the screen yet to pace.
        if (FrameTimes is not null || FirstFrameMs < 0)
        {
            IsFixedTimeStep = false;
            return;
        }
        // Unfocused and minimised frames are paced by the pacer's sleeps; focused ones by MonoGame at the cap.
        if (mood != WindowMood.Focused || settings.FrameRateCap == 0)
        {
            IsFixedTimeStep = false;
            return;
        }
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / settings.FrameRateCap);
    }

    protected override void Update(GameTime gameTime)
    {
        bool focused = IsActive;
        // A scripted run or a timed one keeps drawing: its frames are the point of it.
        bool minimised = driver is null && FrameTimes is null && SdlWindow.IsMinimised(Window.Handle);
        // Real time from our own clock: a burst of catch-up updates after a stall adds no time twice.
        float elapsed = pacer.BeginFrame(minimised, focused || FrameTimes is not null);
        FrameTimes?.Begin();
        if (pacer.Mood != lastMood)
        {
            lastMood = pacer.Mood;
            ApplyFrameRate(pacer.Mood);
            if (audio is not null) audio.Suspended = !pacer.Draws;
        }
        input?.Update(focused && driver is null);

        if (driver is not null)
        {
            // Scripts run on virtual time: every frame is one 1/60 s step, however fast the machine is.
            if (!driver.Pump(ScriptDriver.FrameStep) && !driver.Finished) world.Step(0f);
            if (driver.Finished && !screenshotDue)
            {
                ExitCode = driver.ExitCode;
                if (screenshotPath is null) Exit();
                else screenshotDue = true;
            }
        }
        else if (firstUpdateMade) firstUpdateMade = false;
        else world.Advance(elapsed);
        if (app.Platform is DesktopPlatform dp)
        {
            dp.Tick();
            if (dp.QuitRequested) Exit();
        }
        if (!pacer.Draws) SuppressDraw();
        base.Update(gameTime);
        FrameTimes?.End();
    }

    protected override void Draw(GameTime gameTime)
    {
        FrameTimes?.Begin();
        if (FirstFrameMs < 0) StartupTimeline.Mark("first draw");
        renderer!.Draw();
        if (world.Scenes.Current != aheadScene)
        {
            aheadScene = world.Scenes.Current;
            bakeAheadDue = true;
        }
        base.Draw(gameTime);
        if (FrameTimes is { } times)
        {
            times.End();
            var m = GraphicsDevice.Metrics;
            times.FrameDone(m.DrawCount, m.TextureCount);
            if (times.Done) Exit();
        }
        if (FirstFrameMs < 0)
        {
            StartupTimeline.Mark("first frame drawn");
            FirstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            FirstFrameResidentMb = Environment.WorkingSet / 1e6;
            ApplyFrameRate(pacer.Mood);
            if (ExitAfterFirstFrame) Exit();
        }
        if (screenshotDue)
        {
            screenshotDue = false;
            Screenshot.Save(GraphicsDevice, screenshotPath!);
            Exit();
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // The scene's first frame is on the screen: bake what it keeps hidden while the player looks at it.
        // Only now, after the swap: walking the scene for it would hold that frame back.
        if (bakeAheadDue)
        {
            bakeAheadDue = false;
            renderer!.BakeAhead();
        }
    }

    protected override void UnloadContent()
    {
        renderer?.Dispose();
        audio?.Dispose();
        base.UnloadContent();
    }
}
