/*
 * Covers the deletion that the player asks for and the discovery at login that the account is
 * gone. DeleteUser signs in to the stored social network again if it has a bridge, asks the
 * backend to delete the account, and turns a failure into an ErrorReason. QuitAsDeleted runs when
 * the start-up login answers "deleted": it stores a flag, tells the player and quits. The next
 * launch finds that flag in CheckAccountDeletion and wipes the device.
 */
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Backend;
using static OstrelPlatform.Pellix.LoginBridge;

namespace OstrelPlatform.Pellix;

public static partial class PellixHelper
{
    const string DeletedKey = "ACCOUNT_DELETED_BY_PELLIX";

    const string DeletedMessage =
        "Your account has been deleted.\nThis game will be automatically closed after tapping the 'Quit Game' button.\n\n" +
        "When you open the app again, it will be started from to the tutorial.";

    /// <summary>Must run before anything reads the stored settings.</summary>
    public static void CheckAccountDeletion() => WipeIfFlagged(DeletedKey);

    /// <summary>
    /// Makes this a fresh installation when the flag of a deleted account is stored under <paramref name="key"/>.
    /// </summary>
    public static void WipeIfFlagged(string key)
    {
        // A flag that was never stored also reads as 0, so an ordinary launch ends here.
        if (StoredSettings.GetInt(key, 0) == 0)
            return;
        // The secrets go first because the flag lies in the settings: a kill between the two steps
        // leaves the flag, and the next launch wipes again. DeleteAll then removes the flag too.
        Phone.Secrets.Clear();
        StoredSettings.DeleteAll();
        StoredSettings.Flush();
    }

    /// <summary>Deletes the account on the backend, and nothing on the device. It never throws.</summary>
    public static async Task<ErrorReason> DeleteUser()
    {
        Debugger.Log($"PellixHelper.DeleteUser type:{LoggedInType}");
        var result = await DeleteUserInternal(GetLoginBridge(LoggedInType));
        if (!result.isOk)
            AnalyticsHelper.LogAccountDeleteFailed(result.reason);
        return result;
    }

    static async Task<ErrorReason> DeleteUserInternal(LoginBridge? bridge)
    {
        Debugger.Log("PellixHelper.DeleteUserInternal");
        if (!IsReady)
            return NotOk("Not Logined");
        try
        {
            Debugger.Log("PellixHelper.DeleteUserInternal. Relogin");
            // Without a social login the bridge is null, and the deletion goes ahead without a new
            // sign-in.
            if (bridge is not null && !await Relogin(bridge))
                return NotOk("Login Failed");

            var reply = await Backend.DeleteId(SessionKey);
            if (reply is not { IsSuccess: true })
                return NotOk(reply is null ? "DeleteId response is null" : reply.reason);
            Debugger.Log($"PellixHelper.DeleteUserAsync. userid: {UserId}");
            Debugger.Log($"PellixHelper.DeleteUserAsync success. userid: {UserId}");
            return ErrorReason.Ok;
        }
        catch (Exception error)
        {
            return NotOk(error is AggregateException several ? Describe(several) : error.Message);
        }
    }

    static Task<bool> Relogin(LoginBridge bridge)
    {
        if (LoggedInType == TYPE.APPLE)
            bridge.Reset();
        var login = Answer.Of<bool>(bridge.Login);
        Debugger.Log("PellixHelper.DeleteUser. Relogin Done");
        return login;
    }

    static string Describe(AggregateException error)
    {
        const string Failed = "PellixHelper.DeleteUser failed exception";
        var reason = error.Message;
        foreach (var inner in error.InnerExceptions)
        {
            reason += $"{inner.GetType().Name}. {inner.Message}\n";
            Debugger.Error($"{Failed} {inner.Message}, {inner.StackTrace}.");
        }
        Debugger.Error($"{Failed} {reason}.");
        return reason;
    }

    static ErrorReason NotOk(string? reason) => new() { isOk = false, reason = reason ?? "" };

    static async Task QuitAsDeleted()
    {
        // The flag is flushed before the alert, so a kill while the alert is open still leads to
        // the wipe.
        StoredSettings.SetInt(DeletedKey, 1);
        StoredSettings.Flush();
        await ShowAccountDeletedAlert();
        App.Quit();
    }

    static Task<bool> ShowAccountDeletedAlert() => AwaitedAlert.Show("Account Deleted", DeletedMessage, "Quit Game");
}
