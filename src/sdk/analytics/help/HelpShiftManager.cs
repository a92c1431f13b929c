/*
 * Connects the help desk service to the game's Help hooks. The constructor installs the hooks and
 * listens for push tokens, so both can be used before Initialize has run; facts and tokens that
 * come too early are kept and handed over there. Initialize publishes the instance, picks the
 * client and installs it. Each request for help then passes through Prepared, which refreshes the
 * player's facts before a page opens.
 */
using OstrelModule.Spindrel;
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Analytics;
using Sundrel.Sdk.Platform;
using Vellmor;

namespace OstrelPlatform.HelpHelpshift;

/// <summary>
/// The help desk module: installs the service's client behind <see cref="Help"/>, and says who is asking with every call.
/// </summary>
[SendInterface(typeof(IModuleContext))]
public sealed class HelpShiftManager : IModuleContext
{
    /// <summary>
    /// Facts set before there is an instance, as a chain of calls that Initialize runs once and
    /// clears.
    /// </summary>
    static Action? SetCustomMetaDataAfterInit;

    readonly OrderedDictionary<string, string> customMetaData = [];
    IHelpDesk? helpshiftSdk;
    /// <summary>
    /// The latest token that came while there was no client; a newer one replaces it.
    /// </summary>
    string? receivedToken;

    public HelpShiftManager()
    {
        FirebaseInitializer.OnTokenReceived += OnTokenReceived;
        Help.OnShowHelp = () => Instance?.ShowHelp();
        Help.OnShowContact = () => Instance?.ShowContact();
        Help.OnSetCustomMetaData = SetCustomMetaDataWithInitSafety;
    }

    /// <summary>Null until the module is initialised. Help that is asked for before then is ignored.</summary>
    public static HelpShiftManager? Instance { get; private set; }

    public static void SetCustomMetaDataWithInitSafety(string metaKey, string metaValue)
    {
        if (Instance is null)
            SetCustomMetaDataAfterInit += () => Instance?.SetCustomMetaData(metaKey, metaValue);
        else
            Instance.SetCustomMetaData(metaKey, metaValue);
    }

    public void Initialize()
    {
        Debugger.Verbose("ostrelplatform.helpshift :: HelpShift.Initialize Start");
        // Set before the waiting calls run: they go through Instance, and would do nothing while
        // it is null.
        Instance = this;
        SetCustomMetaDataAfterInit?.Invoke();
        SetCustomMetaDataAfterInit = null;

        // On other platforms the client stays null, so the calls on it below are skipped and the
        // help pages never open.
        if (ApplicationUtil.IsRuntimeAndroid || ApplicationUtil.IsRuntimeIOS)
            helpshiftSdk = Phone.HelpDesk;
        else
            Debugger.Error("ostrelplatform.helpshift :: helpshiftSdk is not initialized");

        var keys = PlatformContext.ConfigurationTable;
        helpshiftSdk?.Install(keys.helpshift_apikey, keys.helpshift_domain, keys.helpshift_appid,
            new Dictionary<string, string> { ["enableLogging"] = "YES" });
        // Comes after Install, so that a token kept from earlier reaches a client that is set up.
        if (!string.IsNullOrWhiteSpace(receivedToken))
            RegisterToken(receivedToken);
        Debugger.Verbose("ostrelplatform.helpshift :: HelpShift.Initialize End");
    }

    public void OnTokenReceived(object? sender, string token) => RegisterToken(token);

    public void RegisterToken(string token)
    {
        if (helpshiftSdk is null)
            receivedToken = token;
        else
            helpshiftSdk.RegisterDeviceToken(token);
    }

    /// <summary>
    /// TryAdd keeps the first value: after "level" = "3", a later "level" = "4" changes nothing.
    /// </summary>
    public void SetCustomMetaData(string metaKey, string metaValue) => customMetaData.TryAdd(metaKey, metaValue);

    public void SetMetaData()
    {
        // The built-in facts go in first, and TryAdd below cannot replace them, so a custom "vid"
        // is ignored. The table is built anew for each call, which keeps these two values current.
        var metaData = new OrderedDictionary<string, string>
        {
            ["vid"] = Profile.VID,
            ["agreed_ad_targeting_time"] = Platform.GetTargetingAdsAgreedTime(),
        };
        foreach (var (key, value) in customMetaData)
            metaData.TryAdd(key, value);
        helpshiftSdk?.UpdateMetaData(metaData);
    }

    public void ShowHelp() => Prepared()?.ShowFAQs();

    public void ShowContact() => Prepared()?.ShowConversation();

    /// <summary>
    /// Runs before either page opens. It returns null where there is no client, and the callers' ?.
    /// then does nothing.
    /// </summary>
    IHelpDesk? Prepared()
    {
        // Coming back from the help pages is not to be taken for a return to the game.
        Platform.SetRecoverPoint("helpshift");
        SetMetaData();
        return helpshiftSdk;
    }
}
