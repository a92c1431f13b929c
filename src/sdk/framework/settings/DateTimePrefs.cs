using System.Globalization;

namespace OstrelModule.Core;

/// <summary>
/// One stored date and time, in the invariant culture's general form; text that is no date reads as the default.
/// </summary>
public class DateTimePrefs(string key, DateTime defaultValue = default)
{
    public DateTime Get() => DateTime.TryParse(Read(key), CultureInfo.InvariantCulture, out var stored) ? stored : defaultValue;

    public void Set(DateTime value) => Write(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetNow() => Set(Clock.Now);

    protected virtual string Read(string key) => StoredSettings.GetString(key, "");

    protected virtual void Write(string key, string text) => StoredSettings.SetString(key, text);
}
