using OstrelModule.Spindrel;
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Platform;
using Vellmor;
using static Sundrel.Sdk.Platform.PlatformContext;

namespace Sundrel.Sdk.Analytics;

/// <summary>
/// The module that starts the attribution service where consent allows it, and stops it when a consent is withdrawn.
/// </summary>
[SendInterface(typeof(IModuleContext))]
public sealed class AppsFlyerManager : IModuleContext
{
    const string TemplateName = "AppsFlyerObject";

    SceneObject? appsFlyerObject;

    public AppsFlyerManager()
    {
        OnAfterInitialize += LogAFRetentionEvent;
        Vellmor.Platform.OnChangeConsentAgree += (_, isAgreed) => Instance?.TrackingONOFF(turnOff: !isAgreed);
        FirebaseInitializer.OnTokenReceived += (_, token) => Phone.Attribution.UpdateUninstallToken(token);
    }

    /// <summary>Raised once the service is initialised, just before it starts.</summary>
    public static event Action? OnAfterInitialize;

    /// <summary>Null unless tracking has been allowed in this run.</summary>
    public static AppsFlyerManager? Instance { get; private set; }

    public static string CampaignName { get; set; } = "none";
    public static string PurchaseID { get; set; } = "";
    public static string PurchaseItem { get; set; } = "";

    public bool IsInitialized { get; private set; }

    public static void RegisterTemplate() => Resources.AddTemplate(TemplateName, root => root.Add<AppsFlyerObjectScript>());

    public static string? GetAppId(ConfigurationTable configuration) =>
        configuration.storeType is StoreType.AppleStore or StoreType.WindowsStore ? configuration.storekey : configuration.bundle;

    public void Initialize() => InitializeNextFrame().Forget();

    /// <summary>A service that was stopped stays so until the next run.</summary>
    public void TrackingONOFF(bool turnOff)
    {
        if (turnOff)
            Phone.Attribution.Stop();
        else if (!IsInitialized)
            Initialize();
        Debugger.Verbose(turnOff ? "AppsFlyer off" : "AppsFlyer on");
    }

    internal static void RaiseAfterInitialize() => OnAfterInitialize?.Invoke();

    /// <summary>
    /// The days after the install on which a return is reported. Not a search of a table: the runtime compiles its search of
    /// whole numbers the first time, which takes longer than the whole of the attribution's start.
    /// </summary>
    static bool IsRetentionDay(int days) => days is 1 or 2 or 3 or 7 or 14 or 28;

    static void LogAFRetentionEvent()
    {
        int days = (Clock.Now - Profile.InstallTime).Days;
        Debugger.Verbose($"AnalyticsHelper dx sent{days}");
        if (!IsRetentionDay(days))
            return;

        string name = $"af_d{days}";
        AnalyticsHelper.LogEvent(name, ANALYTICS_TYPE.APPSFLYER, new EventParameters().Add(name, "1"));
        AnalyticsHelper.LogEvent($"d{days}", "1");
    }

    async Task InitializeNextFrame()
    {
        await Wait.NextFrame();
        Debugger.Verbose("ostrelplatform.appsflyer :: AppsFlyerManager Start Start");
        if (!AnalyticsManager.LacksConsent && !IsInitialized)
        {
            InitializeInternal();
            string id = Phone.Attribution.EnsureId();
            AnalyticsHelper.SetUserProperty("af_id", id);
            Debugger.Verbose($"AppsFlyerId : {id}");
        }

        Debugger.Verbose("ostrelplatform.appsflyer :: AppsFlyerManager Start End");
    }

    void InitializeInternal()
    {
        Debugger.Verbose("AppsFlyer::Initialize()");
        Instance = this;
        appsFlyerObject ??= CreateAppsFlyerObject();
        IsInitialized = true;
    }

    static SceneObject? CreateAppsFlyerObject()
    {
        Debugger.Verbose("AppsFlyer::CreateAppsFlyerObject()");
        if (Resources.Find<Template>(TemplateName)?.Create() is not { } created)
        {
            Debugger.Error($"AppsFlyer::CreateAppsFlyerObject() the template {TemplateName} is missing");
            return null;
        }

        created.Name = TemplateName;
        created.KeepAcrossStages();
        var script = created.Get<AppsFlyerObjectScript>()!;
        var configuration = PlatformContext.ConfigurationTable;
        (script.devKey, script.appID, script.getConversionData) = (configuration.appsflyer_appid, GetAppId(configuration), true);
        if (ApplicationUtil.IsRuntimeWindowsStore)
            script.UWPAppID = script.appID;
        return created;
    }
}
