/*
 * Runs the tracking step of the consent flow. BeginATT starts the flow with the callback, and the
 * flow ends through FinishConsent, either at once or after the system's answer has been logged and
 * stored.
 */
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Core;
using Sundrel.Device;
using Sundrel.Sdk.Framework;
using Vellmor;

namespace OstrelModule.QelvoConsent;

public sealed partial class QelvoConsentBehaviour
{
    static readonly Version FirstTrackingVersion = new(14, 5);

    ATTHelper? attHelper;

    ATTHelper Tracking => attHelper ??= ConsentCanvas.Create<ATTHelper>("ATTHelper", this);

    /// <summary>Asks for an iPhone's tracking permission. On any other phone it calls back at once.</summary>
    public void BeginATT(Action? callback)
    {
        StartFlow(callback);
        if (CanShowATT())
        {
            ShowATT();
            return;
        }

        Log.Info("ATT.BeginATT::Could not use ATT");
        FinishConsent();
    }

    public bool CanShowATT()
    {
        if (!ApplicationUtil.IsIOS)
            return false;

        string system = Phone.Profile.OsVersion;
        Log.Info($"ATT.Begin : CanShowATT:: currentiOSVersion: {system}, ATTVersion: {FirstTrackingVersion}");
        // Version needs at least two parts, so "15" is read as "15.0" and passes. "14.4" is below
        // 14.5 and fails, as does text that cannot be parsed.
        if (!Version.TryParse(system.Contains('.') ? system : system + ".0", out var version) || version < FirstTrackingVersion)
            return false;

        Log.Info($"ATT.Begin : Current authorization status: {Phone.Tracking.Status}");
        return true;
    }

    public void ShowATT()
    {
        // Subscribed before the request begins, so that even an immediate answer is heard.
        Phone.Tracking.Answered += OnAuthorizationRequestDone;
        Tracking.Begin();
    }

    public void ShowATTPrePrompt() => Tracking.ShowPrePrompt();

    public void OnAuthorizationRequestDone(TrackingStatus status) => TaskManager.ExecuteOnMainThread(() =>
    {
        // Each ShowATT subscribes anew, so without this a later answer would run the handler more
        // than once.
        Phone.Tracking.Answered -= OnAuthorizationRequestDone;
        AnalyticsHelper.LogEvent("att_agree", status.ToString().ToLowerInvariant());
        Platform.SetATTAgree(status == TrackingStatus.AUTHORIZED);
        FinishConsent();
    });
}
