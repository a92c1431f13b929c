using OstrelPlatform;
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Vellmor;

namespace Sundrel.Sdk.Platform;

public static partial class FirebaseInitializer
{
    const string RegisteredKey = "registered_fbm_token";
    const string AskedPermissionKey = "checked_noti_permission";
    const string SendDateKey = "firebase_devicetoken_senddate";
    const string DailySend = "FirebaseInitializer.SendDeviceTokenDaily";
    const int LastApiLevelWithoutPermission = 32;
    const int LongestEventValue = 64;

    public static event Action<object?, string>? OnTokenReceived;

    public static event Action<object?, FirebaseMessageArgs>? OnMessageReceived;

    /// <summary>The last token that the service issued in this run.</summary>
    public static string? FirebaseDeviceToken { get; private set; }

    /// <summary>A length that is a multiple of <paramref name="partLen"/> ends with an empty part.</summary>
    public static string[] SplitStrByPartLen(string text, int partLen) => AnalyticsHelper.SplitStrByPartLen(text, partLen);

    /// <summary>For the quit: a token that arrives then could no longer be sent on.</summary>
    public static void StopReceivingTokens() => Phone.Push.TokenReceived -= OnFIRTokenReceived;

    static void RegisterFirebaseMessagingTokenReceive()
    {
        if (!Vellmor.Platform.AutoPushPermission)
            return;

        Register();
        SendDeviceTokenDaily().Forget();
    }

    static void Register()
    {
        if (!ApplicationUtil.IsGoogleStore && !ApplicationUtil.IsAppleStore)
            return;

        Phone.Push.TokenReceived += OnFIRTokenReceived;
        Phone.Push.MessageReceived += OnFIRMessageReceived;
        if (ApplicationUtil.IsGoogleStore)
            AskForPermissionOnce();

        if (!StoredSettings.Has(RegisteredKey))
        {
            Saved.Set(RegisteredKey, 1);
            Phone.Push.EnableTokenRegistration();
        }
    }

    static void AskForPermissionOnce()
    {
        if (Phone.Push.MayNotify || StoredSettings.Has(AskedPermissionKey)
            || NativeInterface.GetAndroidAPILevel() <= LastApiLevelWithoutPermission)
            return;

        Phone.Push.RequestPermission();
        StoredSettings.SetInt(AskedPermissionKey, 1);
    }

    static void OnFIRTokenReceived(string token)
    {
        Debugger.Log("FirebaseInitializer.OnFIRTokenReceived::devicetoken:");
        FirebaseDeviceToken = token;
        SendToken(Phone.Push, token);
    }

    static void OnFIRMessageReceived(PushMessage message)
    {
        Debugger.Log("FirebaseInitializer.OnFIRMessageReceived::");
        var args = new FirebaseMessageArgs(message.Title ?? "", message.Body ?? "", new(message.Data ?? []));
        OnMessageReceived?.Invoke(Phone.Push, args);
    }

    static async Task SendDeviceTokenDaily()
    {
        try
        {
            if (Type == FirebaseType.Mock || WasTokenSentToday() || await FetchToken() is not { } token)
                return;

            SendToken(sender: null, token);
        }
        catch (Exception error)
        {
            Debugger.Error($"{DailySend} failed {error}");
        }
    }

    static bool WasTokenSentToday()
    {
        if (!StoredSettings.Has(SendDateKey))
            return false;

        try
        {
            var sendDate = PrefsUtil.GetDateTime(SendDateKey);
            Debugger.Log($"{DailySend}: senddate: {sendDate}");
            return (Clock.Today - sendDate).Days == 0;
        }
        catch (FormatException error)
        {
            // Only a send replaces the date, so a damaged one would otherwise stop every send for good.
            Debugger.Warning($"{DailySend}: {error.Message}");
            return false;
        }
    }

    static async Task<string?> FetchToken()
    {
        Debugger.Log($"{DailySend}: GetTokenAsync");
        var request = Phone.Push.GetToken();
        await Task.WhenAny(request);
        Debugger.Log($"{DailySend}: GetTokenAsync complete");
        if (request is { IsCompletedSuccessfully: true, Result.Length: > 0 })
            return await request;

        Debugger.Error($"{DailySend}.GetTokenAsync failed {request.Exception?.ToString() ?? "result null"}");
        return null;
    }

    static void SendToken(object? sender, string token)
    {
        AnalyticsHelper.LogEvent(
            "devicetoken", ANALYTICS_TYPE.QUENBY | ANALYTICS_TYPE.FIREBASE, [.. SplitStrByPartLen(token, LongestEventValue)]);
        OnTokenReceived?.Invoke(sender, token);
        PrefsUtil.SetDateTime(SendDateKey, Clock.Today);
    }
}
