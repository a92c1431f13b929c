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

        Scene.Lock(enableCurtain: true);
        var result = await Tovasker.Purchase(item.productId);
        Debugger.Log($"CommonFunc.Purchase::ok: {result.ok}, reason: {result.reason}");
        Scene.Unlock();
        if (result.ok)
        {
            Tovasker.Grant(result);
            Log.Guard(() => TovaskerCustomLogger.SendIapLog("shop", item.id));
        }

        _OnAction?.Invoke(result.ok);
    }

    /// <summary>Without a network nothing happens, not even the callback.</summary>
    public static void Restore(Action? _OnAction)
    {
        if (IsOnline)
            RestoreAsync().Forget();

        async Task RestoreAsync()
        {
            Scene.Lock(enableCurtain: true);
            var result = await Tovasker.Restore();
            Scene.Unlock();
            Debugger.Log($"CommonFunc.Restore::ok: {result.ok}, reason: {result.reason}");
            _OnAction?.Invoke();
        }
    }
}
