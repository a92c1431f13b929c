/*
 * Turns store purchases and inventory changes into "Tovasker" records. An instance stands for one
 * transaction: its id is drawn when it is made, so lines belong together just when they go through
 * the same instance. SendBuyLog and SendInventoryLog work out price and total, and both end in
 * SendLog, which sets the order of the values.
 */
using System.Globalization;
using OstrelPlatform.Diagnostics;
using OstrelPlatform.Store;
using static System.FormattableString;

namespace OstrelModule.CommonLog;

/// <summary>Sends the lines of one transaction, which all carry its id.</summary>
public sealed class TovaskerTransactionLogger
{
    readonly string transactionId = Guid.NewGuid().ToString();

    public void SendBuyLog(string where, string shopItemId, string shopItemPriceString)
    {
        // The invariant culture reads "1.99" alike on every device. "$1.99" or "1,99" does not
        // parse, and then an error is logged in place of the record.
        if (float.TryParse(shopItemPriceString, NumberStyles.Float, CultureInfo.InvariantCulture, out float price))
            SendLog(TovaskerStatus.BUY, where, shopItemId, 1, price, totalCount: 0);
        else
            Debugger.Error($"Cannot Parse shopItemPriceString: {where}, {shopItemId}, {shopItemPriceString}");
    }

    public void SendInventoryLog(TovaskerStatus status, string where, string itemId, int count) =>
        SendLog(status, where, itemId, count, TovaskerLogger.GetTotalPrice(itemId, count), Wallet.GetItemCount(itemId));

    public void SendLog(TovaskerStatus status, string where, string itemId, int count, float totalPrice, int totalCount)
    {
        // SendIapLog raises the count before it sends, so a purchase's own lines already include
        // it.
        int purchases = status == TovaskerStatus.EARN_IAP || status == TovaskerStatus.BUY ? TovaskerLogger.PurchasingCount : 0;
        LogHelper.Log("Tovasker",
            transactionId, status.name, where.ToLowerInvariant(), TovaskerStage.StageName, TovaskerLogger.GetAlias(itemId),
            Invariant($"{count}"), Invariant($"{totalPrice:F2}"), Invariant($"{Math.Max(totalCount, 0)}"),
            Invariant($"{purchases}"));
    }
}
