using Brasswick.Platform;

namespace Brasswick.Desktop;

/// <summary>The desktop's answers to the game's platform questions.</summary>
public sealed class DesktopPlatform(string dataDirectory) : IHostPlatform
{
    public string DataDirectory { get; } = dataDirectory;
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
