/*
 * Sets the contract for a banner and creates one through the CreateInstance event, so it needs no
 * knowledge of a service. The public properties forward to protected methods that each service's
 * class supplies. Create only constructs the unit; the caller still has to call Initialize, then
 * Load, then Show.
 */
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Ads;

namespace Vellmor.Promotion;

/// <summary>A strip of advertising at an edge of the screen, on whichever service has subscribed to make one.</summary>
public abstract class Banner
{
    public delegate Banner? Maker(string network, bool onBottom, string key, AdSize size);

    protected readonly AdManagerCallbackListener admanagerCallback = new();
    protected bool bannerOnBottom = true;

    public static event Maker? CreateInstance;

    public AdManager.AdType AdType => AdManager.AdType.BANNER;

    public bool IsVisible => IsVisibleImpl();
    public bool IsLoadable => IsLoadableImpl();
    public bool IsLoaded => IsLoadedImpl();
    public bool IsHidden => IsHiddenImpl();

    public static Banner? Create(string network, string key, AdSize size, bool onBottom)
    {
        Debugger.Assert(network is not null, "Banner.Create Fail : stype is null");
        Debugger.Assert(key is not null, "Banner.Create Fail : key1 is null");
        // With several subscribers each one is called, and the result of the last is the one
        // returned. With none the result is null.
        var banner = CreateInstance?.Invoke(network!, onBottom, key!, size);
        Debugger.Assert(banner is not null, "Banner.Create Fail : UnknownType " + network);
        if (banner is null)
            return null;

        // Set before the caller can reach Initialize, where AdMobBannerImpl reads it to place the
        // view.
        banner.bannerOnBottom = onBottom;
        Debugger.Verbose(banner.GetType().Name + "] Banner.Create");
        return banner;
    }

    public abstract void Reload();

    public abstract void Initialize();

    public abstract void Load(Action<bool>? callback);

    public abstract int GetBannerHeightInPixel();

    public abstract void Show();

    public abstract void Destroy();

    public abstract void Hide();

    protected abstract bool IsVisibleImpl();

    protected abstract bool IsLoadableImpl();

    protected abstract bool IsLoadedImpl();

    protected abstract bool IsHiddenImpl();
}
