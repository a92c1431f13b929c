using OstrelPlatform.Diagnostics;

namespace OstrelPlatform.Store;

/// <summary>The store module: it makes the catalogue and the wallet usable at once, and brings the store up in the background.</summary>
public partial class TovaskerInstance
{
    const string LogPrefix = "ostrelplatform.store :: TovaskerContext";

    public static TovaskerInstance Instance { get; private set; } = null!;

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
        Debugger.Verbose($"{LogPrefix} Initialize End");
    }
}
