/*
 * Brings the client from launch to a usable session. InitAsync logs in with the stored
 * credentials, or creates an account if there are none, and then checks a stored social login
 * against the backend. The steps return a result with the network type, or null when the account
 * is deleted; InitAsync alone turns this into CurrentState, IsInitFinished and OnCompleteInit.
 * Other code waits in WaitReady or listens to the event. AfterAssembliesLoaded has to run before
 * the start-up ends for the user id to be reported.
 */
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Analytics;
using Sundrel.Sdk.Backend;
using Sundrel.Sdk.Platform;
using static OstrelPlatform.Pellix.LoginBridge;

namespace OstrelPlatform.Pellix;

public static partial class PellixHelper
{
    public const string PELLIX_USER_ID_KEY = "pellix_user_id";
    public const string PELLIX_FAIL_USER_ID_KEY = "pellix_fail_user_id";

    const float RetryDelaySec = 10;

    public static event Action? OnBeforeInit;

    /// <summary>Raised once for each start-up, unless the account turns out to be deleted and the game quits.</summary>
    public static event Action<LoginResult, TYPE>? OnCompleteInit;

    /// <summary>
    /// Nothing sets this back for a retry. While a retry runs, WaitReady therefore passes its first
    /// wait and answers false, since the state is TryConnect.
    /// </summary>
    public static bool IsInitFinished { get; private set; }
    public static int RetryInitCount { get; private set; }

    public static void AfterAssembliesLoaded()
    {
        // Each call subscribes again, so a second call would report the user id twice.
        OnCompleteInit += SetUserPropertyWhenCompleteInit;
        OnCompleteSocialLogin += SetUserPropertyWhenCompleteInit;
    }

    /// <summary>
    /// Returns before the start-up has ended; its end is known through OnCompleteInit or WaitReady.
    /// </summary>
    public static void Init() => InitAsync().Forget();

    /// <summary>Creates the account or logs in to it, and checks that a stored social login still leads to it.</summary>
    public static async Task InitAsync()
    {
        OnBeforeInit?.Invoke();
        // Read before any step can clear it, so that a failure is reported with the network that
        // was stored at launch.
        var type = LoggedInType;
        // Assigned directly because Enter would leave SessionExpired in place.
        CurrentState = LoginState.TryConnect;

        (LoginResult Result, TYPE Type)? outcome;
        try
        {
            outcome = await (Info is { } stored ? LoginWithStoredInfo(stored, type) : CreateAccount(type));
        }
        catch (Exception error)
        {
            // Whoever waits for the start-up must hear of its end, also when a bridge has thrown.
            Log.Exception(error);
            outcome = DealWithRequestError(type, error.Message);
        }
        // Only a deleted account gives null. IsInitFinished then stays false, so those in
        // WaitReady do not go on while the game quits.
        if (outcome is not var (result, finalType))
            return;

        // The state must be final before IsInitFinished turns true, because WaitReady reads it
        // right after that flag. Only OstrelLoginFail disconnects.
        Enter(result == LoginResult.OstrelLoginFail ? LoginState.Disconnected : LoginState.Connected);
        IsInitFinished = true;
        OnCompleteInit?.Invoke(result, finalType);
    }

    public static async Task RetryInitAsync()
    {
        RetryInitCount++;
        await Wait.Seconds(RetryDelaySec);
        await InitAsync();
    }

    /// <summary>Waits for the start-up and for any duplicate login to end. True when the client is then connected.</summary>
    public static async Task<bool> WaitReady()
    {
        await Wait.Until(() => IsInitFinished);
        if (CurrentState == LoginState.DuplicateLogin)
        {
            Debugger.Log("PellixHelper :: more wait WaitReady because DuplicateLogin");
            // A social login after the start-up can also enter DuplicateLogin, so a finished
            // start-up alone does not mean that the account is settled.
            await Wait.Until(() => CurrentState != LoginState.DuplicateLogin);
        }

        var connected = CurrentState == LoginState.Connected;
        Debugger.Log($"PellixHelper :: {(connected ? "success" : "fail")} end WaitReady : CurrentState == {CurrentState}");
        return connected;
    }

    static async Task<(LoginResult, TYPE)?> CreateAccount(TYPE type)
    {
        Debugger.Log("First Login. try CreateId");
        var reply = await Backend.CreateId();
        if (reply is null)
            return DealWithRequestError(type, "CreateId fail. Backend.CreateId response is null");
        // An account without a user id or password could not be logged in to at the next launch,
        // so it is not stored.
        if (!reply.IsSuccess || string.IsNullOrEmpty(reply.userId) || string.IsNullOrEmpty(reply.password))
            return DealWithRequestError(type, $"CreateId fail. {reply.reason}");

        // Setting Info stores the credentials and gives UserId its value, which PublishAccountId
        // reads below.
        Info = new LoginInfo { userId = reply.userId, password = reply.password };
        SessionKey = reply.session;
        PublishAccountId();
        if (type != TYPE.NONE)
        {
            Debugger.Log("you are old login-base user. will logout");
            await SocialLogout();
        }
        return (LoginResult.Success, type);
    }

