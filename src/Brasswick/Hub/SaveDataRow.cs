using System.Globalization;
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Online;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>
/// The settings panel's save row: copy the save to the cloud slot or load it back, and export the save to a
/// file or import one. Imports are checked like a cloud load and shown beside the game's save first.
/// </summary>
public static class SaveDataRow
{
    public const string ExportFolderName = "exports";

    public static Node Build(GameContext app, Vector2 at)
    {
        var w = app.World;
        bool ko = app.Language.IsKorean;
        var cloud = app.Scene.Get<GPGSManager>();
        var row = new Node("SaveData") { Position = at };
        row.Add(Ui.Box(w, "Row", Vector2.Zero, new Vector2(956, 150), new Colour(46, 50, 80)));
        (string Name, TextEntry Text, string Icon, Action Act)[] buttons =
        [
            ("CloudSave", OnlineTexts.SaveToCloud, "cloud-upload", cloud.SaveCloud),
            ("CloudLoad", OnlineTexts.LoadFromCloud, "anticlockwise-rotation", cloud.ShowLoadingAndLoadCloud),
            ("Export", OnlineTexts.Export, "scroll-unfurled", () => Export(app)),
            ("Import", OnlineTexts.Import, "book-cover", () => Import(app)),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = row.Add(Ui.Button(w, buttons[i].Name, buttons[i].Text.Say(ko), new Vector2(-357 + i * 238, 0), new Vector2(226, 130), Theme.ButtonFill, buttons[i].Icon, 28));
            b.Clicked += Popups.Click(app, buttons[i].Act);
        }
        return row;
    }

    /// <summary>Where the settings panel writes its exports and looks for a save to import.</summary>
    public static string ExportFolder(GameContext app) => Path.Combine(app.Platform.DataDirectory, ExportFolderName);

    /// <summary>Writes the whole save as a new file in the exports folder.</summary>
    public static void Export(GameContext app)
    {
        app.Data.Sync();
        string name = "Brasswick-" + app.UtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + SaveTransfer.Extension;
        string path = Path.Combine(ExportFolder(app), name);
        bool ko = app.Language.IsKorean;
        if (SaveTransfer.TryWrite(app.Data.Store, path, out string error))
        {
            app.Signs.SimpleSign(OnlineTexts.Exported.Say(ko) + "\n" + path, 0);
            return;
        }
        app.Platform.Log($"save: export to {path} failed: {error}");
        app.Refuse(OnlineTexts.ExportFailed.Say(ko), 50);
    }

    /// <summary>Offers the newest save file of the exports folder in place of the game's save.</summary>
    public static void Import(GameContext app)
    {
        bool ko = app.Language.IsKorean;
        var files = app.Data.Store.Files;
        string? newest = files.Files(ExportFolder(app), "*" + SaveTransfer.Extension)
            .OrderByDescending(File.GetLastWriteTimeUtc).ThenByDescending(p => p, StringComparer.Ordinal).FirstOrDefault();
        if (newest is null)
        {
            app.Refuse(OnlineTexts.NothingToImport.Say(ko) + "\n" + ExportFolder(app), 50);
            return;
        }
        if (!SaveTransfer.TryRead(files, newest, out var bytes, out var entries, out var capped, out string error))
        {
            app.Platform.Log($"save: import of {newest} refused: {error}");
            app.Signs.ErrorSign(app.Language[TextId.LoadFail], 20);
            return;
        }
        app.Scene.Get<GPGSManager>().Offer(bytes, entries, File.GetLastWriteTimeUtc(newest), OnlineTexts.ImportFile, capped);
    }
}
