namespace Sundrel.Device;

/// <summary>The phone's in-app billing. It answers on the main thread, and never inside the call that asked.</summary>
public interface IBilling
{
    /// <summary>The store has accepted a purchase that somebody else has yet to approve.</summary>
    event Action<StoreProduct>? Deferred;

    /// <summary>The player began a purchase on the store's own pages.</summary>
    event Action<StoreProduct>? Promoted;

    /// <summary>What the store sells of the game's listings. Empty until the listener has heard that billing is ready.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The introductory prices of subscriptions, by the store's product id.</summary>
    IReadOnlyDictionary<string, string> IntroductoryPrices { get; }

    /// <summary>The store's own code and words for its latest failure; empty while there was none.</summary>
    (string Code, string Description) LastFailure { get; }

    /// <summary>Starts the online services that billing relies on.</summary>
    Task Connect(string environment);

    /// <summary>Once ready, billing delivers every payment again that was never confirmed.</summary>
    void Start(IBillingListener listener, string storeName, IReadOnlyList<ProductListing> listings);

    void Buy(StoreProduct product);

    /// <summary>Tells the store that the goods of a payment are safe with the game.</summary>
    void Confirm(Payment payment);

    /// <summary>Delivers everything again that the account owns for good or has subscribed to.</summary>
    void Restore(Action<bool>? onFinished);

    /// <exception cref="InvalidOperationException">The product is no subscription, or was never bought.</exception>
    Subscription SubscriptionOf(StoreProduct product, string? introductoryPrice);

    /// <summary>Reports a sale to the online services' analytics.</summary>
    void ReportSale(string productId, decimal price, string currency, string receipt);
}

/// <summary>Hears what billing has to say.</summary>
public interface IBillingListener
{
    void OnInitialized(IBilling billing);

    void OnInitializeFailed(BillingFailure reason);

    /// <summary>A payment has arrived: one just made, one never confirmed, or a restored one.</summary>
    PaymentHandling ProcessPurchase(Payment payment);

    void OnPurchaseFailed(StoreProduct product, BillingFailure reason);
}

/// <summary>
/// A payment that is complete is confirmed at once; one that is pending waits for <see cref="IBilling.Confirm"/>.
/// </summary>
public enum PaymentHandling { Complete, Pending }

/// <summary>Why billing could not start, or a purchase did not go through.</summary>
public enum BillingFailure
{
    Unknown,
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
}
