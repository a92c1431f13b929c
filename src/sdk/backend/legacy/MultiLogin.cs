/*
 * Turns a social or sign-in token into a user of the cloud database and stores that user's id in
 * the settings. LoginFaceBook reuses a stored token or opens the network's login screen, whose
 * answer passes through AuthCallback to ReadProfileAndSignIn. Both ways, like
 * FirebaseLoginWithGoogle, end in SignIn, which reports the outcome and may clear the stored
 * tokens after a failure. The class is static, so the signed-in user and the waiting callback are
 * shared by its callers.
 */
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Framework;

namespace Sundrel.Sdk.Backend;

/// <summary>
/// The older sign-in: it turns a social login into a user of the cloud database, whose id then names the player's tree.
/// </summary>
public static class MultiLogin
{
    /// <summary>
    /// SignIn writes the user's id here after a success; a failed sign-in leaves the earlier id in
    /// place.
    /// </summary>
    public const string SyncIdKey = "FIREBASE_SYNC_ID";
    public const string SocialUserIdKey = "DATASYNC_FB_USERID";

    const string SocialTokenKey = "FB_TOKEN";
    const string SignInTokenKey = "GOOGLE_ID_TOKEN";
    const string EmailKey = "FB_EMAIL";
    /// <summary>
    /// Marks an absent token, both as a stored value and as the answer of Token, so callers compare
    /// with this and not with null.
    /// </summary>
    const string NoToken = "NONE";

    static CloudUser? newUser;
    /// <summary>
    /// AuthCallback receives only the network's reply, so the caller's callback waits here while
    /// the login screen is open. Each call of LoginFaceBook overwrites it.
    /// </summary>
    static Action<bool>? firebaseloginCallback;

    static ICloudAuth auth => Phone.CloudAuth;

    public static string? GetMyId() => newUser?.UserId;

    public static bool IsLogin() => newUser is not null;

    /// <summary>
    /// The sign-in token is looked at first: with both tokens stored the answer is "google", and
    /// LoginFirebase then does nothing.
    /// </summary>
    public static string GetWhereLogin() =>
        Token(SignInTokenKey) != NoToken ? "google" : Token(SocialTokenKey) != NoToken ? "fb" : "none";

    /// <summary>Signs in again with a stored social token. Without one nothing happens, and nobody is called back.</summary>
    public static void LoginFirebase(Action<bool>? callback)
    {
        if (GetWhereLogin() == "fb")
            LoginFaceBook(true, callback);
    }

#pragma warning disable IDE0060 // Signing in syncs the data either way; callers still say whether to.
    public static void LoginFaceBook(bool isDataSync, Action<bool>? callback)
#pragma warning restore IDE0060
    {
        firebaseloginCallback = callback;
        // A stored token skips the login screen and goes straight to the cloud sign-in.
        if (Token(SocialTokenKey) is not NoToken and var token)
            FirebaseLoginWithFB(token, StoredSettings.GetString(EmailKey), null, callback);
        else
            Phone.SocialNetwork.LogIn(["public_profile", "email"], AuthCallback);
    }

    /// <summary>
    /// The reply itself is not read. Success is judged in ReadProfileAndSignIn by whether the
    /// network holds a current token.
    /// </summary>
    public static void AuthCallback(SocialLoginReply? loginResult) => ReadProfileAndSignIn(firebaseloginCallback).Forget();

#pragma warning disable IDE0060 // The credential alone signs in; the e-mail and photo are kept for callers.
    public static void FirebaseLoginWithFB(string accessToken, string? email, string? photoUrl, Action<bool>? callback) =>
#pragma warning restore IDE0060
        FirebaseAuth(new CloudCredential.SocialNetwork(accessToken), email, false, callback);

    public static void FirebaseLoginWithGoogle(string idToken, string accessToken, bool refresh, Action<bool>? callback) =>
        FirebaseAuth(new CloudCredential.SignIn(idToken, accessToken), null, refresh, callback);

#pragma warning disable IDE0060 // The credential alone signs in; the e-mail is kept for callers.
    public static void FirebaseAuth(CloudCredential credential, string? email, bool isRefresh, Action<bool>? callback) =>
#pragma warning restore IDE0060
        SignIn(credential, isRefresh, callback).Forget();

