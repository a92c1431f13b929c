namespace Sundrel.Device;

/// <summary>How the simulated store behaves. Whether a purchase is paid, cancelled or declined is chosen on its sheet.</summary>
public sealed class BillingOutcomes
{
    /// <summary>Seconds that the store takes over an answer.</summary>
    public float Delay { get; set; } = 0.3f;

    /// <summary>When set, billing does not start, for this reason.</summary>
    public BillingFailure? StartFailure { get; set; }

    /// <summary>Above 0, a payment stays pending for so many seconds, as if a parent had to approve it.</summary>
    public float ApprovalSeconds { get; set; }

    public bool RestoreFails { get; set; }

    public bool SaleReportFails { get; set; }

    public int SubscriptionDays { get; set; } = 30;
}

public sealed partial class DeviceProfile
{
    public BillingOutcomes Billing { get; set; } = new();
}

public static partial class Phone
{
    public static IBilling Billing => field ??= new SimulatedBilling();
}
