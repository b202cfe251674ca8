namespace Brasswick.Platform;

/// <summary>What the host gives the game besides the world: the data folder, vibration and leaving the program.</summary>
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
}

/// <summary>A platform for headless runs and tests: a data folder, a quit flag, a record of rumbles and log lines.</summary>
public sealed class HeadlessPlatform(string dataDirectory) : IHostPlatform
{
    public string DataDirectory { get; } = dataDirectory;
    public bool QuitRequested { get; private set; }
    public List<long> Vibrations { get; } = new();
    public List<string> LogLines { get; } = new();
    public void Quit() => QuitRequested = true;
    public void Vibrate(long milliseconds) => Vibrations.Add(milliseconds);
    public void Log(string line) => LogLines.Add(line);
}
