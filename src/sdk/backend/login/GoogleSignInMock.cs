/*
 * Answers the account properties with empty strings and the calls with a log line. SignIn sends no
 * message to the owner, so a GoogleSignIn using this component would keep IsConnecting true and
 * not call back.
 */
using OstrelPlatform.Diagnostics;

namespace OstrelPlatform.GoogleSignInEngine;

/// <summary>A native side that only logs, for a platform without the sign-in service.</summary>
public sealed class GoogleSignInMock : GoogleSignIn.Interface
{
    public override string Email => "";
    public override string Id => "";
    public override string IdToken => "";
    public override string ServerAuthCode => "";
    public override string DisplayName => "";

    public override void SignIn() => Print(nameof(SignIn));

    public override void SignOut() => Print(nameof(SignOut));

    public override void SetDebugMode(bool isEnable) => Print(nameof(SetDebugMode));

    static void Print(string operation) => Debugger.Log($"GoogleSignInMock::{operation} (print log only)");
}
