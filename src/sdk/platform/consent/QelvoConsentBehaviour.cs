/*
 * Runs one consent flow at a time on a single shared component. Begin or ShowOptOutAdsSetting
 * locks the screen and stores the callback, then one of the Show methods opens a window through
 * Open. The window's button leads to Confirm, which hides it and calls FinishConsent to unlock,
 * destroy the windows and run the callback. ShowWindow opens the same windows without a lock or a
 * new callback, and the cheat pad tab lives only while the component is enabled.
 */
using OstrelModule.CheatPad;
using OstrelModule.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.DevTools;
using Sundrel.Sdk.Framework;
using Vellmor;

namespace OstrelModule.QelvoConsent;

/// <summary>Shows the consent window that the player's country calls for, under a screen lock, and calls back after it.</summary>
public sealed partial class QelvoConsentBehaviour : Component, ICheatPadViewCreator
{
    /// <summary>The windows that can be opened for inspection.</summary>
    public enum WindowType { ConsentKR, ConsentEU, ConsentWorld, TargetingAds, ATT }

    const string CheatTabKey = "QelvoConsent";

    static QelvoConsentBehaviour? _instance;

    Action? _callback;
    ConsentEU? consentEU;
    ConsentWorld? consentWorld;
    ConsentKR? consentKR;
    ConsentTargetingAds? consentTargetingAds;

    /// <summary>Made on first use. It goes with the stage that it was made in.</summary>
    public static QelvoConsentBehaviour Instance
    {
        get
        {
            if (!_instance.Exists())
            {
                // An instance already on the stage is preferred to a new one from the template.
                // Either way the settings are loaded before it is handed out, because Open passes
                // them to each new window.
                _instance = SceneObject.FindActive<QelvoConsentBehaviour>()
                    ?? ConsentCanvas.Create<QelvoConsentBehaviour>("QelvoConsent");
                _instance.LoadSetting();
            }

            return _instance;
        }
    }

    public QelvoConsentSetting Setting { get; set; } = null!;

    public void LoadSetting()
    {
        // Settings that were loaded or assigned earlier are kept, so repeated calls are harmless.
        if (Setting is not null)
            return;

        // The text is looked up by company name. A missing text is read as "{}" and a JSON null
        // becomes a new object, so Setting is never left null; the assertion then checks that it
        // was filled.
        string? json = Resources.FindText(Phone.Profile.Build.CompanyName);
        Setting = JsonText.Read<QelvoConsentSetting>(json ?? "{}") ?? new();
        Debugger.Assert(Setting.DidFillEverything(), "QelvoConsent : Fill everything!");
    }

    public void Begin(Action? callback)
    {
        // The lock and callback come first because even a player who has already agreed goes
        // through FinishConsent, which releases the one and runs the other. The KR locale is
        // tested before the targeting question, so it decides when both apply.
        StartFlow(callback);
        if (Platform.IsTOSAgreed)
            FinishConsent();
        else if (NativeInterface.GetCurrentLocaleID().Contains("KR"))
            ShowTOSKR(GetOrientation());
        else if (Platform.IsNeedTargetingAdsAgree())
            ShowTOSEU(GetOrientation());
        else
            ShowTOSWorld();
    }

    public void ShowOptOutAdsSetting(Action? callback)
    {
        StartFlow(callback);
        ShowTargetingAds();
    }

    /// <summary>
    /// LandscapeLeft and LandscapeRight both open "ConsentKR_Landscape", while Portrait opens
    /// "ConsentKR_Portrait". The orientation matters only when the window is created, as Open
    /// reuses one that exists.
    /// </summary>
    public void ShowTOSKR(ScreenOrientation orientation) =>
        Open(ref consentKR, "ConsentKR_" + orientation.Variant()).OnDidClickStartPlaying = OnDidClickStartPlayingKR;

    public void ShowTOSEU(ScreenOrientation orientation) =>
        Open(ref consentEU, "ConsentEU_" + orientation.Variant()).OnDidClickStartPlaying = OnDidClickStartPlayingEU;

    public void ShowTOSWorld() => Open(ref consentWorld, "ConsentWorld").OnDidClickStartPlaying = OnDidClickStartPlayingWorld;

    public void ShowTargetingAds() =>
        Open(ref consentTargetingAds, "ConsentTargetingAds").OnDidClickSave = OnDidClickSaveTargetingAds;

    public void OnDidClickStartPlayingKR() => Confirm(consentKR);

    public void OnDidClickStartPlayingEU() => Confirm(consentEU);

    public void OnDidClickStartPlayingWorld() => Confirm(consentWorld);

    public void OnDidClickSaveTargetingAds() => Confirm(consentTargetingAds);

    public void FinishConsent()
    {
        // The lock and windows go before the callback is handed over, so the callback may open
        // windows of its own. The field is read and cleared in one step when the action runs, not
        // when it is handed over.
        ScreenLock.Unlock();
        DestroyWindows();

        // A callback is good for one flow: a window that is opened for inspection later must not run it again.
        TaskManager.ExecuteOnMainThread(() => Interlocked.Exchange(ref _callback, null)?.Invoke());
    }

    /// <summary>Shows one window for inspection, with no lock.</summary>
    public void ShowWindow(WindowType type)
    {
        // Clearing first leaves one window at most and makes Open build it afresh for the current
        // orientation.
        DestroyWindows();
        Action show = type switch
        {
            WindowType.ConsentKR => () => ShowTOSKR(GetOrientation()),
            WindowType.ConsentEU => () => ShowTOSEU(GetOrientation()),
            WindowType.ConsentWorld => ShowTOSWorld,
            WindowType.TargetingAds => ShowTargetingAds,
            WindowType.ATT => ShowATTPrePrompt,
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };
        show();
    }

    public ScreenOrientation GetOrientation() => Phone.Orientation;

    public void UpdateUIWithOrientation(ScreenOrientation orientation) => Owner.Require<Canvas>().FitTo(orientation);

    public string GetTabTitle() => "QelvoConsent";

    public string GetTemplateName() => "QelvoConsentCheatView";

    /// <summary>
    /// Fits the canvas to the orientation at this moment and adds the tab under the key that
    /// OnDisable removes it by.
    /// </summary>
    protected override void OnEnable()
    {
        UpdateUIWithOrientation(GetOrientation());
        CheatPadManager.Instance.AddCheatPadView(this, CheatTabKey, isOn: false);
    }

    protected override void OnDisable() => CheatPadManager.Instance.RemoveCheatPadView(CheatTabKey);

    void StartFlow(Action? callback)
    {
        ScreenLock.Lock();
        _callback = callback;
    }

    /// <summary>
    /// Takes the field by reference so that a new window is stored where Confirm and DestroyWindows
    /// look for it. It returns the window for the caller to attach its handler, by assignment, so
    /// reuse never stacks handlers.
    /// </summary>
    T Open<T>(ref T? window, string resource) where T : ConsentWindow
    {
        if (!window.Exists())
        {
            window = ConsentCanvas.Create<T>(resource, this);
            window.Initialize(Setting);
        }

        window.Show();
        return window;
    }

    void Confirm(ConsentWindow? window)
    {
        window?.Hide();
        FinishConsent();
    }

    /// <summary>
    /// Destroys each window's whole object, then clears the fields so that the next Open creates
    /// new ones.
    /// </summary>
    void DestroyWindows()
    {
        foreach (var window in new Component?[] { consentEU, consentWorld, consentKR, consentTargetingAds, attHelper })
            window?.Owner.Destroy();
        (consentEU, consentWorld, consentKR, consentTargetingAds, attHelper) = (null, null, null, null, null);
    }
}
