namespace Sundrel.Device;

/// <summary>How the simulated cloud database and its sign-in behave.</summary>
public sealed class CloudProfile
{
    /// <summary>Phones that name the same file share one database. Empty keeps it in the phone's own profile.</summary>
    public string DatabaseFile { get; set; } = "";

    public bool CancelsSignIn { get; set; }
}

public sealed partial class DeviceProfile
{
    public CloudProfile Cloud { get; set; } = new();
}

public static partial class Phone
{
    public static ICloudAuth CloudAuth { get; } = new SimulatedCloudAuth();
    public static ICloudDatabase CloudDatabase { get; } = new SimulatedCloudDatabase();
}
