using Sundrel.Device;

namespace Sundrel.Puzzle;

/// <summary>
/// The game's build flags, as the phone's profile gives them. The game never claims to be anything but a phone's.
/// </summary>
public static class Define
{
    /// <summary>The build that players get, in which the designers' tools stay closed.</summary>
    public static bool IsDeploy => Phone.Profile.Build.Deploy;

    public static bool IsDevelop => !IsDeploy;

    public static bool IsStandalone => false;

    public static bool IsStandaloneDevice => false;

    public static bool IsEditor => false;

    public static bool IsAndroid => Phone.IsAndroid;

    public static bool IsAndroidDevice => Phone.IsAndroid;

    public static bool IsIOS => Phone.IsIOS;

    public static bool IsIOSDevice => Phone.IsIOS;
}
