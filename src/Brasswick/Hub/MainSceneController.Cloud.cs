using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Online;

namespace Brasswick.Hub;

public sealed partial class MainSceneController
{
    /// <summary>The cloud-load panel, its picture and its text.</summary>
    public Node? loadPopObj, loadPopImage;
    public Label? loadPopText;

    /// <summary>Copies the save to the cloud.</summary>
    public void Save() => GPGSManager.inst?.SaveCloud();

    /// <summary>Shows the loading panel and asks for the cloud save, which the player then sees beside this one.</summary>
    public void Load()
    {
        loadPopImage?.Show();
        loadPopObj?.Show();
        if (loadPopText is not null) loadPopText.Text = app.Language.strArray[171];
        GPGSManager.inst?.LoadCloud();
    }

    /// <summary>The ranking button.</summary>
    public void ShowLeaderboard() => GPGSManager.inst?.ShowLeaderboardUI();
}
