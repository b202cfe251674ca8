namespace Brasswick.Bench;

/// <summary>Finds the repository from wherever the benchmark runner placed this build.</summary>
public static class RepoRoot
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brasswick.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException($"No Brasswick.sln above {AppContext.BaseDirectory}.");
    }
}
