using System.ComponentModel;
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
    // Also set from a signal handler's thread (the terminal closing, Ctrl+C), read by the window's loop.
    volatile bool quitRequested;
    public bool QuitRequested => quitRequested;
    public void Quit() => quitRequested = true;

    /// <summary>
    /// Opens a web address with the system's opener: xdg-open on Linux, open on macOS, the shell's own opener
    /// on Windows. The address is one argument to the opener, never part of a command line.
    /// </summary>
    public bool OpenLink(string address)
    {
        // The openers also start programs and open files: only web addresses go through.
        if (!GameSettings.TryWebAddress(address, out var uri)) return false;
        try
        {
            using var opener = Process.Start(Opener(uri.AbsoluteUri));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log($"link: no program could open {uri.Host} ({e.Message})");
            return false;
        }
    }

    static ProcessStartInfo Opener(string address)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }

    /// <summary>The last lines logged, for a crash report.</summary>
    public RecentLog Recent { get; } = new();

    public void Log(string line)
    {
        Recent.Add(line);
        Console.Error.WriteLine("brasswick: " + line);
    }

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
