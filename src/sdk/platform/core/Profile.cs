using OstrelPlatform.Diagnostics;

namespace Vellmor;

/// <summary>Who the user is and how the app has been used on this device.</summary>
public static partial class Profile
{
    const int FpsSamples = 120;

    static readonly Queue<float> fpsHistory = new(FpsSamples + 1);
    static string? uuid;
    static string? vid;
    static string userCode = "";

    // Spelt out so that the previous launch's version is read before any member can overwrite it.
    static Profile() => OldVersion = StoredSettings.GetString("CurrentVersion", InstallVersion);

    public static event Action? OnSetEduUserCode;

    /// <summary>This install's random id.</summary>
    public static string UUID => uuid ??= Saved.GetOrCreate("UUID", NewRandomId);

    /// <summary>The vendor id, under which the maker's services know this device.</summary>
    public static string VID => vid ??= ReadVendorId();

    public static string eduUserCode
    {
        get => userCode;
        set
        {
            userCode = value;
            OnSetEduUserCode?.Invoke();
        }
    }

    public static bool IsEduUser => !string.IsNullOrEmpty(eduUserCode);

    public static string LastStageName
    {
        get => StoredSettings.GetString("VANTRY.LastStage", "initial");
        set => Saved.Set("VANTRY.LastStage", value);
    }

    public static float UsedMemory => NativeInterface.GetUsedMemoryByMegabytes();

    /// <summary>The mean frame rate of the last four minutes.</summary>
    public static float FPS => fpsHistory.Count > 0 ? fpsHistory.Average() : 0;

    public static Task Init(IProgress<float>? progress)
    {
        SetUserLv(StoredSettings.GetInt(UserLvKey, UserLv));
        CheckCurrentVersion();
        UpdateSessionStartTime();
        UpdateExtraDailySessionTime();
        return progress.Finish();
    }

    public static void UpdateFPSHistory(float fps)
    {
        fpsHistory.Enqueue(fps);
        if (fpsHistory.Count > FpsSamples)
            fpsHistory.Dequeue();
    }

    internal static string NewRandomId() => $"{Guid.NewGuid()}_GUID";

    static string ReadVendorId()
    {
        if (NativeInterface.VendorIdentifier() is { Length: > 0 } id)
            return id;

        Debugger.Warning("Profile.VID not found");
        return "";
    }
}
