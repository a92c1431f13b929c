namespace Sundrel.Device;

/// <summary>A push message: a notification, data entries, or both.</summary>
public sealed record PushMessage(string? Title = null, string? Body = null, Dictionary<string, string>? Data = null);

/// <summary>What the check of the phone's messaging services finds.</summary>
public enum PushAvailability { Available, Unavailable, CheckFails }

/// <summary>The push-messaging service, and the system's permission to show notifications.</summary>
public interface IPush
{
    /// <summary>Raised when the service has issued a new token for this install.</summary>
    event Action<string>? TokenReceived;

    event Action<PushMessage>? MessageReceived;

    bool MayNotify { get; }

    /// <summary>Whether the service can be used on this phone. The task may also fail.</summary>
    Task<bool> CheckDependencies();

    void RequestPermission();

    /// <summary>Has the service register this install, which ends in <see cref="TokenReceived"/>.</summary>
    void EnableTokenRegistration();

    /// <summary>The current token. The task fails when the service is unusable.</summary>
    Task<string> GetToken();
}

/// <summary>How the push service behaves on this phone.</summary>
public sealed class PushProfile
{
    public PushAvailability Availability { get; set; }

    /// <summary>On, the player has allowed notifications already and is not asked.</summary>
    public bool Permitted { get; set; }
}

public sealed partial class DeviceProfile
{
    public PushProfile Push { get; set; } = new();
}

public static partial class Phone
{
    public static IPush Push { get; } = new SimulatedPush();
}
