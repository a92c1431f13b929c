/*
 * Carries a purchase from the request to its result. Purchase starts it through StartPurchase,
 * which marks it in _purchasing, and then waits until that mark is gone. Billing's answer arrives
 * in ProcessPurchase or OnPurchaseFailed, and either way EndPurchase stores the output and clears
 * the mark. A paid purchase is first recorded as owed in PaidGoods; the wallet is filled later by
 * Tovasker.Grant.
 */
using System.Text.Json.Nodes;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Ads;

namespace OstrelPlatform.Store;

/// <summary>Runs the player's purchases, one at a time.</summary>
public partial class IAPHelper
{
    const float AdFreeSecondsAfterAttempt = 50;

    /// <summary>
    /// Hands the result from billing's callbacks to the waiting Purchase. An attempt that fails to
    /// start does not pass through here.
    /// </summary>
    static PurchaseOutput _latestPurchaseOutput = new();

    /// <summary>The product that billing was asked for, and the shop item whose rewards it pays for.</summary>
    static (string ProductId, string ShopItemId)? _purchasing;

    public static bool IsPurchasing => _purchasing is not null;

    /// <summary>Leaves the wallet alone: the rewards of a purchase that is ok are owed until they are granted.</summary>
    public async Task<PurchaseOutput> Purchase(string productId)
    {
        Debugger.Verbose("IAPHelper.Purchase");
        Vellmor.Platform.SetRecoverPoint(Constants.RecoverPoint);
        // Taken before validation, so the logged duration also covers attempts that never reach
        // billing.
        double attemptTime = Time.RealElapsed;
        AdManager.Instance?.SkipInterstitial(AdFreeSecondsAfterAttempt);
        StoreAnalytics.LogAttempt(productId);

        PurchaseOutput output;
        try
        {
            var sold = StartPurchase(productId);
            await IapUtils.WaitUntil(() => !IsPurchasing);
            output = _latestPurchaseOutput;
            if (output.ok)
            {
                IsRich = true;
                // Gets the item really sold, so for a nested subscription the child's price enters
                // the totals.
                Log.Guard(sold, SetPurchasedUserProperty);
            }
        }
        catch (Exception error)
        {
            Debugger.Verbose("IAPHelper.Purchase Exception");
            // A failed start throws with the reason's name as its message, which is turned back
            // into a Reason here.
            output = new() { reason = IapUtils.Str2Reason(error.Message) };
        }

        WithdrawUnusedRecoverPoint();
        Log.Guard(() => StoreAnalytics.LogPurchase(productId, output, (float)(Time.RealElapsed - attemptTime)));
        return output;
    }

    public void SetPurchasedUserProperty(ShopItem shopItem)
    {
        // Whole dollars: 4.99 counts as 5, and a half goes to the even number, so 2.5 counts as 2.
        // An item without a dollar price adds 0 but still raises the purchase count.
        int amount = (int)Math.Round(IapUtils.DollarsOf(shopItem) ?? 0);
        StoreAnalytics.SetTotal("total_purchase_count", Vellmor.Platform.TotalPurchaseCount += 1);
        StoreAnalytics.SetTotal("total_purchase_amount", Vellmor.Platform.TotalPurchaseAmount += amount);
        StoreAnalytics.SetTotal("ltv", Vellmor.Platform.LTV += amount);
        StoredSettings.Flush();
    }

    /// <summary>
    /// Only a payment for the product being bought, and not yet known to PaidGoods, ends the
    /// running purchase. Others, such as a repeated delivery, take the restore path and are
    /// answered with Complete.
    /// </summary>
    public PaymentHandling ProcessPurchase(Payment payment)
    {
        Debugger.Verbose("IAPHelper.ProcessPurchase");
        if (payment.Product.Id == _purchasing?.ProductId && !PaidGoods.IsKnown(payment.TransactionId))
        {
            ProcessPurchaseAsync(payment).Forget();
            // Pending, because ProcessPurchaseAsync confirms the payment itself.
            return PaymentHandling.Pending;
        }

        try
        {
            HandleRestorePurchase(payment);
        }
        catch (Exception error)
        {
            Debugger.Error("IAPHelper.ProcessPurchase Restore Failed " + error.Message);
        }

        return PaymentHandling.Complete;
    }

