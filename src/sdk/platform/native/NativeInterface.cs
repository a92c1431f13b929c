using Sundrel.Device;
using Vellmor.Native;

namespace Vellmor;

/// <summary>The one place where the platform asks the device for facts and shows the system's own alerts.</summary>
public static class NativeInterface
{
    static readonly NativeInterfaceBase impl = Phone.IsIOS ? new IosExt() : new AndroidExt();
    static string _currentLocaleID = "";

    /// <summary>While an alert waits for its answer, any other is dropped.</summary>
    public static bool IsAlertOpen => AndroidExt.IsAlertPending;

    public static bool IsMusicPlaying() => impl.IsMusicPlaying();

    /// <summary>The device's country in two upper-case letters or, when it has none, its language in lower case.</summary>
    public static string GetCurrentLocaleID() =>
        _currentLocaleID != "" ? _currentLocaleID : _currentLocaleID = impl.GetCurrentLocaleID();

    public static string GetBundleVersion() => impl.GetBundleVersion();

    public static int GetBundleVersionCode() => impl.GetBundleVersionCode();

    public static int GetAndroidAPILevel() => impl.GetAndroidAPILevel();

    public static string GetBundleIdentifier() => impl.GetBundleIdentifier();

    public static string VendorIdentifier() => impl.VendorIdentifier();

    public static float GetUsedMemoryByMegabytes() => impl.GetUsedMemoryByMegabytes();

    /// <summary>
    /// Calls back true for the positive button. While another alert is open it shows nothing and never calls back.
    /// </summary>
    public static void SystemAlert(
        string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback)
    {
        Platform.SetRecoverPoint("alert");
        impl.SystemAlert(title, message, positiveButton, negativeButton, callback);
    }

    /// <summary>An alert with one button. It calls back false when it is dismissed without it.</summary>
    public static void ShowAlert(string title, string message, string positiveButton, Action<bool>? callback)
    {
        Platform.SetRecoverPoint("showalert");
        impl.ShowAlert(title, message, positiveButton, callback);
    }
}
