/*
 * Settles the case where the player's social id belongs to another account. MeetOtherAccount logs
 * in to that account too, keeps its credentials and session in ServerInfo and ServerSessionKey,
 * and enters DuplicateLogin, on which WaitReady waits. The registered resolver then chooses: the
 * client side moves the social id to this account, the server side makes the other account this
 * device's own. The callers, the start-up and LinkAccount, leave the DuplicateLogin state
 * afterwards.
 */
using OstrelModule.Spindrel;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Backend;
using static OstrelPlatform.Pellix.LoginBridge;

namespace OstrelPlatform.Pellix;

public static partial class PellixHelper
{
    public const int TIMEOUT_SEC = 15;

    const string ResolveLog = "PellixHelper :: ResolveDuplicateLogin : ";

    static IDuplicateLoginResolver? duplicateLoginResolver;

    /// <summary>The credentials of the other account of a duplicate login. They are stored only if it is chosen.</summary>
    static LoginInfo? ServerInfo { get; set; }

    static string? ServerSessionKey { get; set; }

    [ReceiveInterfaceMethod(ReceiveInterfaceLoadType.AfterAssembliesLoaded)]
    public static void SetDuplicateLoginResolver(IDuplicateLoginResolver? resolver)
    {
        Debugger.Assert(resolver is not null, "PellixHelper.SetDuplicateLoginResolver resolver is null");
        // The lowest executeOrder wins and a tie keeps the earlier resolver: with 10 registered, a
        // 5 replaces it, and a second 5 does not. Comparing with a null resolver gives false, so
        // null never displaces a registered one.
        if (duplicateLoginResolver is null || resolver?.executeOrder < duplicateLoginResolver.executeOrder)
            duplicateLoginResolver = resolver;
    }

    public static async Task<bool> WaitUntilReadyToResolveDuplicateLogin()
    {
        const string Name = "Pellix :: WaitUntilReadyToResolveDuplicateLogin";
        Debugger.Log(Name);
        // Without a resolver the answer is false at once, with no polling.
        return duplicateLoginResolver is { } resolver && await Readiness.Poll(
            () => resolver.IsReadyToResolve, TIMEOUT_SEC, Name,
            timeoutLog: "--------------------- Pellix :: WaitUnitlReadyToResolve : timeout !!",
            completeLog: "PEllix :: WaitUntilReadyToResolveDuplicateLogin : wait complete");
    }

    /// <summary>Logs in to the account that holds the social id as well, and has it decided which of the two stays.</summary>
    static async Task<bool> MeetOtherAccount(TYPE type, GetSocialIdResponse linked)
    {
        var other = new LoginInfo { userId = linked.userId, password = linked.password };
        // LogIn only returns the reply. Info and SessionKey stay as they are, so a failure here
        // leaves the client on its own account.
        if (await LogIn(other) is not { IsSuccess: true } reply)
            return false;

        (ServerInfo, ServerSessionKey) = (other, reply.session);
        Debugger.Log("get server userId's info. try resolve conflict");
        Enter(LoginState.DuplicateLogin);
        try
        {
            return await ResolveDuplicateLogin(type, UserId, SessionKey, other.userId, reply.session);
        }
        catch (Exception error)
        {
            // The caller holds a lock and the client is in a passing state; both end only with an answer.
            Log.Exception(error);
            return false;
        }
    }

    static async Task<bool> ResolveDuplicateLogin(
        TYPE bridgeType, string? clientUserId, string? clientSessionKey, string? serverUserId, string? serverSessionKey)
    {
        Debugger.Assert(duplicateLoginResolver is not null, $"{ResolveLog}duplicateLoginResolver is null");
        if (duplicateLoginResolver is not { } resolver || !await WaitUntilReadyToResolveDuplicateLogin())
            return false;

        var decision = await resolver.Execute(clientUserId, clientSessionKey, serverUserId, serverSessionKey);
        switch (decision)
        {
            case ResolveDuplicateLoginResult.SelectClient:
                Debugger.Log($"{ResolveLog}select client");
                // The backend must move the link before the resolver finishes its work; if it
                // refuses, ProcessAfterResolve is not called.
                if (!await TakeOverSocialId(loginBridges[bridgeType]))
                    return false;
                break;
            case ResolveDuplicateLoginResult.SelectServer:
                Debugger.Log($"{ResolveLog}select server");
                (Info, SessionKey) = (ServerInfo, ServerSessionKey);
                // No link request is needed here, since the social id already belongs to the
                // chosen account. Setting Info has also stored the new credentials and removed the
                // old account's password.
                break;
            default:
                // Neither account nor link changes, yet the resolver still gets the decision and
                // its answer becomes the result.
                Debugger.Log($"{ResolveLog}fail resolve (select) : {decision}");
                break;
        }
        return await resolver.ProcessAfterResolve(decision);
    }

    static async Task<bool> TakeOverSocialId(LoginBridge bridge)
    {
        // ServerInfo names the account that loses the social id, so MeetOtherAccount must have
        // filled it before.
        var link = new LinkSocialIdParam(bridge.Type.ToString(), bridge.UniqueId, ServerInfo?.userId);
        Debugger.Log($"{ResolveLog}linkSocialParam : {link.socialType} / {link.socialId} / {link.previousId}");
        var reply = await Backend.LinkSocialId(SessionKey, link);
        Debugger.Log($"{ResolveLog}linkSocialResponse : {reply?.result} / {reply?.reason}");
        return reply is { IsSuccess: true };
    }
}
