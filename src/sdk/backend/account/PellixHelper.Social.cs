/*
 * Connects the account to social networks through one registered LoginBridge for each TYPE.
 * SocialLogin signs in on the device, then LinkAccount asks the backend whose the social id is: a
 * free id is linked, an id of this account is accepted, and one of another account goes to
 * MeetOtherAccount. The network is stored in LoggedInType only after success, and the start-up
 * reads it to check the link again. SocialLogout ends the login on the device alone, while
 * DisconnectSocialLogin first removes the link on the backend.
 */
using OstrelModule.Spindrel;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Backend;
using static OstrelPlatform.Pellix.LoginBridge;

namespace OstrelPlatform.Pellix;

public static partial class PellixHelper
{
    const string LoggedInTypeKey = "LH_LOGGEDIN_TYPE";

    /// <summary>
    /// The first bridge registered for a TYPE stays; a later one for the same TYPE is logged as an
    /// error and ignored.
    /// </summary>
    static readonly Dictionary<TYPE, LoginBridge> loginBridges = [];

    public static event Action<LoginResult, TYPE>? OnCompleteSocialLogin;
    public static event Action? OnCompleteSocialLogout;

    /// <summary>The network whose link to this account the backend has confirmed.</summary>
    public static TYPE LoggedInType
    {
        // The enum's number is what is stored, so renumbering TYPE would change the network that
        // an installed game remembers.
        get => (TYPE)StoredSettings.GetInt(LoggedInTypeKey, 0);
        private set
        {
            Debugger.Log($"------------------- PellixHelper :: set LoggedInType : {value}");
            StoredSettings.SetInt(LoggedInTypeKey, (int)value);
            StoredSettings.Flush();
        }
    }

    public static bool IsSocialLoggedIn => LoggedInType != TYPE.NONE;
    public static bool IsReadyToSocialLogin => IsReady && !IsSocialLoggedIn;

    [ReceiveInterfaceMethod(ReceiveInterfaceLoadType.AfterAssembliesLoaded)]
    public static void AddLoginBridge(LoginBridge? bridge)
    {
        Debugger.Assert(bridge is not null, "PellixHelper.AddLoginBridge loginBridge is null");
        if (bridge is not null && !loginBridges.TryAdd(bridge.Type, bridge))
            Debugger.Error($"PellixHelper.AddLoginBridge {bridge.Type} already has a bridge");
    }

    /// <summary>
    /// Null means either no network or one without a registered bridge, and callers treat both
    /// alike.
    /// </summary>
    public static LoginBridge? GetLoginBridge(TYPE type) => type == TYPE.NONE ? null : loginBridges.GetValueOrDefault(type);

    public static bool IsCurrentPlatformSupported(TYPE type)
    {
        try
        {
            // A missing bridge counts as unsupported, and so does one that throws.
            return GetLoginBridge(type)?.IsCurrentPlatformSupported ?? false;
        }
        catch (Exception error)
        {
            Debugger.Log($"LoginHelper::{error.Message}");
            return false;
        }
    }

    /// <summary>Signs in to a network, then links this account to it or meets the account that it is linked to.</summary>
    public static async Task<LoginResult> SocialLogin(TYPE type)
    {
        var result = GetLoginBridge(type) is { } bridge ? await LoginAndLink(bridge) : LoginResult.NotSupportedSocial;
        // The type is stored before the event is raised, so handlers already see IsSocialLoggedIn
        // as true. A failed login leaves the stored type as it was.
        if (result is LoginResult.Success or LoginResult.SuccessWithResolveDuplicateLogin)
            LoggedInType = type;
        OnCompleteSocialLogin?.Invoke(result, type);
        return result;
    }

    /// <summary>Signs out on this device only: the link stays, so the same social id finds this account again.</summary>
    public static async Task SocialLogout()
    {
        Debugger.Log("PellixHelper :: SocialLogout");
        // The bridge is fetched first because DropSocialLogin sets LoggedInType to NONE, after
        // which it could not be found.
        var bridge = GetLoginBridge(LoggedInType);
        await DropSocialLogin(bridge);
        if (bridge is not null)
            Debugger.Log("PellixHelper :: success SocialLogout .. ?");
        OnCompleteSocialLogout?.Invoke();
    }

