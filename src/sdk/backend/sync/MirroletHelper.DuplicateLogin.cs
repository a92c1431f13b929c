/*
 * Settles a login whose social id already belongs to another account, by letting the game compare
 * the two saves. ResolveDuplicateLogin loads the other account's save and ChooseAccount asks
 * dataConflictResolver. The device's save is not overwritten at that point: the server's blocks
 * wait in static fields until DuplicateLoginResolver has claimed the device with UpdateDeviceId
 * and calls SaveTempServerDataToClient.
 */
using OstrelPlatform.Diagnostics;
using OstrelPlatform.Pellix;

namespace OstrelPlatform.Mirrolet;

public static partial class MirroletHelper
{
    /// <summary>The other account's save, from the player's choice until this device has claimed it.</summary>
    static Dictionary<string, DataObjectBase>? tempServerDataObjects;

    /// <summary>
    /// Belongs to tempServerDataObjects and is set together with it. It may stay behind afterwards,
    /// since TakeServerSave ignores the stamp when the blocks are null.
    /// </summary>
    static string? tempServerUpdatedAt;

    public static bool IsReadyToResolveDuplicateLogin() =>
        dataConflictResolver?.IsReadyToResolve
        ?? Failed("MirroletHelper.IsReadyToResolveDuplicateLogin dataConflictResolver is null");

    /// <summary>Lets the game choose between this device's save and that of the account that holds the social id.</summary>
    public static async Task<ResolveDuplicateLoginResult> ResolveDuplicateLogin(
        string? clientUserId, string? clientSessionKey, string? serverUserId, string? serverSessionKey)
    {
        AssertGiven(clientUserId);
        AssertGiven(clientSessionKey);
        AssertGiven(serverUserId);
        AssertGiven(serverSessionKey);

        const string LoadFailed = "Mirrolet :: ResolveDuplicateLogin : fail LoadDataIfNotEqual";
        // Asks with the other account's session key, so the reply is about that account's save. A
        // firstSync reply means it has none, and the device's save wins without asking the player.
        var server = await LoadDataIfNotEqual(serverSessionKey, LastUpdatedAt);
        if (server is null)
            Debugger.Log($"{LoadFailed}. response is null");
        else if (server.result == Constants.FirstSync)
            return ResolveDuplicateLoginResult.SelectClient;
        else if (!server.IsSuccess)
            Debugger.Log($"{LoadFailed} : result {server.result} / reason {server.reason}");
        else if (server.serverData is null)
            Debugger.Assert(false, "MirroletHelper.ResolveDuplicateLoginResult serverDatas is null");
        else if (!await WaitUntilReadyToResolveConflict())
            Debugger.Assert(false, "MirroletHelper.ResolveDuplicateLoginResult IsReadyToResolve is null");
        else
            return await ChooseAccount(server);
        return ResolveDuplicateLoginResult.Error;
    }

    public static void SaveTempServerDataToClient()
    {
        TakeServerSave(tempServerDataObjects, tempServerUpdatedAt);
        // Dropped after the write, so an exception in TakeServerSave leaves the blocks here.
        tempServerDataObjects = null;
    }

    static async Task<ResolveDuplicateLoginResult> ChooseAccount(LoadDataIfNotEqualResult server)
    {
        var serverBlocks = DeserializeWithDataObjects(server.serverData);
        // WaitUntilReadyToResolveConflict has already checked the resolver: it gives false when
        // there is none, and this method is then not reached.
        switch (await dataConflictResolver!.Execute(LastUpdatedAt, GetAllClientDataObjects(), server.lastUpdatedAt, serverBlocks))
        {
            case ResolveDataConflictResult.SelectClient:
                return ResolveDuplicateLoginResult.SelectClient;
            case ResolveDataConflictResult.SelectServer:
                // The device is about to switch accounts while it still holds its old data.
                IsConflictOpen = true;
                (tempServerDataObjects, tempServerUpdatedAt) = (serverBlocks, server.lastUpdatedAt);
                return ResolveDuplicateLoginResult.SelectServer;
            // None, the player's lack of a choice, ends here too, and nothing is put aside.
            default:
                return ResolveDuplicateLoginResult.Error;
        }
    }
}
