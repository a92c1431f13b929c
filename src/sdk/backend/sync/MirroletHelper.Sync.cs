/*
 * Brings the device's save and the server's together after a login. SyncAfterLogin checks whether
 * a sync is allowed and runs Sync, which asks the server with LoadDataIfNotEqual and picks
 * CatchUp, SettleConflict or a first upload from the reply. SettleConflict claims the device, lets
 * dataConflictResolver choose, and then either uploads through ReplaceDataIfNotEqual or writes the
 * server's blocks through TakeServerSave; both close the conflict when they succeed. The steps
 * share LastUpdatedAt, the stamp of the last agreed save, and the stored flag IsConflictOpen.
 */
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using OstrelPlatform.Pellix;
using Sundrel.Sdk.Backend;
using Blocks = System.Collections.Generic.Dictionary<string, OstrelPlatform.Mirrolet.DataObjectBase>;

namespace OstrelPlatform.Mirrolet;

/// <summary>How a sync ended. It is not allowed for an account without a social login, unless the settings say so.</summary>
public enum SyncResult { Success, Fail, NotAllowed }

public static partial class MirroletHelper
{
    /// <summary>
    /// A stored key: under another name, a conflict left open by an earlier launch would no longer
    /// be seen.
    /// </summary>
    const string ConflictKey = "MIRROLET_CONFLICT_OPEN";
    /// <summary>
    /// Limits each wait separately. A Sync that ends in SelectClient can wait three times, for the
    /// data, the resolver and the data again, so up to 3 × 15 = 45 seconds besides the requests and
    /// the player's choice.
    /// </summary>
    const int ReadyTimeoutSec = 15;

    /// <summary>
    /// Raised by SyncAfterLogin; a direct call of Sync does not raise it.
    /// </summary>
    public static event Action? OnSuccessDataSync;

    /// <summary>A first sync has been tried. Uploads wait for it.</summary>
    public static bool IsSyncInitialized { get; set; }

    /// <summary>
    /// The server holds a save that the player has neither taken nor given up. This device may already have claimed it,
    /// so only this flag keeps uploads from overwriting it, also in a later launch whose own sync fails.
    /// </summary>
    public static bool IsConflictOpen
    {
        get => PrefsUtil.GetBool(ConflictKey);
        private set
        {
            PrefsUtil.SetBool(ConflictKey, value);
            // Written out at once, because the flag has to outlast a launch that ends abruptly.
            StoredSettings.Flush();
            if (value)
                DropWaitingUploads();
        }
    }

    public static Task<SyncResult> SyncWithInitLoginResult(LoginResult result, LoginBridge.TYPE type) =>
        SyncAfterLogin(result, type, nameof(SyncWithInitLoginResult));

    public static Task<SyncResult> SyncWithSocialLoginResult(LoginResult result, LoginBridge.TYPE type) =>
        SyncAfterLogin(result, type, nameof(SyncWithSocialLoginResult));

    /// <summary>
    /// Brings the device's save and the server's into agreement, letting the game choose a side when they differ.
    /// </summary>
    public static async Task<SyncResult> Sync()
    {
        Debugger.Log("MirroletHelper :: Sync");
        if (!await WaitUntilReadyToSync())
        {
            Debugger.Log("MirroletHelper :: Sync Fail. IsReady is false");
            return SyncResult.Fail;
        }
        if (await LoadDataIfNotEqual(PellixHelper.SessionKey, LastUpdatedAt) is not { } reply)
            return SyncResult.Fail;

        Debugger.Log($"MirroletHelper :: LoadDataIfNotEqual. result : {reply.result} / reason : {reply.reason}");
        Debugger.Log($"local saved LastUpdatedAt : {LastUpdatedAt}");
        // The order of the arms matters: an equal reply during an open conflict skips the first
        // arm and reaches SettleConflict, so the player is asked again. CatchUp uploads when a
        // local block is missing or differs on the server: with a=1 and b=2 here and only a=1
        // there, b=2 is not found and the whole save is sent. Extra blocks that only the server
        // has do not trigger an upload.
        var agreed = reply.result switch
        {
            BackendReply.Success when reply.isEqual && !IsConflictOpen => await CatchUp(reply.serverData),
            BackendReply.Success => await SettleConflict(reply),
            Constants.FirstSync => await ReplaceDataIfNotEqual(false),
            BackendReply.Failure => false,
            _ => Failed($"not supported sync result : {reply.result}"),
        };
        return agreed ? SyncResult.Success : SyncResult.Fail;
    }

