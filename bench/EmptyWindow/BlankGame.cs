/*
 * Measures the floor cost of a MonoGame window: opening it, clearing it and, if asked, drawing one
 * pixel. Game.Run drives it through Initialize, LoadContent and then repeated Update and Draw.
 * Update and Draw each bracket their work with Begin and End on the shared FrameTimes, and Draw
 * closes the frame with FrameDone. The first-frame figures are filled in by the first Draw, so
 * read them after Run returns.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace EmptyWindow;

/// <summary>A window the size the game opens at, cleared every frame and nothing else.</summary>
public sealed class BlankGame : Game
{
    readonly bool exitAfterFirstFrame;

    public BlankGame(bool exitAfterFirstFrame, Brasswick.Desktop.FrameTimes? frameTimes = null)
    {
        this.exitAfterFirstFrame = exitAfterFirstFrame;
        FrameTimes = frameTimes;
        // Timing frames: as fast as they come, like the game's host does then.
        if (frameTimes is not null) IsFixedTimeStep = false;
        // The manager registers itself with the game's services, so the reference can be
        // discarded.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.Title = "Empty window";
    }

    /// <summary>Draw one pixel of a 2048×4096 page every frame (a sprite floor) instead of only clearing.</summary>
    public bool OneSprite { get; init; }

    Texture2D? page;
    SpriteBatch? batch;

    /// <summary>
    /// Stays -1 until the first Draw ends; that negative value also tells Draw the measurement is
    /// still due.
    /// </summary>
    public double FirstFrameMs { get; private set; } = -1;

    public double FirstFrameResidentMb { get; private set; }

    public Brasswick.Desktop.FrameTimes? FrameTimes { get; }

    protected override void Initialize()
    {
        Brasswick.Desktop.StartupTimeline.Mark("window open");
        base.Initialize();
    }

    protected override void LoadContent()
    {
        if (!OneSprite) return;
        page = new Texture2D(GraphicsDevice, 2048, 4096, false, SurfaceFormat.Color);
        // Draw samples only this one texel, so no other is uploaded.
        page.SetData(0, new Rectangle(0, 0, 1, 1), new[] { Color.White }, 0, 1);
        batch = new SpriteBatch(GraphicsDevice);
    }

    protected override void Update(GameTime gameTime)
    {
        FrameTimes?.Begin();
        base.Update(gameTime);
        FrameTimes?.End();
    }

    protected override void Draw(GameTime gameTime)
    {
        FrameTimes?.Begin();
        GraphicsDevice.Clear(new Color(20, 24, 36));
        if (batch is not null)
        {
            batch.Begin();
            batch.Draw(page, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 1, 1), Color.White);
            batch.End();
        }
        base.Draw(gameTime);
        if (FrameTimes is { } times)
        {
            times.End();
            // Read here because presenting the frame resets these counters.
            var m = GraphicsDevice.Metrics;
            times.FrameDone(m.DrawCount, m.TextureCount);
            if (times.Done) Exit();
        }
        if (FirstFrameMs < 0)
        {
            Brasswick.Desktop.StartupTimeline.Mark("first frame drawn");
            // Process.StartTime is local time, hence DateTime.Now and not UtcNow.
            FirstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            FirstFrameResidentMb = Environment.WorkingSet / 1e6;
            if (exitAfterFirstFrame) Exit();
        }
    }
}
