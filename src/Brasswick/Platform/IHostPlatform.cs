namespace Brasswick.Platform;

/// <summary>What the host gives the game besides the world: the data folder and leaving the program.</summary>
public interface IHostPlatform
{
    /// <summary>The folder the game keeps its save and settings in.</summary>
    string DataDirectory { get; }
    /// <summary>Closes the program after the game has synced.</summary>
    void Quit();
}

/// <summary>A platform for headless runs and tests: a data folder and a quit flag.</summary>
public sealed class HeadlessPlatform(string dataDirectory) : IHostPlatform
{
    public string DataDirectory { get; } = dataDirectory;
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
