using System.Text.Json;
using OstrelPlatform.Diagnostics;
using OstrelPlatform.Pellix;
using OstrelPlatform.Store;
using Sundrel.Sdk.Backend;
using Sundrel.Sdk.Framework;

namespace OstrelPlatform.Gorvane;

/// <summary>How a look into the gift inbox ended.</summary>
public enum DefaultReceiveItemsResult { Success, Empty, LoadItemFail, ReceiveItemFail, UserCancelled }

/// <summary>The gift inbox: items that the maker grants to an account on the server.</summary>
public static class GorvaneHelper
{
    /// <summary>The gifts of a claim that was sent but not answered, as JSON. The next look asks for them again.</summary>
    public const string ClaimKey = "GORVANE_CLAIM";

    enum Answer { Paid, Refused, Unheard }

    /// <summary>
    /// Lists the gifts in one alert and pays them when the player accepts. Unclaimed gifts come again next time, and so does
    /// a claim whose answer was lost: the server answers it again with the same gifts.
    /// </summary>
    public static async Task<DefaultReceiveItemsResult> ShowDefaultReceiveItemsPopup()
    {
        using var screenLock = BorrowedScreenLock.UnlessHeld();
        if (!await PellixHelper.WaitReady())
            return DefaultReceiveItemsResult.LoadItemFail;

        // An earlier claim is settled first, so that a new one never takes its place before it is paid.
        Answer? earlier = ClaimInFlight() is { } claimed ? await Claim(claimed) : null;
        if (earlier == Answer.Unheard)
            return DefaultReceiveItemsResult.ReceiveItemFail;
        if (await LoadItems() is not { } items)
            return DefaultReceiveItemsResult.LoadItemFail;
        if (items.Length == 0)
            return earlier == Answer.Paid ? DefaultReceiveItemsResult.Success : DefaultReceiveItemsResult.Empty;

        var list = string.Concat(items.Select(item => $"- [{item.type}] {item.itemName} : {item.itemCount}\n"));
        if (!await AwaitedAlert.Show("Receive Items", list, "receive"))
            return DefaultReceiveItemsResult.UserCancelled;
        return await Claim(items) == Answer.Paid ? DefaultReceiveItemsResult.Success : DefaultReceiveItemsResult.ReceiveItemFail;
    }

    /// <summary>The waiting gifts; null after any failure.</summary>
    public static async Task<ItemInfo[]?> LoadItems() =>
        PellixHelper.IsReady && await Backend.LoadItems(PellixHelper.SessionKey) is { result: not BackendReply.Failure } reply
            ? reply.items
            : null;

    /// <summary>Claims these gifts on the server and pays nothing.</summary>
    /// <returns>Whether the server confirmed the claim.</returns>
    public static async Task<bool> ReceiveMultipleItems(string?[]? itemIds)
    {
        Debugger.Assert(itemIds is not null, "GorvaneHelper :: ReceiveMultipleItems :: itemIds is null");
        return await Send(itemIds) == true;
    }

    /// <summary>
    /// Only a claim that the server has confirmed is paid, so no gift is paid twice. It is on disk before it is sent, so that
    /// one whose answer is lost, also to a kill, is sent again; one that cannot be written yet waits, and is sent at a later
    /// look once it is written.
    /// </summary>
    static async Task<Answer> Claim(ItemInfo[] items)
    {
        StoredSettings.SetString(ClaimKey, JsonText.Write(items));
        StoredSettings.Flush();
        if (StoredSettings.IsUnwritten(ClaimKey))
        {
            Debugger.Warning("The gift claim waits until it can be stored.");
            return Answer.Unheard;
        }
        if (await Send([.. items.Select(item => item._id)]) is not { } isPaid)
            return Answer.Unheard;

        if (isPaid)
        {
            foreach (var item in items)
                item.Gain();
        }

        // The payment and the end of the claim reach the disk in one write.
        StoredSettings.Delete(ClaimKey);
        Wallet.Save();
        return isPaid ? Answer.Paid : Answer.Refused;
    }

    /// <returns>Whether the server confirmed the claim; null when it was not sent or its answer was not heard.</returns>
    static async Task<bool?> Send(string?[]? itemIds) =>
        PellixHelper.IsReady && await Backend.ReceiveMultipleItems(PellixHelper.SessionKey, new(itemIds)) is { } reply
            ? reply.result != BackendReply.Failure
            : null;

    static ItemInfo[]? ClaimInFlight()
    {
        if (!StoredSettings.Has(ClaimKey))
            return null;

        try
        {
            if (JsonText.Read<ItemInfo?[]>(StoredSettings.GetString(ClaimKey)) is { } items && !items.Contains(null))
                return items!;
            throw new JsonException("It holds no list of gifts.");
        }
        catch (JsonException error)
        {
            Debugger.Warning($"The gift claim in flight cannot be read and is dropped: {error.Message}");
            StoredSettings.Delete(ClaimKey);
            return null;
        }
    }
}
