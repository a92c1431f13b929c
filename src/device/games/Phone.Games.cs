namespace Sundrel.Device;

/// <summary>How the simulated game services behave.</summary>
public sealed class GameServicesProfile
{
    public bool AcceptsSignIn { get; set; } = true;
    public bool AcceptsReports { get; set; } = true;

    /// <summary>Phones that name the same folder meet each other in match rooms. Empty keeps a phone to itself.</summary>
    public string LobbyFolder { get; set; } = "";
}

public sealed partial class DeviceProfile
{
    public GameServicesProfile GameServices { get; set; } = new();
}

public static partial class Phone
{
    public static IGameServices GameServices { get; } = new SimulatedGameServices();
    public static IMatchRooms MatchRooms { get; } = new SimulatedMatchRooms();
}
