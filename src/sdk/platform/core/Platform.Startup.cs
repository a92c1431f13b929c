/*
 * Runs the start-up sequence and passes its results to subscribers. InitAsync walks a fixed table
 * of steps through AsyncUtility.RunActions and gives each one a slice of the progress.
 * InitConsentAsync hands out the stored consents, and the last step calls the completion
 * listeners. Both work on listener lists copied when their turn comes, so a subscriber has to be
 * added before then to be called.
 */
using System.Globalization;
using OstrelPlatform.Diagnostics;

namespace Vellmor;

public static partial class Platform
{
    public static bool IsInitialized { get; set; }

    /// <summary>
    /// Brings up the platform and its modules. Every call runs the whole sequence, and the first failure ends it.
    /// </summary>
    public static async Task InitAsync(IProgress<float>? progress = null)
    {
        // The order matters: consents are handed out before InitBAAS and the modules, and
        // completion listeners come after Profile.Init has loaded the flag word and the session
        // start.
        Func<IProgress<float>?, Task>[] steps =
        [
            PreventInvalidCalendarException, InitConsentAsync, InvokeInitBass,
            Module.InitAsync, Profile.Init, InvokeOnCompleteInitializeAsync,
        ];
        await AsyncUtility.RunActions("InitAsync", steps.Length, index =>
        {
            Debugger.Verbose($"RunActions: Platform.InitAsync Called: {NameOf(steps[index])}");
            return steps[index](progress.Slice(index, steps.Length));
        });
        // Not reached when a step fails. Nothing here sets it back to false, so during a repeated
        // call it still speaks for the earlier run.
        IsInitialized = true;
    }

    /// <summary>Touches the culture's calendar, so that it is there when a date is first formatted.</summary>
    public static Task PreventInvalidCalendarException(IProgress<float>? progress)
    {
        // The cast in the last arm gives the switch its type; with a bare null the discard would
        // leave none to infer.
        _ = CultureInfo.CurrentCulture.Name switch
        {
            "ar-SA" or "ar" => new UmAlQuraCalendar(),
            "th-TH" or "th" => new ThaiBuddhistCalendar(),
            "ps-AF" or "ps" => new HijriCalendar(),
            _ => (Calendar?)null,
        };
        return progress.Finish();
    }

    public static async Task InitConsentAsync(IProgress<float>? progress)
    {
        bool terms = IsTOSAgreed;
        Log.Info($"{ConsentLogName}::IsTOSAgreed: {terms}");
        await InvokeOnChangeConsentAgreeAsync(CONSENT.TOS_Agreed, terms, progress.Slice(0, 2));

        // Elsewhere the ads consent is not announced at all, and listeners hear of the terms
        // alone.
        if (IsNeedTargetingAdsAgree())
        {
            bool ads = IsTargetingAdsAgreed;
            Log.Info($"{ConsentLogName}::IsTargetingAdsAgreed: {ads}");
            await InvokeOnChangeConsentAgreeAsync(CONSENT.Targeting_Ads_Agreed, ads, progress);
        }

        progress?.Report(1);
    }

    public static Task InvokeOnChangeConsentAgreeAsync(CONSENT type, bool isAgree, IProgress<float>? progress)
    {
        // A copy, so that a listener which subscribes or unsubscribes does not shift the indexes
        // in use.
        OnChangeConsentAgreeEvent[] listeners = [.. consentListeners];
        return AsyncUtility.RunActions("InvokeOnChangeConsentAgreeAsync", listeners.Length, index =>
        {
            Debugger.Verbose($"RunActions: Platform.InvokeOnChangeConsentAgreeAsync: Called {index}: {NameOf(listeners[index])}");
            listeners[index](type, isAgree);
            return progress.Slice(index, listeners.Length).Finish();
        });
    }

    public static Task InvokeInitBass(IProgress<float>? progress)
    {
        InitBAAS?.Invoke();
        return progress.Finish();
    }

    public static Task InvokeOnCompleteInitializeAsync(IProgress<float>? progress)
    {
        OnCompleteInitializeEvent?[] listeners = [.. completionListeners];
        return AsyncUtility.RunActions("InvokeOnCompleteInitializeAsync", listeners.Length, index =>
        {
            // The event's add accessor stores even a null, which is passed over here.
            if (listeners[index] is not { } listener)
                return Task.CompletedTask;

            Debugger.Verbose($"RunActions: Platform.InvokeOnCompleteInitializeAsync: Called {index}: {NameOf(listener)}");
            return listener(progress.Slice(index, listeners.Length));
        });
    }

    static string NameOf(Delegate step) => $"{step.Method.DeclaringType?.Name}.{step.Method.Name}";
}
