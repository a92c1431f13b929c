/*
 * Posts a message, a picture or a page like to the social network, logging the player in first
 * when that is still needed. The public methods hand a send action to Publish, whose routine
 * coPublish runs the login steps of coFacebookReadyForPublish, sends, and then waits until fbDone
 * or fbCancel is set. Network replies arrive as callbacks and reach the waiting routine only
 * through those static flags, so a send action has to finish in End. Once fbInit is true, later
 * requests skip the login steps.
 */
using SkiaSharp;
using Sundrel.Device;
using Sundrel.Sdk.Framework;
using Vellmor.Diagnostics;

namespace Vellmor.SocialAPI;

/// <summary>Publishes on the social network in the player's name. Its flags are shared, so one request runs at a time.</summary>
public static partial class Boaster
{
    /// <summary>A picture to upload, and the name of its file without the extension.</summary>
    public sealed record Picture(string Name, SKImage Pixels);

    const string PublishPermission = "publish_actions";
    const string RecoverPoint = "fb";

    /// <summary>
    /// Null until a reply has brought a list, which differs from an empty list: null after a login
    /// makes coFacebookLogin report a cancel, while a list without the permission leads to
    /// coAskAgain.
    /// </summary>
    static List<string>? permissions;

    /// <summary>The permission to publish is held, and is not asked for again.</summary>
    public static bool fbInit { get; private set; }

    /// <summary>
    /// Also set by failures, such as a login reply without a token or a failed post, so it does not
    /// prove that the player cancelled.
    /// </summary>
    public static bool fbCancel { get; private set; }
    public static bool fbDone { get; private set; }

    static ISocialNetwork Network => Phone.SocialNetwork;

    public static void FacebookReadyToPublish(Action<bool>? callback) =>
        TaskManager.StartRoutine(coFacebookReadyForPublish(callback));

    public static void FacebookPost(string message, string pictureUrl, Action<bool>? callback) =>
        Publish(() => postMessage(message, pictureUrl), callback);

    public static void FacebookPostImage(Picture? image, string message, Action<bool>? callback)
    {
        if (image is null)
        {
            Debugger.Error("FacebookPostImage Fail : image is null");
            callback?.Invoke(false);
            return;
        }

        Publish(() => facebookUploadImage(message, image, id =>
        {
            Debugger.Log($"_imageID  : {id}");
            End(succeeded: id != "");
        }), callback);
    }

    public static void FacebookLikePage(string url, Action<bool>? callback) => Publish(() => likePage(url), callback);

    public static bool isPermissionExist(string perm) => permissions?.Contains(perm) ?? false;

    /// <summary>Asks which permissions the app has asked for. A reply without a list leaves the known ones as they are.</summary>
    public static void buildPermissionList(Action? answered = null) => Network.Request(HttpVerb.Get, "/me/permissions", reply =>
    {
        Debugger.Log($"Boaster.buildPermissionList response : {reply.Raw}");
        Debugger.Assert(reply.Entries is not null);
        if (reply.Entries is { } entries)
            permissions = [.. entries.Select(entry => entry["permission"]?.ToString()).OfType<string>()];
        // Runs without a list too, because Answered would otherwise wait forever.
        answered?.Invoke();
    });

    /// <summary>Calls back with the new photo's id, or the empty text when there is none.</summary>
    public static void facebookUploadImage(string message, Picture image, Action<string>? callback)
    {
        // ToArray copies the encoded bytes, so the form stays usable after png is disposed at the
        // end of this method, when the reply may still be on its way.
        using var png = image.Pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        var form = new Dictionary<string, object>
        {
            ["image"] = new SocialFile($"{image.Name}.png", png.ToArray()),
            ["message"] = message,
        };
        Network.Request(
            HttpVerb.Post, "me/photos", reply => callback?.Invoke(reply.Failed ? "" : reply.Text("id") ?? ""), form);
    }

    static void Publish(Action send, Action<bool>? callback) => TaskManager.StartRoutine(coPublish(send, callback));

    static IEnumerator coPublish(Action send, Action<bool>? callback)
    {
        yield return coFacebookReadyForPublish(null);
        if (fbInit)
        {
            (fbCancel, fbDone) = (false, false);
            // The flags are cleared before this call, so an answer that arrives inside send() is
            // kept and the wait below can end.
            send();
            yield return Wait.Until(() => fbDone || fbCancel);
        }
        callback?.Invoke(fbInit && !fbCancel);
    }

    static IEnumerator coFacebookReadyForPublish(Action<bool>? callback)
    {
        if (!fbInit)
        {
            (fbCancel, fbDone) = (false, false);
            yield return coFacebookLogin();
            if (Network.IsLoggedIn && !fbCancel)
            {
                // A player who was logged in already skips the list request in coFacebookLogin, so
                // permissions can be null here; that counts as not held and leads to coAskAgain.
                if (!isPermissionExist(PublishPermission))
                    yield return coAskAgain();
                fbInit = !fbCancel;
            }
        }
        callback?.Invoke(fbInit);
    }

    static IEnumerator coFacebookLogin()
    {
        if (Network.IsLoggedIn)
            yield break;

        yield return LogIn("FB.Login");
        if (fbCancel)
            yield break;
        yield return Answered(buildPermissionList);
        fbCancel = permissions is null;
    }

    // The network shows its permission dialog again only to an app that holds no permissions at all.
    static IEnumerator coAskAgain()
    {
        Platform.SetRecoverPoint(RecoverPoint);
        yield return Answered(done => Network.Request(HttpVerb.Delete, "/me/permissions", _ => done()));
        yield return LogIn("FB.Login2");
        // Not waited for: after this, coFacebookReadyForPublish takes fbInit from fbCancel alone,
        // and the list only serves later checks.
        if (!fbCancel)
            buildPermissionList();
    }

    static Wait LogIn(string logName) => Answered(done => Network.LogIn([PublishPermission], reply =>
    {
        Debugger.Log($"{logName} result:{reply?.Raw}");
        // Set before done(), since the waiting routine reads fbCancel once the wait ends. A
        // missing reply and a reply without a token both count as cancelled.
        fbCancel = reply?.Token is null;
        done();
    }));

    static Wait Answered(Action<Action> ask)
    {
        var answered = false;
        ask(() => answered = true);
        return Wait.Until(() => answered);
    }

    static void postMessage(string message, string pictureUrl)
    {
        Platform.SetRecoverPoint(RecoverPoint);
        Network.Share(message, pictureUrl, reply => End(succeeded: !reply.Failed && reply.Text("cancelled") != "true"));
    }

    static void likePage(string url) => Network.Request(HttpVerb.Post, "/me/og.likes", reply =>
    {
        Debugger.Log(reply.Raw);
        End(succeeded: !reply.Failed);
    }, new Dictionary<string, object> { ["object"] = url });

    static void End(bool succeeded) => (fbDone, fbCancel) = (succeeded, !succeeded);
}