    /// <summary>Ends the running purchase with its payment. The player has paid, so nothing that fails here undoes it.</summary>
    public Task ProcessPurchaseAsync(Payment payment)
    {
        Debugger.Verbose("IAPHelper.ProcessPurchaseAsync");
        var output = new PurchaseOutput { ok = true, transactionId = payment.TransactionId, paymentId = payment.TransactionId };
        var product = payment.Product;
        // Must come before EndPurchase, which clears the mark that names the shop item, and before
        // Confirm, so that the debt is recorded before billing is told that the payment is
        // settled.
        PaidGoods.Owe(payment.TransactionId, _purchasing?.ShopItemId ?? product.Id);
        Log.Guard(() =>
        {
            // Only the reported id changes to the store's order id; paymentId keeps billing's own,
            // by which Grant finds the debt. If the receipt cannot be parsed, transactionId keeps
            // the value set above.
            output.transactionId = (string?)JsonNode.Parse(payment.Receipt)?["orderId"] ?? payment.TransactionId;
            Phone.Billing.ReportSale(product.Id, product.Price.Amount, product.Price.Currency, payment.Receipt);
        });

        EndPurchase(output);
        Phone.Billing.Confirm(payment);
        Debugger.Verbose("IAPHelper.ProcessPurchaseAsync Done");
        return Task.CompletedTask;
    }

    public void OnPurchaseFailed(StoreProduct product, BillingFailure reason)
    {
        var (code, description) = Phone.Billing.LastFailure;
        Debugger.Verbose($"IAPHelper.OnPurchaseFailed::product.definition.id: {product.Id}, reason: {reason}, "
            + $"LastStoreSpecificPurchaseErrorCode: {code}, LastPurchaseFailureDescription: {description}");
        // ok stays false, so the waiting Purchase returns this as an ordinary result, not as an
        // exception.
        EndPurchase(new()
        {
            reason = IapUtils.Str2Reason(reason.ToString()),
            transactionId = product.Payment?.TransactionId ?? "",
        });
    }

    static void OnDeferred(StoreProduct product) => Debugger.Verbose("IAPHelper.OnDeferred - Purchase deferred : " + product.Id);

    static void OnPromotionalPurchase(StoreProduct product) =>
        Debugger.Verbose("IAPHelper.OnPromotionalPurchase - Attempted promotional purchase: " + product.Id);

    static void EndPurchase(PurchaseOutput output)
    {
        // The output goes in before the mark is cleared, as the waiting Purchase reads it once the
        // mark is gone.
        _latestPurchaseOutput = output;
        _purchasing = null;
    }

    /// <summary>Gives the shop item that is really sold, which for a nested subscription is its child.</summary>
    ShopItem StartPurchase(string productId)
    {
        // Validation has to come first: the lines below take the shop item and the store
        // controller for granted.
        IapValidator.ValidatePurchase(productId, storeController);
        var wanted = Catalogue.GetShopItemByProductID(productId)!;
        var sold = AmazonStoreSupport.IsSoldByChild(wanted) ? AmazonStoreSupport.GetChildShopItem(productId) : wanted;
        // Billing lists products under the shop item's id, so the item sold is matched by id and
        // not by productId.
        var product = Products.FirstOrDefault(product => product.Id == sold?.id);
        IapValidator.Require(sold is not null && product is not null, Reason.NullProduct);

        // Billing answers later, so the mark can wait until the purchase has really started.
        storeController.Buy(product);
        // For a parent "vip" sold through its child "vip_month", this holds ("vip_month", "vip"):
        // the payment is recognised by the child, and the parent's rewards are owed.
        _purchasing = (product.Id, wanted.id);
        return sold;
    }
}
