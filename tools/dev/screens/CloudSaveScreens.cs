/*
 * Registers the cloud-save popups as screens, each shown over the level map by name, some with
 * sample data. OverMap holds the shared script, and the constructor supplies what differs.
 */
using OstrelPlatform.Pellix;
using Sundrel.CloudSave;
using Sundrel.Sdk.UI;

namespace Sundrel.Dev;

/// <summary>The popups of the cloud save, and the simulated login.</summary>
sealed class CloudSaveScreens : ScreenArea
{
    public CloudSaveScreens()
    {
        OverMap("cloud-connect", SaveYourProgressPopupHandler.Name);
        OverMap("cloud-login", SaveYourProgressPopupHandler.Name,
            then: () => PellixHelper.GetLoginBridge(LoginBridge.TYPE.FACEBOOK)!.Login(_ => { }));
        OverMap("cloud-select", SelectDataPopupHandler.Name, () => new SelectDataPopupHandler.Param(57, 280, 1200, 300));
        OverMap("cloud-confirm", DataSyncConfirmPopupHandler.Name,
            () => new DataSyncConfirmPopupHandler.Param(80, 123456, "server"));
        OverMap("cloud-fail", DataSyncFailPopupHandler.Name);
    }

    /// <summary>
    /// The popup's data is made only when the screen runs; without param the popup gets null. The
    /// extra step follows the popup, so that the login starts over it.
    /// </summary>
    void OverMap(string name, string popup, Func<object>? param = null, Action? then = null) => Add(name, game =>
    {
        game.OpenMap();
        Scene.ShowPopup(popup, param?.Invoke());
        then?.Invoke();
        game.Wait(1);
    }, beforeBoot: game => game.GiveProgress(56));
}
