/*
 * Answers a login from the remembered account if there is one, and otherwise runs a sign-in
 * through the GoogleSignIn component. When that succeeds, RememberAccount copies the account from
 * the component's properties into RememberedLogin, and then the caller is told. Logout forgets the
 * account and signs out of the service, while Reset only forgets it.
 */
using System.Text.Json.Serialization;
using OstrelModule.Spindrel;
using OstrelPlatform.GoogleSignInEngine;
using Sundrel.Sdk.Backend;
using Vellmor.Diagnostics;

namespace OstrelPlatform.Pellix;

/// <summary>Logs in through the phone's sign-in service.</summary>
[SendInterface(typeof(LoginBridge))]
public sealed class GoogleLoginBridge : LoginBridge
{
    /// <summary>The remembered sign-in.</summary>
    public sealed record LoginInfo(
        string? email,
        string? id,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? idToken,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? serverAuthCode,
        string? displayName);

    /// <summary>
    /// Both tokens are removed from the stored copy, so a login read back in a later launch has the
    /// e-mail, id and name but null tokens.
    /// </summary>
    readonly RememberedLogin<LoginInfo> login =
        new("GO_LB_INFO", nameof(GoogleLoginBridge), info => info with { idToken = null, serverAuthCode = null });

    public override bool IsReady => true;
    public override bool IsCurrentPlatformSupported => Plugin.IsCurrentPlatformSupported;
    public override TYPE Type => TYPE.GOOGLE;
    public override string? UniqueId => login.Expected?.id;

    /// <summary>
    /// Instance makes the component on demand but gives null once it has been destroyed, which is
    /// turned into a clear exception here.
    /// </summary>
    static GoogleSignIn Plugin =>
        GoogleSignIn.Instance ?? throw new InvalidOperationException("The sign-in plugin has been destroyed.");

    public override void Login(Action<bool> callback)
    {
        Plugin.SetDebugMode(true);
        Debugger.Assert(callback is not null, "callback is null");
        if (login.Info is not null)
        {
            callback?.Invoke(true);
            return;
        }

        Plugin.SignIn(result =>
        {
            // A cancel and a failure both reach the caller as false. The account is remembered
            // before the callback, so UniqueId is already up to date inside it.
            var succeeded = result.state == GoogleSignIn.STATE.SUCCEED;
            if (succeeded)
                RememberAccount();
            callback?.Invoke(succeeded);
        });
    }

    public override void Logout()
    {
        Debugger.Log("GoogleLoginBridge :: Logout !!");
        Reset();
        Plugin.SignOut();
    }

    public override void Reset() => login.Forget();

    void RememberAccount()
    {
        var info = new LoginInfo(Plugin.Email, Plugin.Id, Plugin.IdToken, Plugin.ServerAuthCode, Plugin.DisplayName);
        Debugger.Log($"GoogleSignIn::Login::email {info.email}");
        Debugger.Log($"GoogleSignIn::Login::id {info.id}");
        Debugger.Log($"GoogleSignIn::Login::displayName {info.displayName}");
        login.Remember(info);
    }
}
