using OstrelModule.Spindrel;
using OstrelPlatform.Base;
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;

namespace OstrelPlatform.Store;

/// <summary>
/// The store module: it makes the catalogue and the wallet usable at once, and brings the store up in the background.
/// </summary>
[SendInterface(typeof(IModuleContext))]
public partial class TovaskerInstance : IModuleContext, IApplicationEventListener
{
    const string LogPrefix = "ostrelplatform.store :: TovaskerContext";

    public static TovaskerInstance Instance { get; private set; } = null!;

    public int callbackOrder => 0;

    public static void SaveWallet()
    {
        if (Wallet.IsValid)
            Wallet.Save();
    }

    public void Initialize()
    {
        Debugger.Verbose($"{LogPrefix} Initialize Start");
        LoadScriptable();
        Instance = this;

        var wallet = new WalletInstance(this);
        Wallet.current = wallet;
        wallet.Load();
        ApplicationEventHelper.AddListener(this);
        Debugger.Verbose($"{LogPrefix} Initialize End");
        InitTovasker().Forget();
    }

    /// <summary>Waits for a network for as long as it takes, but tries the store only once.</summary>
    public async Task InitTovasker()
    {
        await Wait.NextFrame();
        Debugger.Verbose($"{LogPrefix} InitTovasker Start");
        PaidGoods.GrantAllOwed();
        while (!Http.IsOnline)
            await Wait.Seconds(1);

        if (!(await Tovasker.Initialize()).ok)
            return;

        if (Tovasker.UpdateServerPrices())
            StoredSettings.Flush();
        if (ApplicationUtil.IsRuntimeGoogleStore)
            Tovasker.Restore().Forget();
        Debugger.Verbose($"{LogPrefix} InitTovasker End");
    }

    public void OnFocusChanged(bool focused) { }

    public void OnPauseChanged(bool paused)
    {
        if (paused)
            SaveWallet();
    }

    public void OnQuit() => SaveWallet();
}
