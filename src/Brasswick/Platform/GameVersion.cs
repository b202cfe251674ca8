using System.Reflection;

namespace Brasswick.Platform;

/// <summary>The version the build stamps into the game (Directory.Build.props), without the commit suffix.</summary>
public static class GameVersion
{
    public static readonly string Text = Read();

    static string Read()
    {
        var info = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(info)) return typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = info.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? info : info[..plus];
    }
}
