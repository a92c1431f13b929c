namespace Sundrel.Sdk.Backend;

/// <summary>Makes the game services' debug log follow the profile's local-log flag.</summary>
public static class InitializeGooglePlayGames
{
    public static void BeforeSceneLoad() =>
        Vellmor.Profile.OnCompleteSetUserLv += () => SetDebugLogEnabled(Vellmor.Profile.IsLogLocal);

    /// <summary>The game services of this build have no debug log to switch.</summary>
#pragma warning disable IDE0060 // The games service keeps no debug log here.
    public static void SetDebugLogEnabled(bool isEnable) { }
#pragma warning restore IDE0060
}