    /// <summary>Removes the link on the backend, and then signs out.</summary>
    public static async Task<bool> DisconnectSocialLogin()
    {
        Debugger.Log("PellixHelper :: DisconnectSocialLogin");
        if (!IsReady)
        {
            Debugger.Log("PellixHelper :: fail DisconnectSocialLogin : IsReady is false");
            return false;
        }
        if (GetLoginBridge(LoggedInType) is not { } bridge)
            return false;

        // The backend goes first, while the bridge is still signed in and can give its UniqueId.
        // If the request fails, the login is untouched and the player can try again.
        var reply = await Backend.UnlinkSocialId(SessionKey, new UnlinkSocialIdParam(bridge.Type.ToString(), bridge.UniqueId));
        if (reply is not { IsSuccess: true })
        {
            var reason = reply is null ? "UnlinkSocialId response is null" : reply.reason;
            Debugger.Log($"PellixHelper::DisconnectSocialLogin fail. reason : {reason}");
            return false;
        }
        Debugger.Log($"PellixHelper::Logout {LoggedInType}");
        bridge.Logout();
        LoggedInType = TYPE.NONE;
        return true;
    }

    public static async Task<List<string>> GetFriends()
    {
        try
        {
            // The list is empty without a social login and after any exception, including the one
            // the dictionary throws when the stored type has no bridge.
            return IsSocialLoggedIn ? await Answer.Of<List<string>>(loginBridges[LoggedInType].GetFriends) : [];
        }
        catch (Exception error)
        {
            Debugger.Log($"LoginHelper::{error.Message}");
            return [];
        }
    }

    static async Task<LoginResult> LoginAndLink(LoginBridge bridge)
    {
        if (string.IsNullOrEmpty(SessionKey))
            return Fail("PellixHelper :: SocialLogin : SessionKey is null");
        // A failed sign-in on the device gets its own result, so callers can tell it from a
        // failure of the account backend.
        if (!await Answer.Of<bool>(bridge.Login))
            return Fail("PellixHelper :: SocialLogin : fail bridge login", LoginResult.NativeLoginFail);

        var result = await LinkAccount(bridge);

        // The caller's logout reaches only a stored login. Left remembered, this one would be reused without asking for ever.
        if (result == LoginResult.OstrelLoginFail && LoggedInType != bridge.Type)
            bridge.Logout();
        return result;
    }

    static async Task<LoginResult> LinkAccount(LoginBridge bridge)
    {
        var linked = await LookUpSocialId(bridge);
        if (linked is null or { result: BackendReply.Failure })
            return LoginResult.OstrelLoginFail;
        // The id is free, so it is linked with an empty previousId, which says that it moves from
        // no account.
        if (linked.result == "not found")
        {
            Debugger.Log("PellixHelper :: SocialLogin : result is not found");
            var link = new LinkSocialIdParam(bridge.Type.ToString(), bridge.UniqueId, "");
            var reply = await Backend.LinkSocialId(SessionKey, link);
            return reply is { IsSuccess: true } ? LoginResult.Success : LoginResult.OstrelLoginFail;
        }

        // From here on the id has an owner. Both credentials are required because MeetOtherAccount
        // logs in with them.
        if (string.IsNullOrEmpty(linked.userId))
            return Fail("linkedUserId is null");
        if (string.IsNullOrEmpty(linked.password))
            return Fail("linkedPassword is null");
        // The link exists already, for instance when the player returns after SocialLogout, which
        // leaves it on the backend.
        if (linked.userId == UserId)
            return LoginResult.Success;

        Debugger.Log($"PellixHelper :: social linked userId : {linked.userId} / local saved userId : {UserId}");
        var resolved = await MeetOtherAccount(bridge.Type, linked);
        // Runs whether or not the conflict was resolved, because WaitReady waits for
        // DuplicateLogin to end. Enter keeps SessionExpired if the session ran out meanwhile.
        Enter(LoginState.Connected);
        return resolved ? LoginResult.SuccessWithResolveDuplicateLogin : LoginResult.OstrelLoginFail;
    }

    static LoginResult Fail(string log, LoginResult result = LoginResult.OstrelLoginFail)
    {
        Debugger.Log(log);
        return result;
    }

    static Task<GetSocialIdResponse?> LookUpSocialId(LoginBridge bridge) =>
        Backend.GetSocialId(SessionKey, new GetSocialIdParam(bridge.Type.ToString(), bridge.UniqueId));

    static async Task DropSocialLogin(LoginBridge? bridge)
    {
        if (bridge is not null)
        {
            // Logout is called only once the bridge reports that it is ready, which may not yet be
            // so during the start-up.
            await Wait.Until(() => bridge.IsReady);
            bridge.Logout();
        }
        LoggedInType = TYPE.NONE;
    }
}
