/*
 * Plays the store against a ledger of orders on disk. Start, Buy and Restore do their work through
 * Answer, after the configured delay. A purchase runs from Buy to the payment sheet, then Pay
 * records an order, DeliverOnceApproved waits for its approval, and Deliver hands it to the
 * listener, whose Complete leads to Confirm. The ledger is the lasting state, and RefreshPayment
 * derives each product's Payment from it, so it must follow a change to an order. Start has to
 * have answered before a purchase can fail or be delivered, since both need its listener.
 */
using System.Text.Json;
using Order = Sundrel.Device.PurchaseLedger.Order;

namespace Sundrel.Device;

/// <summary>
/// A store that takes no money. Like a real one, it delivers a payment at every start until the game confirms it.
/// </summary>
sealed class SimulatedBilling : IBilling
{
    readonly PurchaseLedger ledger = new();
    /// <summary>
    /// Set only when Start's delayed answer runs, not when Start is called.
    /// </summary>
    IBillingListener listener = null!;

    public event Action<StoreProduct>? Deferred;

    // The simulated store has no pages of its own on which a purchase could begin.
    public event Action<StoreProduct>? Promoted { add { } remove { } }

    public IReadOnlyList<StoreProduct> Products { get; private set; } = [];

    public IReadOnlyDictionary<string, string> IntroductoryPrices { get; } = new Dictionary<string, string>();

    public (string Code, string Description) LastFailure { get; private set; } = ("", "");

    static BillingOutcomes Outcomes => Phone.Profile.Billing;

    public async Task Connect(string environment)
    {
        await Wait.NextFrame();
        Journal.Write("billing", new { action = "connect", environment });
    }

    public void Start(IBillingListener listener, string storeName, IReadOnlyList<ProductListing> listings) => Answer(() =>
    {
        this.listener = listener;
        Journal.Write("billing", new { action = "start", storeName, products = listings.Count });
        // A configured failure wins over an empty list. Either one ends the start before Products
        // is filled or a payment delivered.
        if ((Outcomes.StartFailure ?? (listings.Count == 0 ? BillingFailure.NoProductsAvailable : null)) is { } failure)
        {
            listener.OnInitializeFailed(failure);
            return;
        }

        Products =
            [.. listings.Select(listing => new StoreProduct(listing, LocalPrice.In(Phone.Profile.Country, listing.Dollars)))];
        // Done before OnInitialized, so that the listener already finds the standing payments on
        // the products.
        foreach (var product in Products)
            RefreshPayment(product);
        listener.OnInitialized(this);

        foreach (var product in Products)
        {
            // Each order waits in a task of its own, so one that still needs approval does not
            // hold up the others.
            foreach (var order in OrdersOf(product).FindAll(order => !order.IsConfirmed))
                DeliverOnceApproved(product, order).Forget();
        }
    });

    public void Buy(StoreProduct product) => Answer(() =>
    {
        // Tested first because RefreshPayment skips unapproved orders, so IsOwned would not notice
        // this one.
        if (OrdersOf(product).Exists(order => !IsApproved(order)))
            Fail(product, BillingFailure.ExistingPurchasePending);
        else if (IsOwned(product))
            Fail(product, BillingFailure.DuplicateTransaction);
        else
            PaymentSheet.Show(product, onPay: () => Pay(product), onRefuse: reason => Fail(product, reason));
    });

    public void Confirm(Payment payment)
    {
        // Unknown and already confirmed orders are ignored. Restored payments that are answered
        // with Complete come here a second time.
        if (ledger.Orders.Find(order => order.Id == payment.TransactionId) is not { IsConfirmed: false } order)
            return;

        order.IsConfirmed = true;
        ledger.Save();
        RefreshPayment(payment.Product);
        Journal.Write("billing", new { action = "confirm", product = payment.Product.Id, transaction = order.Id });
    }

    public void Restore(Action<bool>? onFinished) => Answer(() =>
    {
        bool succeeds = !Outcomes.RestoreFails;
        Journal.Write("billing", new { action = "restore", succeeds });
        // A failing restore filters out every product, yet onFinished still hears false.
        foreach (var product in Products.Where(product => succeeds && product.Listing.Type != ProductType.Consumable))
        {
            if (product.Payment is { } payment)
                Deliver(payment);
        }

        onFinished?.Invoke(succeeds);
    });

