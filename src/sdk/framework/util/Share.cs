using Sundrel.Device;
using Sundrel.Sdk.Framework;

namespace QelvoCommon;

/// <summary>Opens the maker's help and terms pages in the browser.</summary>
public static class Share
{
    public static string HelpSite { get; set; } = "http://" + Http.ServiceHost;

    /// <summary>Opens the questions and answers. Superseded by the help desk.</summary>
    public static void SendFeedback()
    {
        string pubId = GetPubId();
        Log.Info(pubId);
        string appId = HostApp.Current?.AppId.Replace(" ", "") ?? "", version = HostApp.Current?.BundleVersion ?? "";
        Open("support",
            $"/faq/?vid={HostApp.VendorId}&appid={appId}&app_version={version}&os={Phone.Profile.Platform}&pubid={pubId}");
    }

    public static void ShowPrivacyPolicyNotice() =>
        Open("privacypolicynotice", $"/faq/terms_private?os={Phone.Profile.Platform}");

    /// <summary>The publisher's part of the bundle identifier.</summary>
    public static string GetPubId()
    {
        Log.Info("bundleId");
        return HostApp.Current?.BundleIdentifier.Split('.') switch
        {
            ["kr", _, var publisher, ..] => publisher,
            ["com", var publisher, ..] => publisher,
            _ => "",
        };
    }

    static void Open(string recoverPoint, string pathAndQuery)
    {
        HostApp.Current?.SetRecoverPoint(recoverPoint);
        Phone.OpenUrl(HelpSite + pathAndQuery);
    }
}
