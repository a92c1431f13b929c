using OstrelPlatform.Pellix;
using Sundrel.CloudSave;
using Sundrel.Sdk.UI;

namespace Sundrel.Dev;

/// <summary>The popups of the cloud save, and the simulated login.</summary>
sealed class CloudSaveScreens : ScreenArea
{
    public CloudSaveScreens()
    {
        Add("cloud-connect", game => Show(game, SaveYourProgressPopupHandler.Name));
        Add("cloud-login", game =>
        {
            Show(game, SaveYourProgressPopupHandler.Name);
            PellixHelper.GetLoginBridge(LoginBridge.TYPE.FACEBOOK)!.Login(_ => { });
            game.Wait(1);
        });
        Add("cloud-select", game => Show(game, SelectDataPopupHandler.Name, new SelectDataPopupHandler.Param(57, 280, 1200, 300)));
        Add("cloud-confirm", game => Show(game, DataSyncConfirmPopupHandler.Name, new DataSyncConfirmPopupHandler.Param(80, 123456, "server")));
        Add("cloud-fail", game => Show(game, DataSyncFailPopupHandler.Name));
    }

    static void Show(GameDriver game, string popup, object? param = null)
    {
        game.WaitUntil(() => Scene.currentScene is not null && !Scene.IsSceneChanging);
        Scene.ShowPopup(popup, param);
        game.Wait(1);
    }
}
