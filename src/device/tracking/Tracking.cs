namespace Sundrel.Device;

/// <summary>Whether the game may follow the player across apps.</summary>
public enum TrackingStatus { NOT_DETERMINED, RESTRICTED, DENIED, AUTHORIZED }

/// <summary>The tracking permission of an iPhone.</summary>
public interface ITracking
{
    /// <summary>Raised once for every request.</summary>
    event Action<TrackingStatus>? Answered;

    TrackingStatus Status { get; }

    /// <summary>Asks the player, but only once for an install. Later requests get the same answer with no dialog.</summary>
    void Request();
}

/// <summary>Asks on a sheet, and keeps the answer in the journal.</summary>
sealed class SimulatedTracking : ITracking
{
    const string Service = "tracking";

    public event Action<TrackingStatus>? Answered;

    public TrackingStatus Status => Journal.Read(Service) is [.., var last]
        ? Enum.Parse<TrackingStatus>((string)last["status"]!)
        : Phone.Profile.Tracking;

    public void Request()
    {
        if (Status != TrackingStatus.NOT_DETERMINED)
        {
            Tween.After(0, () => Answered?.Invoke(Status));
            return;
        }

        new Sheet("System", $"Allow {Phone.Profile.Build.ProductName} to track you across other apps?")
            .Text("Your device's advertising id would be used to choose the ads that you see.")
            .Button("Don't allow", () => Answer(TrackingStatus.DENIED))
            .Button("Allow", () => Answer(TrackingStatus.AUTHORIZED), main: true)
            .Show();
    }

    void Answer(TrackingStatus status)
    {
        Journal.Write(Service, new { status });
        Answered?.Invoke(status);
    }
}

public sealed partial class DeviceProfile
{
    /// <summary>The tracking permission before the player has been asked.</summary>
    public TrackingStatus Tracking { get; set; }
}

public static partial class Phone
{
    public static ITracking Tracking { get; } = new SimulatedTracking();
}
