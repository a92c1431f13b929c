/*
 * Builds a link for the store that the game runs under and hands it to Phone.OpenUrl. Both methods
 * set the recover point first, since opening a link takes the player out of the game. Under a
 * store without a branch nothing opens.
 */
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Platform;

namespace OstrelPlatform.Store;

/// <summary>Leaves the game for a page of the platform's store.</summary>
public static partial class Tovasker
{
    const string AppleStoreHost = "appstore.invalid";

    /// <param name="storeParam">The store's id of another app; the game's own when null.</param>
    public static void OpenStore(string? storeParam = null, bool reviewPage = false)
    {
        Debugger.Verbose("IAPHelper.OpenStore");
        Vellmor.Platform.SetRecoverPoint(Constants.RecoverPoint);
        string bundle = Phone.Profile.Build.Identifier;
        string? storeKey = PlatformContext.ConfigurationTable.storekey;

        // Without storeParam, Apple falls back to the configured storekey and Google to the build
        // identifier. The Amazon and Windows branches open the game's own page whatever storeParam
        // says.
        if (ApplicationUtil.IsRuntimeAppleStore)
        {
            string page = $"{AppleStoreHost}/app/id{storeParam ?? storeKey}?mt=8";
            // The page already carries a query, so the review request joins it with "&", as in
            // "id123?mt=8&action=write-review".
            Phone.OpenUrl(reviewPage ? $"https://{page}&action=write-review" : $"http://{page}");
        }
        else if (ApplicationUtil.IsRuntimeGoogleStore)
            Phone.OpenUrl("market://details?id=" + (storeParam ?? bundle));
        else if (ApplicationUtil.IsRuntimeAmazonStore)
            Phone.OpenUrl("amzn://apps/android?p=" + bundle);
        else if (ApplicationUtil.IsRuntimeWindowsStore)
            Phone.OpenUrl($"ms-windows-store://{(reviewPage ? "review" : "pdp")}/?ProductId={storeKey}");
    }

    public static void SearchStore(string? keyword)
    {
        Vellmor.Platform.SetRecoverPoint(Constants.RecoverPoint);
        if (string.IsNullOrEmpty(keyword))
        {
            Debugger.Assert(false, "IAPHelper.SearchStore - keywork is null");
            return;
        }

        Debugger.Verbose("IAPHelper.SearchStore: " + keyword);
        // Escaping keeps the keyword inside its parameter: "a&b" becomes "a%26b" instead of
        // starting a new one.
        string term = Uri.EscapeDataString(keyword);
        if (ApplicationUtil.IsAppleStore)
        {
            Phone.OpenUrl(
                $"itms-apps://{AppleStoreHost}/WebObjects/MZSearch.woa/wa/search?media=software&submit=media&term={term}");
        }
        else if (ApplicationUtil.IsGoogleStore)
            Phone.OpenUrl("market://search?c=apps&q=" + term);
    }
}
