using OstrelModule.Spindrel;
using OstrelPlatform.Diagnostics;
using OstrelPlatform.Pellix;

namespace OstrelPlatform.Mirrolet;

/// <summary>Decides a duplicate login by the two accounts' saves, and then makes the data match the choice.</summary>
[SendInterface(typeof(IDuplicateLoginResolver))]
public sealed class DuplicateLoginResolver : IDuplicateLoginResolver
{
    public int executeOrder => 100;

    public bool IsReadyToResolve => MirroletHelper.IsReadyToResolveDuplicateLogin();

    public Task<ResolveDuplicateLoginResult> Execute(
        string? clientUserId, string? clientSessionKey, string? serverUserId, string? serverSessionKey) =>
        MirroletHelper.ResolveDuplicateLogin(clientUserId, clientSessionKey, serverUserId, serverSessionKey);

    public async Task<bool> ProcessAfterResolve(ResolveDuplicateLoginResult result) => result switch
    {
        // The account client is not ready until this is over, so there is no point in waiting for it.
        ResolveDuplicateLoginResult.SelectClient => await MirroletHelper.ReplaceDataIfNotEqual(ignoreReadyToSync: true),
        ResolveDuplicateLoginResult.SelectServer => await TakeServerSave(),
        _ => false,
    };

    static async Task<bool> TakeServerSave()
    {
        var claim = await MirroletHelper.UpdateDeviceId();
        if (claim is not { IsSuccess: true })
        {
            var why = claim is null ? "response is null" : $": result : {claim.result} / reason : {claim.reason}";
            Debugger.Log($"Mirrlet :: UpdateDeviceId fail !! {why}");
            return false;
        }
        MirroletHelper.SaveTempServerDataToClient();
        return true;
    }
}