    /// <summary>A token from the protected store. One that an earlier version left in the settings is moved there.</summary>
    static string Token(string key)
    {
        if (StoredSettings.Has(key))
        {
            // Copied first and deleted after, so a stop between the two steps leaves the token in
            // the settings for the next call to move. A value found in the settings replaces the
            // one in the protected store.
            Phone.Secrets.Set(key, StoredSettings.GetString(key, NoToken));
            StoredSettings.Delete(key);
            StoredSettings.Flush();
        }
        return Phone.Secrets.Get(key) ?? NoToken;
    }

    static Task<SocialReply> AskNetwork(string path) =>
        Answer.Of<SocialReply>(reply => Phone.SocialNetwork.Request(HttpVerb.Get, path, reply));

    static async Task ReadProfileAndSignIn(Action<bool>? callback)
    {
        // Both answers are needed. Without a current token, or when the picture cannot be read,
        // the login ends with false before anything has been stored.
        if (Phone.SocialNetwork.CurrentToken is not { } token
            || await AskNetwork("me/picture?type=normal&redirect=false") is not { Failed: false } picture)
        {
            Report(callback, false);
            return;
        }

        var url = picture.Text("data", "url");
        StoredSettings.SetString(SocialUserIdKey, token.UserId);
        StoredSettings.SetString("PICTURE", url);
        Phone.Secrets.Set(SocialTokenKey, token.Text);
        // The e-mail is requested only while none is stored. If that request fails, the token
        // saved just above stays, so the next LoginFaceBook signs in with it directly.
        if (StoredSettings.GetString(EmailKey) == "")
        {
            var profile = await AskNetwork("me?fields=email");
            if (profile.Failed)
            {
                Report(callback, false);
                return;
            }
            StoredSettings.SetString(EmailKey, profile.Text("email"));
        }
        FirebaseLoginWithFB(token.Text, StoredSettings.GetString(EmailKey), url, callback);
    }

    static async Task SignIn(CloudCredential credential, bool isRefresh, Action<bool>? callback)
    {
        var signedIn = false;
        try
        {
            // Assigned only when the sign-in succeeds, so after a failure an earlier user remains
            // and IsLogin still answers true.
            newUser = await auth.SignIn(credential);
            StoredSettings.SetString(SyncIdKey, newUser.UserId);
            StoredSettings.Flush();
            signedIn = true;
        }
        catch (OperationCanceledException)
        {
            // Nothing was refused, so the tokens stay.
        }
        catch (Exception error)
        {
            LogFailure(error);
            DropRefusedTokens(error, isRefresh);
        }
        Report(callback, signedIn);
    }

    static void LogFailure(Exception error)
    {
        const string Prefix = "SignInWithCredentialAsync encountered an";
        Debugger.Error(error is AggregateException ? $"{Prefix} Aggregate Exception: {error}" : $"{Prefix} error: {error}");
        foreach (var inner in (error as AggregateException)?.InnerExceptions ?? [])
            Debugger.Error($"{Prefix} inner Exception: {inner.Message}");
    }

    /// <summary>
    /// Decides which stored tokens survive a failed sign-in. With a sign-in token stored and
    /// "Invalid id_token" in the error, the cloud user is signed out, and the tokens are kept
    /// unless this was a refresh. A refresh with that error, or another error such as a lost
    /// connection, clears both tokens.
    /// </summary>
    static void DropRefusedTokens(Exception error, bool isRefresh)
    {
        if (Token(SignInTokenKey) != NoToken && error.ToString().Contains("Invalid id_token", StringComparison.Ordinal))
        {
            auth.SignOut();
            if (!isRefresh)
                return;
        }
        foreach (var key in new[] { SocialTokenKey, SignInTokenKey })
        {
            // The settings entry has to go as well, because Token would otherwise move it back
            // over the "NONE" written here.
            StoredSettings.Delete(key);
            Phone.Secrets.Set(key, NoToken);
        }
    }

    static void Report(Action<bool>? callback, bool result) => TaskManager.ExecuteOnMainThread(() => callback?.Invoke(result));
}
