using System.Diagnostics;
using Brasswick.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Brasswick.Desktop;

/// <summary>The desktop's answers to the game's platform questions.</summary>
public sealed class DesktopPlatform(string dataDirectory) : IHostPlatform
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    double rumbleUntil = -1;

    public string DataDirectory { get; } = dataDirectory;
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    public void Log(string line) => Console.Error.WriteLine("brasswick: " + line);

    /// <summary>A phone would buzz; a desktop rumbles a connected gamepad, or does nothing.</summary>
    public void Vibrate(long milliseconds)
    {
        if (milliseconds < 1) return;
        try
        {
            if (!GamePad.GetState(PlayerIndex.One).IsConnected) return;
            float strength = milliseconds >= 100 ? 1f : 0.6f;
            if (GamePad.SetVibration(PlayerIndex.One, strength, strength))
                rumbleUntil = Math.Max(rumbleUntil, clock.Elapsed.TotalMilliseconds + milliseconds);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            // No gamepad layer: nothing to rumble.
        }
    }

    /// <summary>Called once a frame: stops a rumble whose time is up.</summary>
    public void Tick()
    {
        if (rumbleUntil < 0 || clock.Elapsed.TotalMilliseconds < rumbleUntil) return;
        rumbleUntil = -1;
        try { GamePad.SetVibration(PlayerIndex.One, 0f, 0f); }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException) { }
    }
}
