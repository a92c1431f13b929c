using OstrelModule.Core;
using OstrelModule.QelvoConsent;
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Diagnostics;
using OstrelPlatform.Pellix;
using Sundrel.Game;
using Sundrel.Sdk.Ads;
using Vellmor;

namespace Sundrel.CloudSave;

/// <summary>Deletes the player's account: on the server now, and on the device at the next start.</summary>
public static class UserDataDeletionHelper
{
    const string DeletedKey = "ACCOUNT_DELETED";
    const int AdFreeSeconds = 60;

    /// <summary>Must run before anything reads the stored settings.</summary>
    public static void CheckAccountDeletion() => PellixHelper.WipeIfFlagged(DeletedKey);

    /// <summary>The whole flow, from the player's consent to quitting the game.</summary>
    public static async Task ShowDeleteAccountPopup()
    {
        if (!Director.IsOnline)
        {
            NativeInterface.ShowAlert("Network Offline", "", "Ok", null);
            return;
        }
        if (!await AccountDeletionHelper.Show())
            return;

        AdManager.Instance.SkipInterstitial(AdFreeSeconds);
        ScreenLock.Lock(enableCurtain: true);
        var result = await ProcessDeleteAccount();
        ScreenLock.Unlock();
        if (!result.isOk)
        {
            await AccountDeletionHelper.ShowFailPopup(result);
            return;
        }
        await AccountDeletionHelper.ShowCompleteAndQuitPopup();
        App.Quit();
    }

    public static async Task<ErrorReason> ProcessDeleteAccount()
    {
        if (!PellixHelper.IsReady)
            return new ErrorReason { isOk = false, reason = "pellix not connected" };

        var result = await PellixHelper.DeleteUser();
        if (!result.isOk)
            return result;
        StoredSettings.SetInt(DeletedKey, 1);
        StoredSettings.Flush();
        AnalyticsHelper.LogAccountDeleteSucceed(loginBridgeToken: null);
        return ErrorReason.Ok;
    }
}
