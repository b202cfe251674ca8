namespace Brasswick.Desktop;

/// <summary>Where the game keeps its save and settings on this computer.</summary>
public static class DataFolder
{
    public static string Resolve(string? saveDir)
    {
        string dir = saveDir ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "brasswick");
        Directory.CreateDirectory(dir);
        return Path.GetFullPath(dir);
    }
}
