using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace EmptyWindow;

/// <summary>A window the size the game opens at, cleared every frame and nothing else.</summary>
public sealed class BlankGame : Game
{
    readonly bool exitAfterFirstFrame;

    public BlankGame(bool exitAfterFirstFrame)
    {
        this.exitAfterFirstFrame = exitAfterFirstFrame;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.Title = "Empty window";
    }

    public double FirstFrameMs { get; private set; } = -1;

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(20, 24, 36));
        base.Draw(gameTime);
        if (FirstFrameMs < 0)
        {
            FirstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            if (exitAfterFirstFrame) Exit();
        }
    }
}
