/*
 * Handles support mail, the privacy page and the alarms set when the player leaves the game.
 * SendFeedback and ShowPrivacyPolicyNotice both take their address from the support resource, set
 * a recover point and then hand a link to the phone. Pausing and quitting both register the
 * alarms, while resuming does nothing here.
 */
using Sundrel.Device;
using Sundrel.Meta;
using Sundrel.Sdk.Framework;
using Vellmor;
using PlatformContext = Sundrel.Sdk.Platform.PlatformContext;

namespace Sundrel.Game;

public sealed partial class Director
{
    /// <summary>
    /// Parsed anew at each access, and the resource has to exist, since neither caller handles a
    /// missing one.
    /// </summary>
    static SupportSettings Support => JsonText.Read<SupportSettings>(Resources.FindText("support")!)!;

    /// <summary>Opens a mail to support that already says which game and phone it is about.</summary>
    public static void SendFeedback()
    {
        string rule = new('*', 26), pubId = GetPubId();
        Log.Info(pubId);
        // The empty strings become blank lines, which leave the player room to write above the
        // details.
        string body = string.Join('\n',
            "How can we help?", "", "", "", "", "", rule,
            $"vid : {Profile.VID}",
            $"appid : {PlatformContext.AppID.Replace(" ", "")}",
            $"app_version : {NativeInterface.GetBundleVersion()}",
            $"os : {Phone.Profile.Platform}",
            $"pubid : {pubId}",
            rule);
        Platform.SetRecoverPoint("support");
        // The body holds line breaks and spaces, which cannot stand raw in a link, so it is
        // escaped as a whole.
        Phone.OpenUrl($"mailto:{Support.mail}?subject=Sundrel&body={EscapeURL(body)}");
    }

    public static void ShowPrivacyPolicyNotice()
    {
        Platform.SetRecoverPoint("privacypolicynotice");
        Phone.OpenUrl(Support.site + "/privacy.htm");
    }

    /// <summary>The publisher's part of the bundle identifier.</summary>
    public static string GetPubId() => NativeInterface.GetBundleIdentifier().Split('.') switch
    {
        ["kr", _, var publisher, ..] => publisher,
        ["com", var publisher, ..] => publisher,
        _ => "",
    };

    /// <summary>Mail programs do not read "+" as a space.</summary>
    public static string EscapeURL(string url) => Http.Escape(url).Replace("+", "%20");

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            TessiloAlarm.RegisterAlarm();
    }

    protected override void OnAppQuit() => TessiloAlarm.RegisterAlarm();

    sealed record SupportSettings(string mail, string site);
}
