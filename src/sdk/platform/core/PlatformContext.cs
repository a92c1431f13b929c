/*
 * Loads the stored dates at start-up, then follows pause, resume and quit. Initialize publishes
 * the instance, reads the dates, starts the diagnostic loops and registers for application events.
 * From then on, OnPauseChanged and OnQuit store the time of last play, and a resume either raises
 * the platform's event or is excused by recoverPoint. Stored dates go through SaveDate and
 * ReadDate in one exact form, and LoadDates first converts those left in another form.
 */
using System.Globalization;
using OstrelModule.Spindrel;
using OstrelPlatform.Base;
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Vellmor;

namespace Sundrel.Sdk.Platform;

/// <summary>
/// The platform's own module: the build configuration, the dates of install and last play, and pause and resume.
/// </summary>
[SendInterface(typeof(IModuleContext))]
public sealed partial class PlatformContext : IModuleContext, IApplicationEventListener, IGuiListener
{
    const string LastPlayedKey = "lastPlayed";
    const string InstalledKey = "installed";
    const string MigratedKey = "PC_DATETIME_COMPLETED_MIGRATION";

    public static PlatformContext? Instance { get; set; }

    public string revision { get; set; } = "";
    public string sharedRevision { get; set; } = "";

    /// <summary>The app has never been paused or quit before.</summary>
    public bool isFirstRun { get; private set; }

    /// <summary>Why the app is about to lose focus, when it does so on purpose.</summary>
    public string? recoverPoint { get; set; }

    /// <summary>
    /// The date found at start-up. Pausing and quitting write only the stored key, so this value
    /// stays the same during the run.
    /// </summary>
    public DateTime lastPlayed { get; private set; }
    public DateTime installed { get; private set; }

    public int callbackOrder => 0;

    public bool IsCompletedMigration
    {
        get => PrefsUtil.GetBool(MigratedKey);
        set => Saved.Set(MigratedKey, value ? 1 : 0);
    }

    /// <summary>
    /// Means something only once LoadDates has set isFirstRun. A first run leaves the completed
    /// flag unset, so the second launch still migrates, finds dates that are already exact and
    /// stores them unchanged.
    /// </summary>
    public bool IsNeedMigration => !isFirstRun && !IsCompletedMigration;

    public void Initialize()
    {
        Debugger.Verbose("PlatformContext.Initialize: START");
        // Set before the rest, since Platform.SetRecoverPoint does nothing while there is no
        // instance.
        Instance = this;
        LoadDates();

        Debugger.Info("Initialize Debugger");
        Debugger.Info($"Debugger.EnableLocalLog:{Debugger.EnableLocalLog}");
        Debugger.Info(Banner());

        // Looked at only here: switching the flag on later does not start the echo.
        if (Profile.IsEchoInput)
        {
            Debugger.Verbose("IsEchoInput");
            EchoInputAsync().Forget();
        }

        RecordFpsAsync().Forget();
        ApplicationEventHelper.AddListener(this);
        ApplicationEventHelper.AddGuiListener(this);
        Debugger.Verbose("PlatformContext.Initialize: END");
    }

    public void OnPauseChanged(bool paused)
    {
        Debugger.Verbose($"PlatformContext.OnPauseChanged: {paused}, recoverPoint: {recoverPoint}");
        if (paused)
        {
            SaveDate(LastPlayedKey, Clock.UtcNow);
            return;
        }

        if (recoverPoint is null)
            Vellmor.Platform.InvokeOnEnterFromApplicationPause();
        // Cleared on every resume, so one recover point excuses one return.
        recoverPoint = null;
        // Done for excused returns too. It follows the event, whose listeners therefore still read
        // the old session's ElapseTime.
        Profile.UpdateSessionStartTime();
    }

    public void OnQuit()
    {
        Debugger.Verbose($"PlatformContext.OnQuit: recoverPoint: {recoverPoint}");
        SaveDate(LastPlayedKey, Clock.UtcNow);
    }

    public void OnFocusChanged(bool focused) { }

    public void OnDrawGui() { }

    void LoadDates()
    {
        // Taken before the migration, which may delete the key. Only a pause or quit writes the
        // key, so a run that ends without either leaves the next one a first run as well.
        isFirstRun = !StoredSettings.Has(LastPlayedKey);
        if (IsNeedMigration)
        {
            MigrationDateTime(LastPlayedKey);
            MigrationDateTime(InstalledKey);
            // Set after both dates, so that an exception in between leaves the migration to be
            // tried again.
            IsCompletedMigration = true;
        }

        // The fallback for lastPlayed is not stored, as that would end the first-run state, while
        // the one for installed is stored so that it holds from now on.
        lastPlayed = ReadDate(LastPlayedKey) ?? Clock.UtcNow;
        installed = ReadDate(InstalledKey) ?? SaveDate(InstalledKey, Clock.UtcNow);
    }

    /// <summary>Rewrites a date that an older version stored in the culture's own form.</summary>
    static void MigrationDateTime(string key)
    {
        Debugger.Verbose($"MigrationDateTime::{key}");
        if (!StoredSettings.Has(key))
        {
            Debugger.Verbose($"MigrationDateTime::{key} not found");
            return;
        }

        // A date that is already exact must not be read again in a culture with another calendar.
        string text = StoredSettings.GetString(key);
        if (TryParseExact(text, out var date) || DateTime.TryParse(text, CultureInfo.CurrentCulture, out date))
        {
            SaveDate(key, date);
            return;
        }

        Debugger.Verbose($"MigrationDateTime::{key} migration parse fail");
        // With the key gone, LoadDates falls back to the current time instead of meeting the same
        // text again.
        StoredSettings.Delete(key);
    }

    static DateTime? ReadDate(string key)
    {
        if (TryParseExact(StoredSettings.GetString(key), out var date))
            return date;

        // A missing key is normal on a first run, so only a stored text that fails to parse is
        // worth a warning.
        if (StoredSettings.Has(key))
            Debugger.Warning($"PlatformContext: the stored \"{key}\" is not a date and is ignored");
        return null;
    }

    static bool TryParseExact(string text, out DateTime date) => DateTime.TryParseExact(
        text, OstrelModule.Utility.DateTimeExtension.Form, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    static DateTime SaveDate(string key, DateTime date)
    {
        PrefsUtil.SetDateTime(key, date);
        StoredSettings.Flush();
        return date;
    }
}
