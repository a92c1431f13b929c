using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Ads;

namespace Vellmor.Promotion;

/// <summary>A full-screen ad between two screens, on whichever service has subscribed to make one.</summary>
public abstract class Interstitial
{
    public delegate Interstitial? Maker(string network, string key, string[] pID);

    /// <summary>How a show ended. No click is ever reported: CLICKED means that the impression was recorded.</summary>
    public enum Result { CLICKED, CLOSED, SHOW_FAILED, NOT_POSSIBLE_TO_SHOW, NOT_LOADED }

    /// <summary>Where a unit stands between one load and the next.</summary>
    public enum Status { None, Init, Loading, Loaded, Show }

    protected readonly AdManagerInterstitialCallbackListener admanagerCallback = new();

    public static event Maker? CreateInstance;

    public AdManager.AdType AdType => AdManager.AdType.INTERSTITIAL;

    public bool IsLoadable => IsLoadableImpl();

    public static Interstitial? Create(string network, string key, string[] pID)
    {
        Debugger.Assert(network is not null, "Interstitial.Create stype is null");
        Debugger.Assert(key is not null, "Interstitial.Create key1 is null");
        Debugger.Assert(pID is not null, "Interstitial.Create pID is null");
        var unit = CreateInstance?.Invoke(network!, key!, pID!);
        Debugger.Assert(unit is not null, "Interstitial.Create Fail : UnknownType " + network);
        return unit;
    }

    public bool IsLoaded(string zone) => IsLoadedImpl(zone);

    public abstract void Initialize();

    public abstract void Load(Action<bool>? onLoaded);

    public abstract void Show(string zone, Action? onShown, Action<Result>? onClosed);

    public abstract void Destroy();

    public abstract string GetNetworkAdapterName();

    protected abstract bool IsLoadedImpl(string zone);

    protected abstract bool IsLoadableImpl();
}
