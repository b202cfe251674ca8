using Brasswick.Online;
using Brasswick.State;

namespace Brasswick.Desktop;

/// <summary>Exporting and importing the whole save from the command line, checked as a cloud load is.</summary>
public static class SaveFileCommands
{
    /// <summary>Runs one of the two commands on the save in <paramref name="dataDir"/>; 0 on success, 1 when refused.</summary>
    public static int Run(string dataDir, string? exportTo, string? importFrom, TextWriter output, TextWriter errors)
    {
        var store = SaveFile.Open(Path.Combine(dataDir, SaveFile.DefaultFileName), log: line => errors.WriteLine($"brasswick: {line}"));
        if (store.OpenProblem is { } problem) errors.WriteLine($"brasswick: {problem}");
        if (exportTo is not null)
        {
            if (!SaveTransfer.TryWrite(store, exportTo, out string error))
            {
                errors.WriteLine($"brasswick: cannot export the save to '{exportTo}': {error}");
                return 1;
            }
            output.WriteLine($"exported {store.Count} keys to {Path.GetFullPath(exportTo)}");
            return 0;
        }

        if (!SaveTransfer.TryRead(store.Files, importFrom!, out var bytes, out var entries, out string why) ||
            !SaveTransfer.TryReplace(store, bytes, out why))
        {
            errors.WriteLine($"brasswick: '{importFrom}' was not imported, the save is unchanged: {why}");
            return 1;
        }
        output.WriteLine($"imported {entries.Count} keys from {Path.GetFullPath(importFrom!)}; the old save is in {store.BackupDirectory}");
        return 0;
    }
}
