using System.Runtime.CompilerServices;
using System.Web;
using Sundrel.Device;
using Vellmor.Diagnostics;

namespace OstrelPlatform.DeepLink;

/// <summary>Names the URL scheme by which the game can be opened.</summary>
public static class DeepLinkConstant
{
    static string? currentAppUrl;

    public static string CurrentAppUrl => currentAppUrl ??= Phone.Profile.Build.Identifier.Split('.')[^1] + "-qelvoedu://";
}

/// <summary>Reads the link that launched the game. Links that arrive while it runs are not seen.</summary>
public static class DeepLinkReceiver
{
    /// <summary>A parameter that occurs more than once has its values joined with ",".</summary>
    public delegate void OnDeepLink(string host, Dictionary<string, string> queryParameters);

    /// <summary>False, with no call, unless the game was launched by a well-formed link of its own scheme.</summary>
    public static bool CallIfActivated(OnDeepLink? onDeepLink)
    {
        string url = Phone.Profile.LaunchUrl;
        if (!url.StartsWith(DeepLinkConstant.CurrentAppUrl, StringComparison.Ordinal)
            || !Uri.TryCreate(url, UriKind.Absolute, out var link))
            return false;

        return CallWith(url, link, onDeepLink);
    }

    // Apart and never inlined, so that a launch without a link never loads what reads a link's query.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool CallWith(string url, Uri link, OnDeepLink? onDeepLink)
    {
        var query = HttpUtility.ParseQueryString(link.Query);
        if (query.AllKeys.Contains(null))
            return false;

        Debugger.Verbose($"DeepLinkReceiver.OnDeepLinkActivated passed {url}");
        onDeepLink?.Invoke(link.Host, query.AllKeys.ToDictionary(name => name!, name => query[name]!));
        return true;
    }
}
