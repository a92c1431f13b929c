using System.Globalization;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Platform;
using Vellmor;

namespace AppsFlyerSDK;

/// <summary>
/// Asks the maker for the most that a thousand impressions may be said to earn, where a network only estimates it.
/// </summary>
public static class AppsFlyerAdRevenueHelper
{
    const float TimeoutSeconds = 5;

    /// <summary>The cap for one type of ad on this platform and in this country; null when no number came back in time.</summary>
    public static async Task<double?> GetECPMCap(string adType)
    {
        string platform = PlatformContext.storeType switch
        {
            PlatformContext.StoreType.AppleStore => "ios",
            PlatformContext.StoreType.GoogleStore => "android",
            PlatformContext.StoreType.AmazonStore => "amazon",
            _ => "none",
        };
        string query = $"platform={platform}&adtype={adType}&geo={NativeInterface.GetCurrentLocaleID()}".ToLowerInvariant();
        Debugger.Verbose($"GetECPMCap params {query}");

        string data = Http.Escape(Encryptor.Encrypt(query));
        string url = $"{PlatformContext.ConfigurationTable.ecpmCapHost}/api/v1/ecpm_cap?data={data}";
        var reply = await Http.Get(url).WithTimeout(TimeoutSeconds);
        if (reply.Error is not null)
        {
            Debugger.Error($"Failed to retrieve ECPMCap {reply.Error}");
            return null;
        }

        bool read = double.TryParse(reply.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double cap);
        return read && double.IsFinite(cap) ? cap : null;
    }
}
