namespace Sundrel.Device;

/// <summary>How the simulated store answers the question about updates. A pending answer never comes.</summary>
public enum StoreUpdateOutcome { Succeed, Fail, Pending }

/// <summary>What the simulated store offers.</summary>
public sealed class StoreUpdateProfile
{
    public StoreUpdateOutcome Outcome { get; set; }

    /// <summary>The newest build's number; none stands for the installed build's.</summary>
    public int? VersionCode { get; set; }
}

/// <summary>The store's answer: the newest build that it offers, or why it cannot say.</summary>
public sealed record AppUpdateInfo(int AvailableVersionCode, string? ErrorCode = null);

/// <summary>The store's in-app update service.</summary>
public interface IStoreUpdates
{
    Task<AppUpdateInfo> GetAppUpdateInfo();
}

/// <summary>Answers from the device profile.</summary>
sealed class SimulatedStoreUpdates : IStoreUpdates
{
    public async Task<AppUpdateInfo> GetAppUpdateInfo()
    {
        var profile = Phone.Profile.StoreUpdate;
        await Wait.RealSeconds(0.1f);
        await Wait.While(() => profile.Outcome == StoreUpdateOutcome.Pending);
        return Http.IsOnline && profile.Outcome == StoreUpdateOutcome.Succeed
            ? new(profile.VersionCode ?? Phone.Profile.Build.VersionCode)
            : new(0, "ErrorUnavailable");
    }
}

public static partial class Phone
{
    public static IStoreUpdates StoreUpdates { get; } = new SimulatedStoreUpdates();
}

public sealed partial class DeviceProfile
{
    public StoreUpdateProfile StoreUpdate { get; set; } = new();
}
