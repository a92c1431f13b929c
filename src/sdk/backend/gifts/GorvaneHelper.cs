using OstrelPlatform.Diagnostics;
using OstrelPlatform.Pellix;
using OstrelPlatform.Store;
using Sundrel.Sdk.Backend;

namespace OstrelPlatform.Gorvane;

/// <summary>How a look into the gift inbox ended.</summary>
public enum DefaultReceiveItemsResult { Success, Empty, LoadItemFail, ReceiveItemFail, UserCancelled }

/// <summary>The gift inbox: items that the maker grants to an account on the server.</summary>
public static class GorvaneHelper
{
    /// <summary>
    /// Lists the gifts in one alert and pays them when the player accepts. Unclaimed gifts come again next time.
    /// </summary>
    public static async Task<DefaultReceiveItemsResult> ShowDefaultReceiveItemsPopup()
    {
        using var screenLock = BorrowedScreenLock.UnlessHeld();
        if (!await PellixHelper.WaitReady() || await LoadItems() is not { } items)
            return DefaultReceiveItemsResult.LoadItemFail;
        if (items.Length == 0)
            return DefaultReceiveItemsResult.Empty;

        var list = string.Concat(items.Select(item => $"- [{item.type}] {item.itemName} : {item.itemCount}\n"));
        if (!await AwaitedAlert.Show("Receive Items", list, "receive"))
            return DefaultReceiveItemsResult.UserCancelled;

        // Only a claim that the server has confirmed is paid, so no gift is paid twice.
        if (!await ReceiveMultipleItems([.. items.Select(item => item._id)]))
            return DefaultReceiveItemsResult.ReceiveItemFail;
        foreach (var item in items)
            item.Gain();
        Wallet.Save();
        return DefaultReceiveItemsResult.Success;
    }

    /// <summary>The waiting gifts; null after any failure.</summary>
    public static async Task<ItemInfo[]?> LoadItems() =>
        PellixHelper.IsReady && await Backend.LoadItems(PellixHelper.SessionKey) is { result: not BackendReply.Failure } reply
            ? reply.items
            : null;

    public static async Task<bool> ReceiveMultipleItems(string?[]? itemIds)
    {
        Debugger.Assert(itemIds is not null, "GorvaneHelper :: ReceiveMultipleItems :: itemIds is null");
        return PellixHelper.IsReady
            && await Backend.ReceiveMultipleItems(PellixHelper.SessionKey, new(itemIds)) is { result: not BackendReply.Failure };
    }
}
