/*
 * Connects the director to login, cloud save and the social network. SetPellixCallback subscribes
 * the login handlers; a successful login waits for start-up, syncs, and only then shows the
 * received items. In the other direction, OnChangedItem and the purse call UploadPlayer after
 * wallet changes. Create starts the social network once the level data has first been loaded.
 */
using OstrelModule.QelvoConsent;
using OstrelPlatform.Diagnostics;
using OstrelPlatform.Gorvane;
using OstrelPlatform.Mirrolet;
using OstrelPlatform.Pellix;
using Sundrel.CloudSave;
using Sundrel.Device;

namespace Sundrel.Game;

public sealed partial class Director
{
    /// <summary>Sends the player's wallet, flags and counters to the cloud save, without waiting for it.</summary>
    public static void UploadPlayer() => MirroletHelper.UploadClientData(UGD.BlockKey, DataObjectBase.NoIndex);

    public static void UploadPackage(Data.Package package) => MirroletHelper.UploadClientData(ULD.BlockKey, package.index);

    /// <summary>
    /// Call it once: the handlers are added, not replaced, so a second call would run the sync and
    /// the popup twice for one login.
    /// </summary>
    public static void SetPellixCallback()
    {
        Debugger.Log("------ PellixHelper :: add Event to PellixHelper.OnCompleteInit");
        PellixHelper.OnCompleteInit += (result, type) => OnCompleteInitPellix(result, type).Forget();
        PellixHelper.OnSessionExpired += OnSessionExpired;
    }

    static async Task OnCompleteInitPellix(LoginResult result, LoginBridge.TYPE type)
    {
        Debugger.Log($"-------- [PellixLog]PellixHelper :: OnCompleteInit with result : {result}");
        Debugger.Log($"--------------- [PellixLog]Pellix userId : {PellixHelper.UserId}");
        if (result is not (LoginResult.Success or LoginResult.SuccessWithResolveDuplicateLogin))
            return;

        // Login can finish while start-up still runs. Begin sets this flag after the level data is
        // loaded and the wallet callback attached, so the sync cannot run ahead of either.
        await Wait.Until(() => IsGorvaneReady);
        var syncResult = await MirroletHelper.SyncWithInitLoginResult(result, type);
        Debugger.Log($"--------------- [PellixLog]Pellix syncResult : {syncResult}");
        Debugger.Log($"{await GorvaneHelper.ShowDefaultReceiveItemsPopup()}");
    }

    static void OnSessionExpired()
    {
        Debugger.Log("------ PellixHelper :: SessionExpired !!!!!!!!!!!");
        SessionExpiredHelper.Show().Forget();
    }

    static void StartSocialNetwork()
    {
        var network = Phone.SocialNetwork;
        if (network.IsInitialized)
            network.ActivateApp();
        else
            network.Init(network.ActivateApp);
    }
}
