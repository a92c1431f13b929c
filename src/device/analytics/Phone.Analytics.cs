namespace Sundrel.Device;

public static partial class Phone
{
    public static IAnalyticsService Analytics { get; } = new SimulatedAnalytics();
    public static IRemoteConfig RemoteConfig { get; } = new SimulatedRemoteConfig();
    public static IAttribution Attribution { get; } = new SimulatedAttribution();
    public static ICrashReports CrashReports { get; } = new SimulatedCrashReports();
    public static HangSupervisor HangSupervisor { get; } = new();

    /// <summary>Starts the maker's native plugin; false when its self-check fails.</summary>
    public static bool InitNativePlugin() => Profile.NativePluginWorks;
}

public sealed partial class DeviceProfile
{
    public RemoteConfigProfile RemoteConfig { get; set; } = new();

    /// <summary>What the attribution service says about the campaign that led to the install; empty for an organic one.</summary>
    public Dictionary<string, string?> ConversionData { get; set; } = [];

    public bool NativePluginWorks { get; set; } = true;

    /// <summary>How long a frame may take before the hang supervisor records it.</summary>
    public float HangSeconds { get; set; } = 5;
}
