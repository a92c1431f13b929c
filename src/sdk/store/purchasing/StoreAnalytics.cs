/*
 * Turns results of the purchase engine into analytics events. Most reports pass through Send,
 * which applies one choice of receivers to them. A successful purchase also adds its catalogue
 * price to a separate revenue event, which does not go through Send.
 */
using System.Globalization;
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Diagnostics;
using Vellmor;

namespace OstrelPlatform.Store;

/// <summary>What analytics hears of the purchase engine.</summary>
static class StoreAnalytics
{
    const int LongestDetail = 64;

    // Every sender but the attribution service, which counts purchases by itself.
    const ANALYTICS_TYPE StoreAnalyticsType = ANALYTICS_TYPE.ALL & ~ANALYTICS_TYPE.APPSFLYER;

    public static void LogInitialized() => Send("IAPHelper_Initialized", Constants.Success);

    public static void LogOutcome(string name, CoreOutput output) => Send(name, WordFor(output), output.reason.ToString());

    public static void LogAttempt(string productId) => Send("purchase", Constants.Try, productId, Profile.LastStageName);

    public static void LogPurchase(string productId, PurchaseOutput output, float seconds)
    {
        // The free text stands in only when the reason is Unknown and the text is not empty. It is
        // cut to the limit, so 80 characters are sent as the first 64.
        string reason = output is { reason: Reason.Unknown, detailReason: { Length: > 0 } detail }
            ? detail[..Math.Min(detail.Length, LongestDetail)]
            : output.reason.ToString();
        Send("purchase", WordFor(output), productId, reason, seconds, output.transactionId, Profile.LastStageName);
        if (!output.ok)
            return;

        // The revenue is the catalogue's dollar price, not the sum charged. Without a matching
        // item or a readable price, none is added and an error is logged.
        if (TovaskerInstance.Instance.GetShopItemByPriceID(productId) is { } item && IapUtils.DollarsOf(item) is { } dollars)
            AddRevenue((float)dollars);
        else
            Debugger.Error("can't parse ShopItem price to float : " + productId);
    }

    public static void SetTotal(string property, IConvertible total) =>
        AnalyticsHelper.SetUserProperty(property, total.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// A missing event, or one of another type, makes the cast null and the call does nothing.
    /// </summary>
    static void AddRevenue(float dollars) =>
        (ActionEventManager.GetActionEvent("AEO_PURCHASE") as PurchaseEvent)?.AddPrice(dollars);

    static string WordFor(CoreOutput output) => output.ok ? Constants.Success : Constants.Fail;

    static void Send(string name, params object[] values) => AnalyticsHelper.LogEvent(name, StoreAnalyticsType, values);
}
