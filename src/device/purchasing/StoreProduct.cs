namespace Sundrel.Device;

/// <summary>What the game offers for sale, under its own id and under the store's.</summary>
public sealed record ProductListing(
    string Id, string StoreId, ProductType Type, string Title, string Description, decimal Dollars);

/// <summary>A listing as the store sells it to this player.</summary>
public sealed record StoreProduct(ProductListing Listing, LocalPrice Price)
{
    public string Id => Listing.Id;

    /// <summary>The payment that still stands for it: one not yet confirmed, or the one that owns it.</summary>
    public Payment? Payment { get; internal set; }
}

/// <summary>
/// Proof that a product was paid for. The receipt is a JSON object, with an "orderId" in a store that numbers orders.
/// </summary>
public sealed class Payment(StoreProduct product, string transactionId, string receipt)
{
    public StoreProduct Product => product;
    public string TransactionId => transactionId;
    public string Receipt => receipt;
}

/// <summary>How a subscription stands. A store that cannot tell whether it has expired says null.</summary>
public sealed record Subscription(string ProductId, bool? IsExpired, TimeSpan RemainingTime, string? IntroductoryPrice);
