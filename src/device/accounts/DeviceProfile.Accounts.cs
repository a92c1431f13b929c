namespace Sundrel.Device;

/// <summary>How a simulated login ends. A lost answer never comes.</summary>
public enum LoginOutcome { Succeed, Cancel, Fail, Lost }

/// <summary>How one of the phone's logins behaves.</summary>
public class LoginProfile
{
    public LoginOutcome Outcome { get; set; }

    /// <summary>The name to log in under. When it is empty, a sheet asks the player for one.</summary>
    public string Name { get; set; } = "";
}

/// <summary>How the simulated social network behaves.</summary>
public sealed class SocialNetworkProfile : LoginProfile
{
    public string[] Friends { get; set; } = ["Pip", "Marlow"];

    /// <summary>A request whose path contains one of these texts ends in an error. Sharing counts as "feed".</summary>
    public string[] FailingRequests { get; set; } = [];

    public bool CancelsSharing { get; set; }
}

public sealed partial class DeviceProfile
{
    public SocialNetworkProfile SocialNetwork { get; set; } = new();
    public LoginProfile SignIn { get; set; } = new();
}
