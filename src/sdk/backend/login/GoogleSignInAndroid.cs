/*
 * Reads the account from the phone at each access and turns the outcome of a sign-in into a
 * message to the object that holds this component. GoogleSignIn, on the same object, receives the
 * message by its method name and ends its wait.
 */
using Sundrel.Device;

namespace OstrelPlatform.GoogleSignInEngine;

/// <summary>Hands every call to the phone's sign-in service, and its answers back as messages to the owning object.</summary>
public sealed class GoogleSignInAndroid : GoogleSignIn.Interface
{
    /// <summary>
    /// Without a signed-in account these properties give an empty string, not null.
    /// </summary>
    public override string Email => Phone.SignIn.Account?.Email ?? "";
    public override string Id => Phone.SignIn.Account?.Id ?? "";
    public override string IdToken => Phone.SignIn.Account?.IdToken ?? "";
    public override string ServerAuthCode => Phone.SignIn.Account?.ServerAuthCode ?? "";
    public override string DisplayName => Phone.SignIn.Account?.DisplayName ?? "";

    /// <summary>
    /// Only the failure carries an argument, to match the parameter of OnSignInFailed.
    /// </summary>
    public override void SignIn() => Phone.SignIn.Start(
        succeeded: () => Owner.SendMessage(nameof(GoogleSignIn.OnSignInSuccessed)),
        failed: message => Owner.SendMessage(nameof(GoogleSignIn.OnSignInFailed), message),
        cancelled: () => Owner.SendMessage(nameof(GoogleSignIn.OnSignInUserCancel)));

    public override void SignOut() => Phone.SignIn.SignOut();

    public override void SetDebugMode(bool isEnable) => Phone.SignIn.SetDebugMode(isEnable);
}
