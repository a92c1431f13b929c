using OstrelPlatform.Diagnostics;
using OstrelPlatform.Store;
using Sundrel.Sdk.UI;

namespace Sundrel.Game;

/// <summary>The one way in which the game's popups buy and restore, with the screen locked while the store works.</summary>
public sealed partial class Director
{
    /// <summary>Buys the shop item of that id. Its rewards are in the wallet before the callback hears of success.</summary>
    public static async Task Purchase(string _bundleName, Action<bool>? _OnAction)
    {
        if (!IsOnline || TovaskerInstance.Instance.GetShopItemByID(_bundleName) is not { } item)
        {
            _OnAction?.Invoke(false);
            return;
        }

        // The offer popups cannot close until they have heard back, so they do whatever goes wrong.
        bool isBought = false;
        try
        {
            var result = await UnderLock(() => Tovasker.Purchase(item.productId));
            Debugger.Log($"CommonFunc.Purchase::ok: {result.ok}, reason: {result.reason}");
            if (!result.ok)
                return;

            Tovasker.Grant(result);
            isBought = true;
            Log.Guard(() => TovaskerCustomLogger.SendIapLog("shop", item.id));
        }
        finally
        {
            _OnAction?.Invoke(isBought);
        }
    }

    /// <summary>Without a network nothing happens, not even the callback.</summary>
    public static void Restore(Action? _OnAction)
    {
        if (IsOnline)
            RestoreAsync().Forget();

        async Task RestoreAsync()
        {
            var result = await UnderLock(Tovasker.Restore);
            Debugger.Log($"CommonFunc.Restore::ok: {result.ok}, reason: {result.reason}");
            _OnAction?.Invoke();
        }
    }

    static async Task<T> UnderLock<T>(Func<Task<T>> askStore)
    {
        Scene.Lock(enableCurtain: true);
        try
        {
            return await askStore();
        }
        finally
        {
            Scene.Unlock();
        }
    }
}