    /// <summary>Null when the account is deleted and the game is quitting.</summary>
    static async Task<(LoginResult, TYPE)?> LoginWithStoredInfo(LoginInfo stored, TYPE type)
    {
        Debugger.Log($"try Login by local userId : {stored.userId}");
        // Published before the request, so the id is known to analytics even if the login fails.
        PublishAccountId();
        var reply = await LogIn(stored);
        if (reply is null)
            return DealWithRequestError(type, "Login fail. Backend.Login response is null");
        // Tested before the general failure, because this result must lead to the flag and the
        // quit and not to a failed start-up.
        if (reply.result == "deleted")
        {
            await QuitAsDeleted();
            return null;
        }
        if (!reply.IsSuccess)
            return DealWithRequestError(type, $"Login fail. {reply.reason}");

        SessionKey = reply.session;
        // A successful reply without a session is still a failure, since the authenticated
        // requests need the key.
        if (string.IsNullOrEmpty(SessionKey))
        {
            Debugger.Log("Login fail. empty SessionKey");
            return (LoginResult.OstrelLoginFail, type);
        }
        if (type == TYPE.NONE)
        {
            Debugger.Log("Login Success !!");
            return (LoginResult.Success, type);
        }

        Debugger.Log($"already social login ({type}). but need check conflict. try GetSocialId");
        var bridge = GetLoginBridge(type);
        // A missing bridge or a null check drops the social login but does not fail the start-up:
        // an unanswered lookup ends as Success with NONE.
        return bridge is not null && await CheckSocialLink(bridge) is { } result
            ? (result, type)
            : await FinishInitWithSocialLogout(bridge);
    }

    /// <summary>Null when the stored social login has to be dropped.</summary>
    static async Task<LoginResult?> CheckSocialLink(LoginBridge bridge)
    {
        // No reply, a failure and "not found" all give null, as none of them confirms the link.
        if (await LookUpSocialId(bridge) is not { result: BackendReply.Success } linked)
            return null;
        if (linked.userId == UserId)
            return LoginResult.Success;

        Debugger.Log("Conflict !! (Duplicate Login)");
        Debugger.Log($"local userId : {UserId}");
        Debugger.Log($"server userId : {linked.userId}");
        Debugger.Log("try Login by server userId");
        return await MeetOtherAccount(bridge.Type, linked) ? LoginResult.SuccessWithResolveDuplicateLogin : null;
    }

    static async Task<(LoginResult, TYPE)> FinishInitWithSocialLogout(LoginBridge? bridge)
    {
        Debugger.Log("PellixHelper :: InitAsync :: FinishInitWithSocialLogout");
        // Drops the login without SocialLogout, so OnCompleteSocialLogout is not raised.
        await DropSocialLogin(bridge);
        return (LoginResult.Success, TYPE.NONE);
    }

    static (LoginResult, TYPE) DealWithRequestError(TYPE type, string reason)
    {
        Debugger.Log($"Pellix Init Fail. type : {type} / reason : {reason}");
        return (LoginResult.OstrelLoginFail, type);
    }

    static void PublishAccountId() => AnalyticsHelper.SetUserProperty("PellixId", UserId);

    /// <summary>
    /// Handles the end of both the start-up and a social login. After a failure, a known user id is
    /// still recorded, but under the separate fail key and only as metadata.
    /// </summary>
    static void SetUserPropertyWhenCompleteInit(LoginResult result, TYPE type)
    {
        const string Failure = "PellixHelper :: could not set userId to user property. because";
        if (result is not (LoginResult.Success or LoginResult.SuccessWithResolveDuplicateLogin))
        {
            Debugger.Log($"{Failure} login result : {result} / bridge : {type}");
            if (UserId is null)
                return;
            Debugger.Log("$PellixHelper :: but have a UserId");
            Help.SetCustomMetaData(PELLIX_FAIL_USER_ID_KEY, UserId);
        }
        else if (UserId is null)
        {
            Debugger.Log($"{Failure} userId is null");
        }
        else
        {
            FirebaseInitializer.SetUserPropertyWithInitSafety(PELLIX_USER_ID_KEY, UserId);
            Help.SetCustomMetaData(PELLIX_USER_ID_KEY, UserId);
        }
    }
}
