namespace OstrelPlatform.Store;

/// <summary>How an operation of the store ended.</summary>
public class CoreOutput
{
    public bool ok;
    public Reason reason;
}

/// <summary>How the store's start ended.</summary>
public class InitializationOutput : CoreOutput;

/// <summary>How a restore ended. What it restored goes to the wallet by itself.</summary>
public class RestoreOutput : CoreOutput;

/// <summary>How a purchase ended. One that is ok is handed to <see cref="Tovasker.Grant"/>.</summary>
public class PurchaseOutput : CoreOutput
{
    public string transactionId = "";
    public string detailReason = "";

    /// <summary>Billing's own id of the payment, which the store's order id may differ from.</summary>
    internal string paymentId = "";
}
