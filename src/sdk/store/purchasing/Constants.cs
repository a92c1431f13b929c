using Sundrel.Device;

namespace OstrelPlatform.Store;

/// <summary>The words that the store keeps in the settings and sends to analytics.</summary>
public static class Constants
{
    public const string Yes = "yes";
    public const string No = "no";
    public const string Success = "success";
    public const string Fail = "fail";
    public const string Try = "try";
    public const string RecoverPoint = "tovasker";

    public static string IS_RICH_KEY => Phone.Profile.Build.Identifier + ".isRich";
}
