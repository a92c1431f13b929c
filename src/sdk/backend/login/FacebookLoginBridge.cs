/*
 * Follows a login attempt with two flags: isProcessingLogin says that a caller still waits,
 * isCompleteFacebookLoginCallback that the network has answered. Login starts the attempt, and
 * OnCompleteWithResult ends it, reached either through FacebookLoginCallback and its picture
 * request or through the timeout that OnPauseChanged starts on the return to the game. A success
 * is kept in RememberedLogin, so later logins are answered without the network until Reset or
 * Logout forgets it.
 */
using System.Text.Json.Serialization;
using OstrelModule.Spindrel;
using OstrelPlatform.Base;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Backend;

namespace OstrelPlatform.Pellix;

/// <summary>
/// Logs in through the social network. It listens for the return from the background, because the network's login screen
/// may send the game there and its answer can be lost on the way back.
/// </summary>
[SendInterface(typeof(LoginBridge))]
public sealed class FacebookLoginBridge : LoginBridge, IApplicationEventListener
{
    /// <summary>The remembered login.</summary>
    public sealed record LoginInfo(
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? token, string? userId, string? picture);

    /// <summary>
    /// Counted from the return to the game, not from the start of the login, so time spent on the
    /// login screen is free.
    /// </summary>
    const int AnswerTimeoutSec = 3;
    const string LogPrefix = "PellixFacebook :: ";

    /// <summary>
    /// The stored copy loses its token, so a login read back in a later launch has the user id and
    /// picture but a null token.
    /// </summary>
    readonly RememberedLogin<LoginInfo> login =
        new("FB_LB_INFO", nameof(FacebookLoginBridge), info => info with { token = null });
    bool isProcessingLogin;
    /// <summary>
    /// True while no answer is outstanding. Login clears it and the network's answer sets it again.
    /// </summary>
    bool isCompleteFacebookLoginCallback = true;
    Action<bool>? OnCompleteLogin;

    public override bool IsReady => Network.IsInitialized;
    public override bool IsCurrentPlatformSupported => true;
    public override TYPE Type => TYPE.FACEBOOK;
    public override string? UniqueId => login.Expected?.userId;

    public int callbackOrder => 0;

    static ISocialNetwork Network => Phone.SocialNetwork;

    public FacebookLoginBridge() => ApplicationEventHelper.AddListener(this);

    public override void Login(Action<bool> callback)
    {
        Debugger.Assert(callback is not null, "callback is null");
        (isProcessingLogin, OnCompleteLogin) = (true, callback);
        // Info also reads the settings, so a login from an earlier launch is answered with true
        // inside this call.
        if (login.Info is not null)
        {
            OnCompleteWithResult(true);
            return;
        }
        // Cleared before the request, because an answer given within LogIn would otherwise be
        // overwritten and later be taken for a missing one.
        isCompleteFacebookLoginCallback = false;
        Network.LogIn(["public_profile", "email"], FacebookLoginCallback);
    }

    public override void Logout()
    {
        Debugger.Log("FacebookLoginBridge :: Logout !!");
        Reset();
        Network.LogOut();
    }

    /// <summary>
    /// Forgets the login in the game only; the network's own session lasts until Logout.
    /// </summary>
    public override void Reset() => login.Forget();

    /// <summary>Answers with the friends' ids.</summary>
    public override void GetFriends(Action<List<string>>? callback)
    {
        if (!Network.IsLoggedIn)
        {
            callback?.Invoke([]);
            return;
        }
        Network.Request(HttpVerb.Get, "/me/friends?fields=id,name", reply =>
        {
            var ids = ReadFriends(reply);
            callback?.Invoke(ids);
        });
    }

    public void OnPauseChanged(bool paused)
    {
        // Only a return with a caller still waiting starts the countdown; going to the background
        // does nothing.
        if (!paused && isProcessingLogin)
            WaitAndHandleLoginResult().Forget();
    }

    public void OnFocusChanged(bool focused) { }

    public void OnQuit() { }

    static List<string> ReadFriends(SocialReply reply)
    {
        if (reply.Failed)
        {
            Debugger.Verbose($"Facebook:API:me/friends error : {reply.Error}");
            return [];
        }

        Debugger.Log($"raw result : {reply.Raw}");
        var friends = reply.Entries ?? [];
        foreach (var friend in friends)
        {
            foreach (var (key, value) in friend)
                Debugger.Log($"{key} : {value}");
            Debugger.Log("---------------------------------------");
        }
        // OfType drops the nulls, so an entry whose id is null is left out of the list.
        return [.. friends.Select(friend => friend["id"]?.ToString()).OfType<string>()];
    }

    void FacebookLoginCallback(SocialLoginReply? result)
    {
        Debugger.Verbose($"{LogPrefix}call FacebookLoginCallback !!");
        isCompleteFacebookLoginCallback = true;
        // After a timeout the caller has already been told false, so a late answer is only logged
        // and no login is remembered.
        if (!isProcessingLogin)
        {
            Debugger.Log($"{LogPrefix}FacebookLoginCallback :: has already failed by timeout");
            return;
        }
        if (result?.Token is not { } token || !Network.IsLoggedIn)
        {
            OnCompleteWithResult(false);
            Debugger.Log(result is { Token: null } ? "result.AccessToken is NULL" : "User cancelled login");
            return;
        }

        // The login succeeds only when the picture can be read too; a failed request reports false
        // and remembers nothing. The answer flag is already set here, so the timeout does not cut
        // this request short.
        Network.Request(HttpVerb.Get, "me/picture?type=normal&redirect=false", picture =>
        {
            if (!picture.Failed)
                login.Remember(new LoginInfo(token.Text, token.UserId, picture.Text("data", "url")));
            OnCompleteWithResult(!picture.Failed);
        });
    }

    void OnCompleteWithResult(bool result)
    {
        Debugger.Verbose($"{LogPrefix}OnCompleteWithResult !! : {result}");
        // The state is cleared before the callback runs, so a callback that calls Login again does
        // not lose its new attempt. A second completion finds null and calls nobody.
        var callback = OnCompleteLogin;
        (isProcessingLogin, OnCompleteLogin) = (false, null);
        callback?.Invoke(result);
    }

    async Task WaitAndHandleLoginResult()
    {
        const string Name = $"{LogPrefix}WaitAndHandleLoginResult";
        Debugger.Verbose(Name);
        // The flag is checked once a second. An answer 1.5 seconds after the return is noticed at
        // the second check, after 2 seconds; with no answer the loop ends after 3 and the caller
        // gets false.
        for (var waited = 0; waited < AnswerTimeoutSec && !isCompleteFacebookLoginCallback; waited++)
            await Wait.Seconds(1);

        if (isCompleteFacebookLoginCallback)
        {
            Debugger.Log($"{Name} :: wait complete");
            return;
        }
        OnCompleteWithResult(false);
        Debugger.Log($"--------------------- {Name} : timeout !! call fail callback");
    }
}
