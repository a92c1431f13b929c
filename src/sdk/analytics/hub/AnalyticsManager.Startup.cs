/*
 * Subscribes the hub to the platform's start-up, consent and version events, and turns them into
 * user properties and log events. BindEvents has to run before those events fire, and once: each
 * += adds another handler, so after a second call the handlers would run twice.
 */
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Vellmor;

namespace OstrelPlatform.AnalyticsBase;

public sealed partial class AnalyticsManager
{
    /// <summary>Load hook: has the hub follow the platform's start-up and the player's consents.</summary>
    public static void BindEvents()
    {
        BackupHandler.BindEvents();
        Platform.InitBAAS += InitUserProperty;
        Platform.OnChangeConsentAgree += OnChangeConsentAgreeEvent;
        Platform.OnCompleteInitialize += OnCompleteInitializeEvent;
        Profile.OnSetPrefix += SetVersionProperties;
    }

    static void InitUserProperty()
    {
        AnalyticsHelper.SetUserProperty("vid", Profile.VID);
        SetVersionProperties();
    }

    /// <summary>
    /// Runs at start-up and again whenever a prefix is set, because both values contain one.
    /// </summary>
    static void SetVersionProperties()
    {
        AnalyticsHelper.SetUserProperty("iv", Profile.InstallVersion + Profile.InstallPrefix);
        AnalyticsHelper.SetUserProperty("v", Profile.CurrentVersion + Profile.Prefix);
    }

    static void OnChangeConsentAgreeEvent(Platform.CONSENT type, bool isAgreed)
    {
        // Any consent other than the terms is recorded as the one for ad targeting.
        string property = type == Platform.CONSENT.TOS_Agreed ? "agreed_tos" : "agreed_ad_targeting";
        AnalyticsHelper.SetUserProperty(property, isAgreed.ToString());
        // The 1 or 0 is not a constant, so C# does not take it for a mask; it arrives as the first
        // value at the default senders.
        AnalyticsHelper.LogEvent(type.ToString(), isAgreed ? 1 : 0);
    }

    static Task OnCompleteInitializeEvent(IProgress<float>? progress)
    {
        var watch = RealStopwatch.StartNew();
        // The check does work as well: it starts the native plugin, and && keeps that to Android.
        // The event is logged when the start fails.
        if (ApplicationUtil.IsRuntimeAndroid && !Phone.InitNativePlugin())
            AnalyticsHelper.LogEvent("TS_AsycTaskNotExist", "", "");
        Debugger.Verbose($"AnalyticsManager.OnCompleteInitializeEvent: END {watch.Elapsed}");
        return progress.Finish();
    }
}
