using OstrelPlatform.Store;
using Sundrel.Sdk.UI;
using Vellmor.Diagnostics;

namespace Sundrel.Game;

public sealed partial class Director
{
    /// <summary>Buys an entry of the catalogue. The callback always comes, exactly once, with the screen unlocked.</summary>
    public static async Task Purchase(string _bundleName, Action<bool>? _OnAction)
    {
        bool ok = false;
        try
        {
            if (IsOnline && TovaskerInstance.Instance.GetShopItemByID(_bundleName) is { } item)
            {
                var purchase = await WhileLocked(() => Tovasker.Purchase(item.productId));
                Debugger.Log($"CommonFunc.Purchase::ok: {purchase.ok}, reason: {purchase.reason}");
                ok = purchase.ok;
                if (ok)
                {
                    Tovasker.Grant(purchase);
                    // WIRE(analytics.TovaskerCustomLogger): TovaskerCustomLogger.SendIapLog("shop", _bundleName);
                }
            }
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }

        _OnAction?.Invoke(ok);
    }

    /// <summary>Has the store put earlier purchases back into the wallet. Offline it does nothing, and does not call back.</summary>
    public static async void Restore(Action? _OnAction)
    {
        if (!IsOnline)
            return;

        var restored = await WhileLocked(Tovasker.Restore);
        Debugger.Log($"CommonFunc.Restore::ok: {restored.ok}, reason: {restored.reason}");
        _OnAction?.Invoke();
    }

    static async Task<T> WhileLocked<T>(Func<Task<T>> ask)
    {
        Scene.Lock("Loading...");
        try
        {
            return await ask();
        }
        finally
        {
            Scene.Unlock();
        }
    }
}
