/*
 * Asks billing to deliver earlier purchases and books what it delivers. Restore validates, sends
 * the request and polls a local flag that billing's callback raises, then logs the outcome.
 * HandleRestorePurchase takes one delivered payment: consumables are settled through the ledger of
 * PaidGoods, while non-consumables and subscriptions are compared with the wallet, so that goods
 * already held are not added again. The subscription queries pass through AskBilling, which turns
 * a failure into null.
 */
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;

namespace OstrelPlatform.Store;

/// <summary>Asks for earlier purchases, and grants whatever the store delivers outside a running purchase.</summary>
public partial class IAPHelper
{
    public async Task<RestoreOutput> Restore()
    {
        var output = new RestoreOutput { reason = Reason.Unknown };
        try
        {
            Vellmor.Platform.SetRecoverPoint(Constants.RecoverPoint);
            Debugger.Verbose("IAPHelper.Restore ValidateRestore");
            IapValidator.ValidateRestore();

            // Starts true, so that a store without a callback does not hold up the wait below.
            bool finished = true;
            if (ApplicationUtil.IsRuntimeAppleStore || ApplicationUtil.IsRuntimeGoogleStore)
            {
                Debugger.Verbose($"IAPHelper.Restore IsRuntime{(ApplicationUtil.IsRuntimeAppleStore ? "Apple" : "Google")}Store");
                // Cleared before the request, so that a callback arriving during the call is not
                // overwritten, which would leave the wait without an end.
                finished = false;
                Phone.Billing.Restore(done =>
                {
                    Debugger.Verbose("IAPHelper.Restore OnFinishRestored");
                    // The result goes in before the flag, because the waiting method reads it once
                    // the flag is up.
                    output = new() { ok = done, reason = done ? Reason.None : Reason.FailRestoreTransactions };
                    finished = true;
                });
            }
            else if (ApplicationUtil.IsRuntimeWindowsStore)
            {
                // That store never says when it is done.
                Debugger.Verbose("IAPHelper.Restore IsRuntimeWindowsStore");
                Phone.Billing.Restore(null);
            }

            Debugger.Verbose("IAPHelper.Restore WaitUntil Start");
            await IapUtils.WaitUntil(() => finished);
            Debugger.Verbose("IAPHelper.Restore WaitUntil End");
        }
        catch (Exception error)
        {
            Debugger.Verbose("IAPHelper.Restore::exception: " + error.Message);
            output = new() { reason = IapUtils.Str2Reason(error.Message) };
        }

        Debugger.Verbose("IAPHelper.Restore.Finally");
        WithdrawUnusedRecoverPoint();
        StoreAnalytics.LogOutcome("Tovasker_Restore", output);
        return output;
    }

    public void HandleRestorePurchase(Payment payment)
    {
        Debugger.Verbose("IAPHelper.HandleRestorePurchase");
        try
        {
            var type = payment.Product.Listing.Type;
            // Owe skips a transaction it knows and Grant refuses one already granted, so a second
            // delivery of the same transaction adds nothing.
            if (type == ProductType.Consumable)
                PaidGoods.Owe(payment.TransactionId, payment.Product.Id);
            // Runs for every type and before the wallet checks below. If the payment was still
            // owed, those checks then find its goods in place and do not add them twice.
            PaidGoods.Grant(payment.TransactionId, Wallet.Restored);

            if (type == ProductType.NonConsumable)
                RestoreNonConsumableType(payment);
            else if (type == ProductType.Subscription)
                RestoreSubscriptionType(payment);
        }
        catch (Exception error)
        {
            Debugger.Verbose("IAPHelper.HandleRestorePurchase::Resotre eexception: " + error.Message);
        }

        // Stands outside the try, so that what was gained before an exception is saved too.
        Wallet.Save();
    }

    /// <summary>
    /// Judges the whole item by its first reward. A finite reward counts as held at any count but
    /// 0, an infinite one only if the held count is infinite too: with 3 held and an infinite
    /// reward, the item is gained. An empty reward list throws, and HandleRestorePurchase logs it.
    /// </summary>
    public void RestoreNonConsumableType(Payment payment)
    {
        var item = ShopItemOf(payment.Product);
        var reward = item.rewards[0];
        if (reward.GetItem() is { count: not 0 } held && (!reward.IsInfinite || held.IsInfinite))
            return;

        Debugger.Verbose("IAPHelper.RestoreNonConsumableType::Restoring : " + item.name);
        Wallet.Gain(item, Wallet.Restored);
    }

    public void RestoreSubscriptionType(Payment payment)
    {
        const string Prefix = "IAPHelper.RestoreSubscriptionType:: ";
        var product = payment.Product;
        var info = SubscriptionOf(product);
        Debugger.Verbose($"{Prefix}info.isExpired : {info.IsExpired}, info.getRemainingTime : {info.RemainingTime}");

        var held = Wallet.Get(product.Id);
        if (info.IsExpired == true || info.RemainingTime <= TimeSpan.Zero)
        {
            Debugger.Verbose($"{Prefix}{product.Id} has expired");
            if (held is not null)
                Wallet.Use(held.id, held.count, Wallet.Expired);
        }
        else
        {
            Debugger.Verbose($"{Prefix}{product.Id} hasn't expired");
            // An active subscription that is delivered again finds a count above 0 and is not
            // added a second time.
            if (held is not { count: > 0 })
                Wallet.Gain(ShopItemOf(product), Wallet.Restored);
        }

        Debugger.Verbose($"{Prefix}storeSpecificId : {product.Listing.StoreId}");
    }

    public Subscription? GetSubscriptionInfoById(string id)
    {
        Debugger.Verbose("IAPHelper.GetSubscriptionInfoById::id : " + id);
        // An unknown id makes First throw, so null can mean that as well as a store that is not
        // ready.
        return AskBilling(nameof(GetSubscriptionInfoById), () => SubscriptionOf(Products.First(product => product.Id == id)));
    }

    public List<Subscription> GetSubscriptionInfoList()
    {
        Debugger.Verbose("IAPHelper.GetSubscriptionInfoList");
        // ToList runs the query inside AskBilling's try. A lazy query would reach billing only in
        // the caller's hands, where an exception would escape.
        return AskBilling(nameof(GetSubscriptionInfoList), () => Products
            .Where(product => product is { Listing.Type: ProductType.Subscription, Payment: not null })
            .Select(SubscriptionOf)
            .ToList()) ?? [];
    }

    /// <summary>The store has answered without a sheet of its own, as it does for the restore at every start.</summary>
    static void WithdrawUnusedRecoverPoint()
    {
        if (!IsPurchasing)
            Vellmor.Platform.WithdrawRecoverPoint(Constants.RecoverPoint);
    }

    static T? AskBilling<T>(string operation, Func<T> question) where T : class
    {
        try
        {
            if (IapValidator.IsInitialized())
                return question();

            Debugger.Verbose($"IAPHelper.{operation} - IAPHelper.Instance hasn't initialized");
        }
        catch (Exception error)
        {
            Debugger.Verbose($"IAPHelper.{operation}::exception: {error.Message}");
        }

        return null;
    }

    /// <summary>
    /// Introductory prices are keyed by the store's own id, not by the product's Id. A product
    /// without one passes null.
    /// </summary>
    Subscription SubscriptionOf(StoreProduct product) =>
        Phone.Billing.SubscriptionOf(product, intro_dict.GetValueOrDefault(product.Listing.StoreId));
}
