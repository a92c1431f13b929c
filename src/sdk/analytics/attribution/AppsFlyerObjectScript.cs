using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Vellmor;

namespace Sundrel.Sdk.Analytics;

/// <summary>
/// Starts the attribution service in its first frame, and copies the campaign behind the install into the profile.
/// </summary>
public sealed class AppsFlyerObjectScript : CustomAppsFlyerObjectScript
{
    static readonly (string Key, Action<string> Store)[] CampaignFacts =
    [
        ("campaign", text => Profile.Campaign = text),
        ("af_siteid", text => Profile.AFSiteID = text),
        ("media_source", text => Profile.MediaSource = text),
        ("af_keywords", text => Profile.AFKeywords = text),
    ];

    public string? devKey, appID, UWPAppID;
    public bool isDebug, getConversionData;

    protected override void OnStart()
    {
        Debugger.Log($"AppsFlyer::initSDK : {appID} / {getConversionData}");
        Phone.Attribution.IsDebug = isDebug;
        Phone.Attribution.Init(devKey, appID, getConversionData ? this : null);
        AppsFlyerManager.RaiseAfterInitialize();
        Phone.Attribution.Start();
    }

    protected override void OnConversion(Dictionary<string, object?> data)
    {
        foreach (var (key, store) in CampaignFacts)
        {
            if (data.TryGetValue(key, out object? value))
                store(EventParameters.TextOf(value));
        }
    }
}
