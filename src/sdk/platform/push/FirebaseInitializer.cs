using OstrelPlatform;
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Framework;
using Vellmor;

namespace Sundrel.Sdk.Platform;

/// <summary>
/// Starts the outside analytics and messaging service. Work that needs the service waits here for the check of the device,
/// and is dropped when the service turns out to be unusable.
/// </summary>
public static partial class FirebaseInitializer
{
    static readonly List<Action?> SetUserPropertyAfterInit = [];
    static readonly List<Action?> OnFinishInitialize = [];

    public static FirebaseType Type { get; private set; }

    /// <summary>The service was found usable.</summary>
    public static bool CheckAndFixedFirebase { get; private set; }

    /// <summary>The check has ended, either way.</summary>
    public static bool FinishedCheckFirebase { get; private set; }

    public static void BeforeSceneLoad()
    {
        bool isKnown = Enum.TryParse(FirebaseHelper.ImplementationType, ignoreCase: true, out FirebaseType type);
        Debugger.Assert(isKnown, $"FirebaseInitializer. {FirebaseHelper.ImplementationType}를 FirebaseType으로 파싱이 실패했습니다.");
        Type = type;
        Vellmor.Platform.InitBAAS += Init;
        Vellmor.Platform.OnShowPushPermission += Register;
    }

    public static void Init() => TaskManager.DoNextFrame(() => DelayInit().Forget(), yieldCount: 5);

    public static void InvokeWithInitSafety(Action? action) => RunOrQueue(action, OnFinishInitialize);

    public static void SetUserPropertyWithInitSafety(string key, string? value) => RunOrQueue(() =>
    {
        Debugger.Log($"FirebaseInitializer.SetUserPropertyWithInitSafety::key: {key}, value: {value}");
        Phone.Analytics.SetUserProperty(key, value);
    }, SetUserPropertyAfterInit);

    static async Task DelayInit()
    {
        if (ApplicationUtil.IsAppleStore || (ApplicationUtil.IsGoogleStore && await CheckDependencies()))
            OnSuccessInitialize();
        else
            OnFailInitialize();
        Debugger.Log("ostrelplatform.firebase :: Init End");
    }

    /// <summary>A check that fails counts as "unusable", so that nobody waits for it for ever.</summary>
    static async Task<bool> CheckDependencies()
    {
        try
        {
            return await Phone.Push.CheckDependencies();
        }
        catch (Exception error)
        {
            Debugger.Log(error is InvalidOperationException
                ? $"Firebase Initialize Exception: {error}"
                : $"Firebase Initialize Exception(not invalid): {error}");
            return false;
        }
    }

    static void OnSuccessInitialize()
    {
        Debugger.Log("FirebaseInitializer.OnSuccessInitialize::");
        InitAnalyticsCollectionEnabled();
        RegisterFirebaseMessagingTokenReceive();
        // Usable before finished, so that no thread that sees the check finished drops its work as if it were not.
        CheckAndFixedFirebase = true;
        FinishedCheckFirebase = true;
        Phone.Analytics.SetUserId(Profile.VID);
        PublishOnFinishInitEvents();
    }

    static void OnFailInitialize()
    {
        Debugger.Log("FirebaseInitializer.OnFailInitialize::");
        (CheckAndFixedFirebase, FinishedCheckFirebase) = (false, true);
        PublishOnFinishInitEvents();
        SendDeviceTokenDaily().Forget();
    }

    static void InitAnalyticsCollectionEnabled()
    {
        if (!Vellmor.Platform.IsNeedTargetingAdsAgree())
            return;

        Phone.Analytics.SetCollectionEnabled(Vellmor.Platform.IsTOSAgreed);
        Vellmor.Platform.OnChangeConsentAgree += (_, isAgreed) => Phone.Analytics.SetCollectionEnabled(isAgreed);
    }

    static void PublishOnFinishInitEvents()
    {
        foreach (var queue in new[] { SetUserPropertyAfterInit, OnFinishInitialize })
        {
            lock (queue)
            {
                queue.ForEach(SafeInvoke);
                queue.Clear();
            }
        }
    }

    static void RunOrQueue(Action? action, List<Action?> queue)
    {
        // The crash reporter hands in log lines from any thread. What was queued runs under the lock, once, so that nothing
        // that comes later overtakes it; after that an action runs outside it, as it may write a journal, which would hold up
        // every other thread's next log line for as long as the disk takes.
        lock (queue)
        {
            if (!FinishedCheckFirebase)
            {
                queue.Add(action);
                return;
            }
        }

        SafeInvoke(action);
    }

    static void SafeInvoke(Action? action)
    {
        if (CheckAndFixedFirebase)
            action?.Invoke();
    }
}