    public static Task<LoadDataIfNotEqualResult?> LoadDataIfNotEqual(string? sessionKey, string lastUpdatedAt)
    {
        // The key is a parameter, and not taken from PellixHelper, because ResolveDuplicateLogin
        // asks for another account's save.
        AssertGiven(sessionKey);
        AssertGiven(lastUpdatedAt);
        var param = new LoadDataIfNotEqualParam(DeviceId, lastUpdatedAt, GetAllDataKeyCounts());
        Debugger.Log("------ Mirrolet :: LoadDataIfNotEqualParam : " +
            $"deviceId : {param.deviceId} / lastUpdatedAt : {param.lastUpdatedAt} / keyCounts : {param.keyCounts}");
        return Backend.LoadDataIfNotEqual(sessionKey, param);
    }

    /// <summary>Replaces the server's save. True when it now equals the device's.</summary>
    public static async Task<bool> ReplaceDataIfNotEqual(bool ignoreReadyToSync)
    {
        Debugger.Log("MirroletHelper :: ReplaceDataIfNotEqual");
        if (!ignoreReadyToSync && !await WaitUntilReadyToSync())
        {
            Debugger.Log("MirroletHelper :: ReplaceDataIfNotEqual Fail. IsReady is false");
            return false;
        }

        var param = new ReplaceDataIfNotEqualParam(DeviceId, LastUpdatedAt, SerializeAllClientData());
        if (await Backend.ReplaceDataIfNotEqual(PellixHelper.SessionKey, param) is not { } reply)
            return Failed("MirroletHelper.ReplaceDataIfNotEqual replaceDataResult is null");

        Debugger.Log($"MirroletHelper :: ReplaceDataIfNotEqual : replace response : {reply.result} / {reply.reason}");
        // A success brings a new stamp. NothingToReplace keeps the old one, yet goes on to close
        // the conflict as well, because the saves already agree. Any other result returns before
        // that and leaves the flag as it was.
        if (reply.IsSuccess)
            LastUpdatedAt = reply.lastUpdatedAt ?? NotSet;
        else if (reply.result == Constants.NothingToReplace)
            Debugger.Log($"MirroletHelper :: {reply.result} , {reply.reason}");
        else
            return false;
        IsConflictOpen = false;
        return true;
    }

    public static Task<UpdateDeviceIdResult?> UpdateDeviceId() =>
        Backend.UpdateDeviceId(PellixHelper.SessionKey, new UpdateDeviceIdParam(DeviceId));

    public static Task<bool> WaitUntilReadyToSync()
    {
        const string Name = "Mirrlet :: WaitUntilReadyToSync";
        Debugger.Log(Name);
        return Readiness.Poll(
            () => IsReadyToSync, ReadyTimeoutSec, Name, "--------------------- Mirrolet :: WaitUnitlReadyToSync : timeout !!");
    }

    public static async Task<bool> WaitUntilReadyToResolveConflict()
    {
        const string Name = "Mirrlet :: WaitUntilReadyToResolveConflict";
        Debugger.Log(Name);
        // Held in a local, so the polling goes on with the resolver that was checked.
        if (dataConflictResolver is not { } resolver)
            return Failed("MirroletHelper.WaitUntilReadyToResolveConflict dataConflictResolver is null");
        return await Readiness.Poll(
            () => resolver.IsReadyToResolve, ReadyTimeoutSec, Name,
            "--------------------- Mirrolet :: WaitUnitlReadyToResolve : timeout !!");
    }

    static bool IsSyncAllowed()
    {
        if (MirroletConfig.UseAnonymousSync || PellixHelper.IsSocialLoggedIn)
            return true;
        Debugger.Log("MirroletHelper :: if you want sync, you'll need a social login");
        return false;
    }

