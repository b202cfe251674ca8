namespace Brasswick.Platform;

/// <summary>What the host gives the game besides the world: the data folder, vibration, outside links and leaving the program.</summary>
public interface IHostPlatform
{
    /// <summary>The folder the game keeps its save and settings in.</summary>
    string DataDirectory { get; }
    /// <summary>Rumbles for the given milliseconds where the machine can (a gamepad); otherwise nothing.</summary>
    void Vibrate(long milliseconds);
    /// <summary>Closes the program after the game has synced.</summary>
    void Quit();
    /// <summary>Writes a diagnostic line (never a secret).</summary>
    void Log(string line);
    /// <summary>
    /// Hands a web address to the system's opener (the browser or the matching app). Anything but an absolute
    /// http or https address is refused; false when refused or when no opener could be started.
    /// </summary>
    bool OpenLink(string address);
}

/// <summary>A platform for headless runs and tests: a data folder, a quit flag, a record of rumbles, log lines and opened links.</summary>
public sealed class HeadlessPlatform(string dataDirectory) : IHostPlatform
{
    public string DataDirectory { get; } = dataDirectory;
    public bool QuitRequested { get; private set; }
    public List<long> Vibrations { get; } = new();
    public List<string> LogLines { get; } = new();
    /// <summary>The addresses handed to the opener, in order.</summary>
    public List<string> OpenedLinks { get; } = new();
    /// <summary>Makes the opener fail, as on a machine without a browser.</summary>
    public bool NoOpener { get; set; }
    public void Quit() => QuitRequested = true;
    public void Vibrate(long milliseconds) => Vibrations.Add(milliseconds);
    public void Log(string line) => LogLines.Add(line);

    public bool OpenLink(string address)
    {
        if (NoOpener || !GameSettings.IsWebAddress(address)) return false;
        OpenedLinks.Add(address);
        return true;
    }
}
