/*
 * Turns plugin events into flags that record whether a request succeeded or failed. The facebook
 * handlers go through Heard to fbDone and fbCancel, and the twitter handlers set twDone or
 * twCancel. The handlers only raise flags and never lower them, so an earlier outcome stays
 * visible beside a later one.
 */
using Vellmor.Diagnostics;

namespace Vellmor.SocialAPI;

// Handlers for plugins that report through events rather than callbacks. This build has no such plugin.
public static partial class Boaster
{
    public static bool twInit => false;
    /// <summary>
    /// Raised by a failure as well as by a sheet that did not succeed, so it does not tell the two
    /// apart.
    /// </summary>
    public static bool twCancel { get; private set; }
    public static bool twDone { get; private set; }

    /// <summary>The second network is not connected: nothing is posted and nobody is called back.</summary>
#pragma warning disable IDE0060 // Posting is not offered: it does nothing and never calls back.
    public static void Twit(string message, Action<bool>? callback) { }
#pragma warning restore IDE0060

    public static void facebookLoginFailed(string error) => Heard($"Facebook login failed: {error}", succeeded: false);

    public static void facebookReauthorizationFailed(string error) =>
        Heard($"facebookReauthorizationFailed : {error}", succeeded: false);

    public static void facebookDialogFailed(string error) => Heard($"facebookDialogFailed: {error}", succeeded: false);

    public static void facebookComposerCompleted(bool didSucceed) =>
        Heard($"facebookComposerCompletedEvent did succeed: {didSucceed}", didSucceed);

    public static void facebookDialogCompletedWithUrl(string url) =>
        Heard($"facebookDialogCompletedWithUrl: {url}", succeeded: true);

    public static void facebookGraphRequestCompleted(object json) =>
        Heard($"facebookGraphRequestCompleted succeed: {json}", succeeded: true);

    public static void facebookGraphRequestFailed(string error) =>
        Heard($"facebookGraphRequestFailed failed : {error}", succeeded: false);

    public static void twitterLoginFailed(string err) => SecondNetworkFailed($"twitterLoginFailed : {err}");

    public static void twitterPostFailed(string err) => SecondNetworkFailed($"twitterPostFailed : {err}");

#pragma warning disable IDE0060 // Only the fact of success counts.
    public static void twitterRequestSucceeded(object obj) => twDone = true;
#pragma warning restore IDE0060

    public static void twitterPostSucceeded() => twDone = true;

    /// <summary>
    /// The flags accumulate: false followed by true leaves both twDone and twCancel set.
    /// </summary>
    public static void twitterSheetCompleted(bool success) => (twDone, twCancel) = (twDone || success, twCancel || !success);

    static void Heard(string log, bool succeeded)
    {
        // Logs first, then raises one of the two flags and keeps the other as it was. After a
        // failure and then a success, both are true.
        Debugger.Log(log);
        (fbDone, fbCancel) = (fbDone || succeeded, fbCancel || !succeeded);
    }

    static void SecondNetworkFailed(string log)
    {
        Debugger.Log(log);
        twCancel = true;
    }
}
