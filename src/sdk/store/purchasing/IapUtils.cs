using System.Globalization;
using OstrelPlatform.Core;

namespace OstrelPlatform.Store;

/// <summary>Small helpers of the purchase engine.</summary>
public static class IapUtils
{
    public static string GetIapStoreName() =>
        ApplicationUtil.IsGoogleStore ? "GooglePlay"
        : ApplicationUtil.IsAmazonStore ? "AmazonApps"
        : ApplicationUtil.IsAppleStore ? "AppleAppStore"
        : ApplicationUtil.IsWindowsStore ? "WinRT"
        : "";

    public static Reason Str2Reason(string? text) => Enum.GetValues<Reason>()
        .FirstOrDefault(reason => reason.ToString().Equals(text, StringComparison.OrdinalIgnoreCase), Reason.Unknown);

    /// <summary>Tests a condition every so many milliseconds of game time. A negative timeout means none.</summary>
    public static async Task<bool> WaitUntil(Func<bool> condition, int frequency = 32, int timeout = -1)
    {
        for (long waited = 0; !condition(); waited += frequency)
        {
            await Wait.Seconds(frequency / 1000f);
            if (timeout >= 0 && timeout < waited)
                return false;
        }

        return true;
    }

    /// <summary>The catalogue writes its prices with a full stop, whatever the phone's language.</summary>
    internal static decimal? DollarsOf(ShopItem item) =>
        decimal.TryParse(item.price, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal dollars) ? dollars : null;
}
