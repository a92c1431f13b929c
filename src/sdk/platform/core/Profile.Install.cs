/*
 * Keeps the version, data prefix and time of the install, and notices updates. The static
 * constructor fixes OldVersion before CheckCurrentVersion overwrites the stored version. The
 * install values are created on first use and then read back from the settings, with version and
 * time also cached in fields.
 */
using System.Globalization;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;

namespace Vellmor;

public static partial class Profile
{
    const string InstallTimeForm = "yyyy-MM-dd HH:mm:ss 'GMT'";

    static string? installVersion;
    static DateTime? installTimeUtc;

    public static event Action? OnSetPrefix;

    public static string CurrentVersion => Phone.Profile.Build.Version;

    /// <summary>The version of the previous launch. It stays the same for the whole run.</summary>
    public static string OldVersion { get; }

    /// <summary>
    /// Stays true for the whole run after an update, even once CheckCurrentVersion has stored the
    /// new version.
    /// </summary>
    public static bool IsVersionChanged => OldVersion != CurrentVersion;

    public static string InstallVersion
    {
        get => installVersion ??= Saved.GetOrCreate("InstallVersion", () => CurrentVersion);
        set => Saved.Set("InstallVersion", installVersion = value);
    }

    /// <summary>Names the variant of the data tables in use.</summary>
    public static string Prefix { get; private set; } = "";

    /// <summary>The prefix that was last in use while the installed version ran.</summary>
    public static string InstallPrefix
    {
        get
        {
            // Each read during the installed version refreshes the stored prefix. After an update
            // it is frozen: installed with A and now running B, the result is still A.
            if (CurrentVersion == InstallVersion)
                Saved.Set("InstallPrefix", Prefix);
            return StoredSettings.GetString("InstallPrefix", Prefix);
        }
    }

    /// <summary>In local time.</summary>
    public static DateTime InstallTime
    {
        get => Clock.ToLocal(InstallTimeUtc);
        set => StoreInstallTime(value.Kind == DateTimeKind.Utc ? value : Clock.ToUtc(value));
    }

    public static string InstallTimeStr => Http.Escape(InstallTimeUtc.ToString(InstallTimeForm, CultureInfo.InvariantCulture));

    /// <summary>
    /// Tries the cached value, then the stored one, then the current time, which also replaces a
    /// stored text that cannot be parsed.
    /// </summary>
    static DateTime InstallTimeUtc => installTimeUtc ??= ReadInstallTime() ?? StoreInstallTime(Clock.UtcNow);

    public static void SetPrefix(string prefix)
    {
        Prefix = prefix;
        OnSetPrefix?.Invoke();
    }

    public static void CheckCurrentVersion()
    {
        if (IsVersionChanged)
        {
            Debugger.Verbose($"Profile.OnAppVersionChanged {OldVersion} => {CurrentVersion}");
            // The receivers get the old version first, then the new one.
            Platform.BroadcastMessage("OnAppVersionChanged", new[] { OldVersion, CurrentVersion });
        }

        StoredSettings.SetString("CurrentVersion", CurrentVersion);
    }

    static DateTime? ReadInstallTime()
    {
        if (!StoredSettings.Has("InstallTime"))
            return null;

        string text = Http.Unescape(StoredSettings.GetString("InstallTime"));
        if (DateTime.TryParseExact(
            text, InstallTimeForm, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var utc))
            return utc;

        Debugger.Error($"Profile.InstallTime parse Error : {text}");
        return null;
    }

    static DateTime StoreInstallTime(DateTime utc)
    {
        // Must come first: InstallTime and InstallTimeStr below read InstallTimeUtc, which with an
        // empty cache and nothing stored would call this method again without end.
        installTimeUtc = utc;
        Debugger.Verbose($"Profile.InstallTime is set to {InstallTime}");
        Saved.Set("InstallTime", InstallTimeStr);
        return utc;
    }
}
