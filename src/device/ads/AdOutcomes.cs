namespace Sundrel.Device;

/// <summary>How the simulated advertising service behaves.</summary>
public sealed class AdOutcomes
{
    /// <summary>Seconds that the service takes to start, and to answer a request.</summary>
    public float Delay { get; set; } = 0.3f;

    public bool NoFill { get; set; }

    public bool FailToShow { get; set; }

    /// <summary>A full-screen ad goes away without reporting its close.</summary>
    public bool LoseClose { get; set; }

    public float InterstitialSeconds { get; set; } = 4;

    public float VideoSeconds { get; set; } = 6;

    /// <summary>Dollars earned by one impression.</summary>
    public decimal Revenue { get; set; } = 0.01m;

    public PayoutPrecision Precision { get; set; } = PayoutPrecision.Estimated;
}

public sealed partial class DeviceProfile
{
    public AdOutcomes Ads { get; set; } = new();
}

public static partial class Phone
{
    public static IAdService Ads { get; } = new SimulatedAdService();

    public static IAdWatchdog AdWatchdog { get; } = new SimulatedAdWatchdog();
}
