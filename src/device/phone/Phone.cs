namespace Sundrel.Device;

/// <summary>
/// The simulated phone: what it is, and its services. Each service adds its property in a partial file of its own.
/// </summary>
public static partial class Phone
{
    public static DeviceProfile Profile { get; private set; } = new();

    /// <summary>Raised for every address that the game opens. The desktop hands it to the user's browser.</summary>
    public static event Action<string>? UrlOpened;

    /// <summary>Raised for every text that the game copies. The desktop puts it on the real clipboard.</summary>
    public static event Action<string>? Copied;

    public static bool IsAndroid => Profile.Platform == DevicePlatform.Android;
    public static bool IsIOS => Profile.Platform == DevicePlatform.IOS;

    public static string OperatingSystem =>
        IsAndroid ? $"Android OS {Profile.OsVersion} / API-{Profile.AndroidApiLevel}" : $"iOS {Profile.OsVersion}";

    public static float UsedMemoryMegabytes => Environment.WorkingSet / (1024f * 1024f);

    /// <summary>
    /// Makes the phone what the profile says. The host calls this once the engine has started, before the game boots.
    /// </summary>
    public static void SwitchOn(DeviceProfile profile)
    {
        Profile = profile;
        Http.IsOnline = profile.Reachable;
        var (left, bottom, right, top) = profile.SafeInsets;
        Screen.SafeArea = Rect.FromEdges(left, bottom, Screen.Width - right, Screen.Height - top);
    }

    /// <summary>
    /// Makes ahead what the journal needs for the entries that the services write while the game loads, of which the first of
    /// each shape has much code compiled. A thread with time to spare calls it; nothing is written.
    /// </summary>
    public static void RehearseJournal()
    {
        SimulatedAnalytics.RehearseEvent();
        Journal.RehearseEveryShape();
    }

    public static void OpenUrl(string url)
    {
        Journal.Write("browser", new { url });
        UrlOpened?.Invoke(url);
    }

    public static void CopyToClipboard(string text)
    {
        Journal.Write("clipboard", new { text });
        Copied?.Invoke(text);
    }

    public static void Vibrate(long milliseconds) => Journal.Write("vibration", new { milliseconds });
}
