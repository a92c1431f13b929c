namespace Sundrel.Device;

/// <summary>Which way up the game asks to be shown. The window keeps its shape whatever is asked.</summary>
public sealed class ScreenRotation
{
    /// <summary>The ways in which automatic rotation may turn the screen.</summary>
    public HashSet<ScreenOrientation> Allowed { get; } = [ScreenOrientation.Portrait];

    /// <summary>Under automatic rotation it reads as the phone is held, if that way is allowed.</summary>
    public ScreenOrientation Orientation
    {
        get => field == ScreenOrientation.AutoRotation && Allowed.Contains(Phone.Orientation) ? Phone.Orientation : field;
        set;
    } = Phone.Orientation;

    /// <summary>Only Android tells a game about its rotation lock.</summary>
    public bool IsLockedBySystem => Phone.Profile is { Platform: DevicePlatform.Android, RotationLock: true };
}

public sealed partial class DeviceProfile
{
    /// <summary>Whether the player has turned on the system's rotation lock.</summary>
    public bool RotationLock { get; set; }
}

public static partial class Phone
{
    public static ScreenRotation Rotation => field ??= new();
}
