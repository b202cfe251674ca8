using Brasswick.Platform;

namespace Brasswick.Bench;

/// <summary>The desktop's platform without a window: rumbles, log lines and links go nowhere.</summary>
public sealed class QuietPlatform(string dataDirectory) : IHostPlatform
{
    public string DataDirectory { get; } = dataDirectory;
    public void Vibrate(long milliseconds) { }
    public void Quit() { }
    public void Log(string line) { }
    public bool OpenLink(string address) => false;
}
