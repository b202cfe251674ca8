using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Online;

namespace Brasswick.Hub;

public sealed partial class MainSceneController
{
    /// <summary>Copies the save to the cloud.</summary>
    public void Save() => GPGSManager.inst?.SaveCloud();

    /// <summary>Shows the loading panel and asks for the cloud save, which the player then sees beside this one.</summary>
    public void Load()
    {
        app.Scene.Get<ISaveLoadView>().ShowLoading();
        GPGSManager.inst?.LoadCloud();
    }

    /// <summary>The ranking button.</summary>
    public void ShowLeaderboard() => GPGSManager.inst?.ShowLeaderboardUI();
}
