/*
 * Turns ad events into analytics and attribution calls, keeping no state of its own. Clicks and
 * payouts go through Attribute to the AppsFlyer channel, while checker answers and impression
 * stages are plain events. LogPayout also raises the player's running totals in Vellmor.Platform
 * and publishes each new total as a user property through SetTotal.
 */
using System.Globalization;
using OstrelPlatform.AnalyticsBase;
using Sundrel.Device;
using Vellmor.Promotion;
using static Sundrel.Sdk.Ads.AdManager;

namespace Sundrel.Sdk.Ads;

/// <summary>What analytics and attribution hear of ads.</summary>
static class AdAnalytics
{
    /// <summary>One stage of a show: the chance, the delay until it opened, and its success or failure.</summary>
    public static void LogImpression(params object[] values) => AnalyticsHelper.LogEvent("impression", values);

    public static void LogClick(string adType, string adapter, string zone) =>
        Attribute("af_ad_clicked", new() { ["ad_type"] = adType, ["ad_network"] = adapter, ["ad_zone"] = zone });

    public static void LogCheckerAnswer(bool answer, AdType kind, string zone, string adapter) =>
        AnalyticsHelper.LogEvent("AdsChecker", answer.ToString(), kind.ToString(), zone, adapter);

    /// <summary>
    /// Every kind other than VIDEO is counted as an interstitial.
    /// </summary>
    public static void CountWatched(AdType kind) =>
        ActionEventManager.AddValue(kind == AdType.VIDEO ? "AEO_RVADS" : "AEO_INADS", 1);

    /// <summary>Reports what an impression earned, and adds it to the player's lifetime totals.</summary>
    public static void LogPayout(AdType kind, IAd ad, AdPayout payout)
    {
        // The amount arrives in millionths of the currency unit, so 2500 micros become 0.0025.
        float revenue = (float)(payout.Micros * 0.000001);
        var parameters = new Dictionary<string, string>
        {
            ["ad_status"] = "ilrd",
            ["ad_unit_network_name"] = ad.Adapter,
            ["ad_unit_precision"] = payout.Precision.ToString(),
            ["mediation"] = AdMobMediationHelper.Network,
            ["ad_unit_format"] = kind.ToString(),
            ["ad_imp_id"] = ad.ResponseId is "" ? "unknown" : ad.ResponseId,
            ["af_revenue"] = "0",
            ["imp_level_revenue"] = revenue.ToString(CultureInfo.InvariantCulture),
            ["af_currency"] = payout.Currency,
        };
        // This send is not awaited, and it shares its dictionary with the event below, so the
        // entries must not be changed after this point.
        AdMobMediationHelper.SendAdRevenueEvent(payout.Precision, kind, revenue, ad.Adapter, payout.Currency, parameters)
            .Forget();
        Attribute("impression", parameters);

        // A compound assignment yields the new sum, so the figure reported already includes this
        // impression: 1.5 stored and 0.25 earned reports 1.75.
        SetTotal("iaa_revenue", Vellmor.Platform.IAARevenue += revenue);
        SetTotal("ltv", Vellmor.Platform.LTV += revenue);
        if (kind != AdType.VIDEO)
            return;

        SetTotal("iaa_reward_imp", Vellmor.Platform.IAARewardImp += 1);
        SetTotal("iaa_reward_revenue", Vellmor.Platform.IAARewardRevenue += revenue);
    }

    static void Attribute(string name, Dictionary<string, string> parameters) =>
        AnalyticsHelper.LogEvent(name, ANALYTICS_TYPE.APPSFLYER, parameters);

    /// <summary>
    /// The invariant culture keeps a point as the decimal sign on a phone set to a language that
    /// writes a comma.
    /// </summary>
    static void SetTotal(string property, IConvertible total) =>
        AnalyticsHelper.SetUserProperty(property, total.ToString(CultureInfo.InvariantCulture));
}
