namespace OstrelPlatform.Store;

/// <summary>Why an operation of the store failed. Billing's own failures map to these by name.</summary>
public enum Reason
{
    None,
    NetworkNotReachable,
    AlreadyOnProcess,
    InvalidProductId,
    InvalidId,
    NullProduct,
    FailRestoreTransactions,
    Unknown,
    Uninitialized,
    AlreadyInitialized,
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    UnsupportedStoreType,
}

/// <summary>How far the store's start has come.</summary>
public enum InitStateType { None, Initializing, Initialized }