    public Subscription SubscriptionOf(StoreProduct product, string? introductoryPrice)
    {
        if (product.Listing.Type != ProductType.Subscription || OrdersOf(product).FindLast(IsApproved) is not { } order)
            throw new InvalidOperationException($"The account has no subscription to {product.Id}.");

        // The term runs from approval: with 30 days and an order approved 10 days ago, 20 remain.
        // At exactly 30 it has expired.
        var left = order.Approved.AddDays(Outcomes.SubscriptionDays) - Clock.UtcNow;
        bool expired = left <= TimeSpan.Zero;
        return new(product.Listing.StoreId, expired, expired ? TimeSpan.Zero : left, introductoryPrice);
    }

    public void ReportSale(string productId, decimal price, string currency, string receipt)
    {
        if (Outcomes.SaleReportFails)
            throw new InvalidOperationException("The sale could not be reported.");

        Journal.Write("billing", new { action = "sale", product = productId, price, currency });
    }

    /// <summary>
    /// The delay is read when the answer is queued, so a later change to the profile does not move
    /// it.
    /// </summary>
    static void Answer(Action answer) => Tween.After(Outcomes.Delay, answer).Unscaled();

    static bool IsApproved(Order order) => !order.NeedsApproval || order.Approved <= Clock.UtcNow;

    static Payment PaymentOf(StoreProduct product, Order order)
    {
        // Outside the Google store the receipt still has an orderId property, with the value null.
        string? orderId = Phone.Profile.Store == DeviceStore.Google ? "SIM." + order.Id : null;
        var receipt = JsonSerializer.Serialize(new { productId = order.StoreId, transactionId = order.Id, orderId });
        return new(product, order.Id, receipt);
    }

    /// <summary>
    /// Matched by the store's id, so listings that share one also share their orders.
    /// </summary>
    List<Order> OrdersOf(StoreProduct product) => ledger.Orders.FindAll(order => order.StoreId == product.Listing.StoreId);

    /// <summary>
    /// A consumable counts as owned while its payment is unconfirmed, a subscription until it
    /// expires. The null check comes first because SubscriptionOf throws when there is no approved
    /// order.
    /// </summary>
    bool IsOwned(StoreProduct product) => product.Payment is not null
        && (product.Listing.Type != ProductType.Subscription || SubscriptionOf(product, null).IsExpired == false);

    void RefreshPayment(StoreProduct product)
    {
        bool lasts = product.Listing.Type != ProductType.Consumable;
        // The newest match wins. If a consumable's orders are confirmed, unconfirmed and awaiting
        // approval, in that order, the second one stands.
        var standing = OrdersOf(product).FindLast(order => IsApproved(order) && (lasts || !order.IsConfirmed));
        product.Payment = standing is null ? null : PaymentOf(product, standing);
    }

    void Pay(StoreProduct product)
    {
        // Saved before anything is delivered, so if the game is killed during the delay, the next
        // Start finds the order unconfirmed and delivers it.
        var order = ledger.Add(product.Listing.StoreId, Outcomes.ApprovalSeconds);
        Journal.Write(
            "billing", new { action = "pay", product = product.Id, transaction = order.Id, price = product.Price.Text });
        if (!IsApproved(order))
            Deferred?.Invoke(product);
        Answer(() => DeliverOnceApproved(product, order).Forget());
    }

    async Task DeliverOnceApproved(StoreProduct product, Order order)
    {
        await Wait.Until(() => IsApproved(order));
        RefreshPayment(product);
        Deliver(PaymentOf(product, order));
    }

    void Deliver(Payment payment)
    {
        if (listener.ProcessPurchase(payment) == PaymentHandling.Complete)
            Confirm(payment);
    }

    void Fail(StoreProduct product, BillingFailure reason)
    {
        // Set before the listener is called, which can then read the details of this failure.
        LastFailure = (reason.ToString(), $"The simulated store did not sell {product.Listing.StoreId}.");
        Journal.Write("billing", new { action = "fail", product = product.Id, reason });
        listener.OnPurchaseFailed(product, reason);
    }
}
