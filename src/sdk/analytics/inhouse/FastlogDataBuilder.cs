/*
 * Builds the table of keys and values that the in-house log receives for an event, and corrects
 * its date at sending time. The sender calls CreateQuenbyLogSavingData once per event, which
 * stamps it with the device's clock; the dispatcher calls TryCreateQuenbyLogLoadingData before
 * each request to replace that date. The builder also follows the state of the server's clock, and
 * the dispatcher holds back its passes while IsValidServerTime is false.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using OstrelModule.TimeUtility;
using OstrelPlatform.AnalyticsBase;
using Sundrel.Device;
using Sundrel.Sdk.Platform;
using Vellmor;

namespace OstrelPlatform.AnalyticsQuenby;

/// <summary>Turns an event into the in-house log's flat record, and dates that by the server's clock when it is sent.</summary>
public sealed class FastlogDataBuilder : IDisposable
{
    const string DateKey = "logdate";

    readonly IReadOnlyDictionary<string, string?> userProperties;

    public FastlogDataBuilder(IReadOnlyDictionary<string, string?> userProperties)
    {
        this.userProperties = userProperties;
        ServerTime.onServerTimeStateChangedHandler += OnServerTimeChanged;
    }

    public bool IsValidServerTime { get; private set; }

    public bool HasFinishedInit => PlatformContext.Instance is not null;

    public void Dispose() => ServerTime.onServerTimeStateChangedHandler -= OnServerTimeChanged;

    /// <summary>The server clock runs only once somebody has asked for it.</summary>
    public void StartServerClock() => OnServerTimeChanged(ServerTime.Instance.State);

    /// <exception cref="ArgumentException">A parameter has the name of one of the common keys.</exception>
    public LogSchema CreateQuenbyLogSavingData(string eventName, IReadOnlyDictionary<string, string> eventParam)
    {
        // One id and one time go into both the record and its table, so log_guid equals the row's
        // key and the date can be worked out again from TimeStamp.
        var (id, now) = (Guid.NewGuid(), Clock.UtcNow);
        return new LogSchema(id, now, eventName, CreateQuenbyLogData(eventName, now, id, eventParam));
    }

    /// <summary>The keys that every record has, then the event's own, each value escaped once.</summary>
    public OrderedDictionary<string, string> CreateQuenbyLogData(
        string eventName, DateTime logTime, Guid logGuid, IReadOnlyDictionary<string, string> ps)
    {
        (string Key, object? Value)[] fields =
        [
            ("event", eventName),
            (DateKey, DateText(logTime)),
            ("a", PlatformContext.AppID),
            ("b", NativeInterface.GetBundleIdentifier()),
            ("vid", Profile.VID),
            ("v", Profile.CurrentVersion),
            ("dv", Profile.CurrentVersion + Profile.Prefix),
            ("o", Phone.OperatingSystem),
            ("d", Phone.Profile.Model),
            ("it", Http.Unescape(Profile.InstallTimeStr)),
            ("iv", Profile.InstallVersion + Profile.InstallPrefix),
            ("pellix_id", userProperties.GetValueOrDefault("PellixId")),
            ("tpc", Platform.TotalPurchaseCount),
            ("tpa", Platform.TotalPurchaseAmount),
            ("ltv", InDeviceFormat(Platform.LTV)),
            ("iaa_revenue", InDeviceFormat(Platform.IAARevenue)),
            ("iaa_reward_revenue", InDeviceFormat(Platform.IAARewardRevenue)),
            ("iaa_reward_imp", Platform.IAARewardImp),
            ("af_id", Phone.Attribution.Id),
            ("c", Profile.Campaign),
            ("af_siteid", Profile.AFSiteID),
            ("media_source", Profile.MediaSource),
            ("af_keywords", Profile.AFKeywords),
            ("agreed_ad_targeting", Platform.IsTargetingAdsAgreed),
            ("agreed_tos", Platform.IsTOSAgreed),
            ("log_guid", logGuid),
            ("platform", Phone.IsAndroid ? "ANDROID" : "IOS"),
            .. ps.Select(parameter => (parameter.Key, (object?)parameter.Value)),
        ];

        // Add throws on a key already present, so an event parameter named "d" or "event" fails
        // here, before anything is queued. A null value becomes an empty text. Values are escaped
        // here because AddDict2Uri joins them into the URL as they are.
        var record = new OrderedDictionary<string, string>();
        foreach (var (key, value) in fields)
            record.Add(key, Http.Escape(EventParameters.TextOf(value)));
        return record;
    }

    /// <summary>The record's own table, its date moved by as much as the device's clock is off.</summary>
    public bool TryCreateQuenbyLogLoadingData(
        LogSchema queriedLog, [NotNullWhen(true)] out OrderedDictionary<string, string>? logData)
    {
        logData = queriedLog.Log;
        if (logData?.ContainsKey(DateKey) == true)
        {
            // Worked from TimeStamp, not from the date in the table, so a retry does not shift it
            // twice. If the record was made at 10:00:00 and the server now reads 11:02:00 while
            // the device reads 11:00:00, the offset is two minutes and the date becomes 10:02:00.
            var offset = ServerTime.Instance.GetServerTime(withoutJump: true) - Clock.UtcNow;
            logData[DateKey] = Http.Escape(DateText(queriedLog.TimeStamp + offset));
        }

        return logData is not null;
    }

    /// <summary>
    /// GMT is literal text and nothing is converted, so the time passed in must be UTC already.
    /// </summary>
    static string DateText(DateTime utc) => utc.ToString("yyyy-MM-dd HH:mm:ss 'GMT'", CultureInfo.InvariantCulture);

    /// <summary>
    /// The decimal sign follows the device's culture: 1.5 becomes "1,5" under German settings,
    /// whereas TextOf would give "1.5".
    /// </summary>
    static string InDeviceFormat(float number) => number.ToString(CultureInfo.CurrentCulture);

    void OnServerTimeChanged(ServerTimeState state) => IsValidServerTime = state == ServerTimeState.Valid;
}
