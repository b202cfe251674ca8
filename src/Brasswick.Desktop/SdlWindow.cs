using System.Runtime.InteropServices;

namespace Brasswick.Desktop;

/// <summary>
/// Asks SDL whether the window is minimised. MonoGame says nothing about it, so this goes to the same SDL
/// library MonoGame loads, under the name it ships with on each OS, looked up once.
/// </summary>
internal static unsafe class SdlWindow
{
    const uint Minimized = 0x40;

    static readonly delegate* unmanaged[Cdecl]<IntPtr, uint> GetWindowFlags = Find(out LoadProblem);

    /// <summary>Why SDL could not be asked, or null when it can.</summary>
    public static readonly string? LoadProblem;

    /// <summary>The library's file name on this OS, as MonoGame ships and loads it.</summary>
    public static string LibraryName =>
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";

    public static bool Available => GetWindowFlags != null;

    /// <summary>Whether the SDL window behind this handle is minimised; false when SDL cannot be asked.</summary>
    public static bool IsMinimised(IntPtr window) =>
        GetWindowFlags != null && window != IntPtr.Zero && (GetWindowFlags(window) & Minimized) != 0;

    static delegate* unmanaged[Cdecl]<IntPtr, uint> Find(out string? problem)
    {
        problem = null;
        // The program's own native folder first (where MonoGame's copy sits), then the system's.
        foreach (var name in new[] { LibraryName, "SDL2" })
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlWindow).Assembly, null, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "SDL_GetWindowFlags", out var f)) return (delegate* unmanaged[Cdecl]<IntPtr, uint>)f;
        }
        problem = $"{LibraryName} or its SDL_GetWindowFlags was not found";
        return null;
    }
}
