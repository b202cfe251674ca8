using System.Runtime.InteropServices;

namespace Brasswick.Desktop;

/// <summary>
/// Ctrl+C, the terminal closing and a polite kill close the game the way its own quit does: the request goes
/// to the main loop, which closes the window and syncs the save there. A second signal ends the process at once.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();

    CloseSignals() { }

    public static CloseSignals Register(DesktopPlatform platform)
    {
        var s = new CloseSignals();
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                s.registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // Already asked once and still running: let the default end the process.
                    if (platform.QuitRequested) return;
                    context.Cancel = true;
                    platform.Quit();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // This system cannot deliver that signal; nothing to catch.
            }
        }
        return s;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
