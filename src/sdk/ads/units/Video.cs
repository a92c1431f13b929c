using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Ads;

namespace Vellmor.Promotion;

/// <summary>
/// A full-screen ad that earns a reward when watched to its end, on whichever service has subscribed to make one.
/// </summary>
public abstract class Video
{
    public delegate Video? Maker(string network, string key, string[] pID);

    /// <summary>How a show ended. Only COMPLETE_SHOW earns the reward.</summary>
    public enum Result { COMPLETE_SHOW, USER_CANCELED, SHOW_FAILED, NOT_POSSIBLE_TO_SHOW, LOAD_TIMEOUT }

    /// <summary>Where a unit stands between one load and the next.</summary>
    public enum Status { None, Init, Loading, Loaded, Show }

    protected readonly AdManagerVideoCallbackListener admanagerCallback = new();

    public static event Maker? CreateInstance;

    public string zoneId { get; private set; } = "";

    public AdManager.AdType AdType => AdManager.AdType.VIDEO;

    public bool IsLoadable => IsLoadableImpl();

    public static Video? Create(string network, string key, string[] pID)
    {
        Debugger.Assert(network is not null, "Video.Create stype is null");
        Debugger.Assert(key is not null, "Video.Create key1 is null");
        Debugger.Assert(pID is not null, "Video.Create pID is null");
        var unit = CreateInstance?.Invoke(network!, key!, pID!);
        Debugger.Assert(unit is not null, "Video.Create Fail : UnknownType " + network);
        if (unit is null)
            return null;

        unit.zoneId = key!;
        Debugger.Log($"{network}:{key}] Video.Create Done");
        return unit;
    }

    public bool IsLoaded() => IsLoadedImpl();

    public abstract void Destroy();

    public abstract void Initialize();

    public abstract void Load(Action<bool>? onLoaded);

    public abstract void Show(string zone, Action? onShown, Action<Result>? onClosed);

    public abstract bool IsAvailableImpl();

    public abstract string GetNetworkAdapterName();

    protected static void RegisterClosedCallbackSafeResolver(Action<Result>? callback, Result result, float delay) =>
        AdManagerVideoClosedCallbackSafeResolver.SetCallback(callback, result, delay);

    protected abstract bool IsLoadedImpl();

    protected abstract bool IsLoadableImpl();
}
