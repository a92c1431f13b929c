using System.Globalization;

namespace OstrelModule.Utility;

/// <summary>Named countdowns that outlive the run. Superseded, like <see cref="Timer"/>, by the server clock.</summary>
public static class TimerManager
{
    static readonly Dictionary<string, Timer> cachedTimers = [];

    public static void SetTimer(string key, DateTime destTime)
    {
        if (cachedTimers.TryGetValue(key, out var timer))
            timer.Init(destTime);
        else
            cachedTimers[key] = timer = new Timer(destTime);
        SaveTimer(key, timer);
    }

    public static void SaveTimer(string key, Timer timer)
    {
        StoredSettings.SetString(key, timer.DestTimeString);
        StoredSettings.Flush();
    }

    public static Timer? GetTimer(string key) => cachedTimers.GetValueOrDefault(key) ?? LoadTimer(key);

    public static Timer? LoadTimer(string key)
    {
        // Our own form is tried first: a device with another calendar would misread its year.
        var text = StoredSettings.GetString(key, "");
        return DateTime.TryParseExact(text, Timer.StoredForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out var end)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, out end)
            ? new Timer(end)
            : null;
    }
}