    static async Task<SyncResult> SyncAfterLogin(LoginResult login, LoginBridge.TYPE type, string entry)
    {
        // Returns before IsSyncInitialized is set, so this login does not release the uploads that
        // wait for it.
        if (!IsSyncAllowed())
            return SyncResult.NotAllowed;

        var result = SyncResult.Fail;
        switch (login)
        {
            case LoginResult.Success:
                // The using ends the lock even when Sync throws, and before the handlers of
                // OnSuccessDataSync run.
                using (BorrowedScreenLock.UnlessHeld())
                {
                    result = await Sync();
                    Debugger.Log("Mirrlet :: Sync end ?");
                }
                Debugger.Log($"Mirrolet :: {entry} : invoke callback with {result}, {type}");
                break;
            case LoginResult.SuccessWithResolveDuplicateLogin:
                Debugger.Log($"MirroletHelper :: Login callback result is {login}. already synced when resolve duplicate login");
                // Counts as a success without a new request, so OnSuccessDataSync is still raised.
                result = SyncResult.Success;
                break;
            default:
                Debugger.Log($"MirroletHelper :: Login callback result is .. {login}");
                break;
        }

        Debugger.Log($"Mirrolet :: {entry} end ?");
        // Set after a failed sync or login too, since it tells that a try was made, not that the
        // saves agree.
        IsSyncInitialized = true;
        if (result == SyncResult.Success)
            OnSuccessDataSync?.Invoke();
        return result;
    }

    /// <summary>
    /// Nobody else has written the server's save, but it lacks whatever was played offline. No upload would bring that.
    /// </summary>
    static async Task<bool> CatchUp(Dictionary<string, string>? serverData) =>
        serverData is null || SerializeAllClientData().All(serverData.Contains) || await ReplaceDataIfNotEqual(false);

    static async Task<bool> SettleConflict(LoadDataIfNotEqualResult server)
    {
        // Opened before the claim, since from the claim on the server takes this device's uploads.
        // Each early return below leaves it open, so the next Sync comes back here.
        IsConflictOpen = true;
        if (await UpdateDeviceId() is not { } claim)
            return Failed("Mirrolet :: UpdateDeviceId fail !! response is null");
        if (!claim.IsSuccess)
        {
            Debugger.Log($"Mirrolet :: UpdateDeviceId fail !! : result : {claim.result} / reason : {claim.reason}");
            return false;
        }
        if (server.serverData is null)
            return Failed("Mirrolet :: Sync :: serverDatas is null !!");
        if (dataConflictResolver is null)
            return Failed("Mirrolet :: Sync :: dataconflictResolver is null !!");
        if (!await WaitUntilReadyToResolveConflict())
            return false;

        var serverBlocks = DeserializeWithDataObjects(server.serverData);
        switch (await dataConflictResolver.Execute(LastUpdatedAt, GetAllClientDataObjects(), server.lastUpdatedAt, serverBlocks))
        {
            case ResolveDataConflictResult.SelectClient:
                // ReplaceDataIfNotEqual closes the conflict itself, once the server has taken the
                // save or already holds it.
                return await ReplaceDataIfNotEqual(false);
            case ResolveDataConflictResult.SelectServer:
                TakeServerSave(serverBlocks, server.lastUpdatedAt);
                return true;
            // Without a choice nothing is written, the conflict stays open and Sync gives Fail.
            default:
                return false;
        }
    }

    // The stamp comes last: a write that failed must not count as synced.
    static void TakeServerSave(Blocks? blocks, string? stamp)
    {
        SaveToClient(blocks);
        // Without blocks, the old stamp and the conflict flag stay as they are.
        if (blocks is null)
            return;
        LastUpdatedAt = stamp ?? NotSet;
        IsConflictOpen = false;
    }

    /// <summary>
    /// Gives false, so that a failed check can be asserted and returned in one expression.
    /// </summary>
    static bool Failed(string assertion)
    {
        Debugger.Assert(false, assertion);
        return false;
    }
}
