using System.Text.Json;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;

namespace Vellmor;

/// <summary>
/// The registry of scheduled local notifications. Each has a key of its caller's choosing and is remembered across runs.
/// </summary>
public static class Alarm
{
    const string PREFIX = "QELVO_ALARM_";
    const string ListKey = "Alarm";

    static Alarm()
    {
        Debugger.Verbose("Alarm static initializer called");
        Init();
    }

    public static List<Entry> entrys { get; private set; } = [];

    /// <summary>Loads the saved list; a damaged one counts as empty.</summary>
    public static void Init()
    {
        try
        {
            entrys = [.. JsonText.Read<Entry?[]>(StoredSettings.GetString(ListKey, "[]"))?.OfType<Entry>() ?? []];
        }
        catch (JsonException error)
        {
            Debugger.Warning($"Alarm.Init: the saved list is damaged: {error.Message}");
            entrys = [];
        }
    }

    /// <summary>Schedules at a local time, in place of what the key had. A time that has passed changes nothing at all.</summary>
    public static void Register(string key, string title, string message, DateTime alarmTime,
        bool isSoundEnabled = false, bool bigText = false, string? pictureName = null, string? background = null)
    {
        if (alarmTime > Clock.Now)
            Replace(key, title, message, alarmTime, isSoundEnabled, bigText, pictureName, background);
    }

    /// <summary>Schedules some hours from now, in place of what the key had.</summary>
    public static void Register(string key, string title, string message, double intervalHours,
        bool isSoundEnabled = false, bool bigText = false, string? pictureName = null, string? background = null) =>
        Replace(key, title, message, Clock.Now.AddHours(intervalHours), isSoundEnabled, bigText, pictureName, background);

    public static void Unregister(string key)
    {
        if (!StoredSettings.Has(PREFIX + key))
            return;

        UnregisterInternal(StoredSettings.GetInt(PREFIX + key));
        StoredSettings.Delete(PREFIX + key);
        StoredSettings.Flush();
    }

    public static void AllUnregister()
    {
        Debugger.Verbose("Alarm.AllUnregister");
        AlarmAndroid.AllUnregister(entrys);
        foreach (var entry in entrys.Where(entry => !string.IsNullOrEmpty(entry.key)))
            StoredSettings.Delete(entry.key);
        entrys.Clear();
        SaveList();
    }

    static void Replace(
        string key, string title, string message, DateTime date, bool isSoundEnabled, bool bigText, string? pictureName,
        string? background)
    {
        Unregister(key);
        int index = RegisterInternal(PREFIX + key, title, message, date, isSoundEnabled, bigText, pictureName, background);
        Saved.Set(PREFIX + key, index);
    }

    static int RegisterInternal(
        string key, string title, string message, DateTime date, bool isSoundEnabled, bool bigText, string? pictureName,
        string? background)
    {
        Debugger.Assert(!string.IsNullOrEmpty(title) && !string.IsNullOrEmpty(message));
        entrys.Sort((a, b) => a.index.CompareTo(b.index));
        int lowestFree = Enumerable.Range(0, entrys.Count + 1).First(id => !entrys.Exists(entry => entry.index == id));
        Debugger.Verbose($"Alarm.Register index : {lowestFree} title:{title} message:{message} date:{date}"
            + $" isSoundEnabled:{isSoundEnabled} bigText:{bigText} pictureName:{pictureName}");

        entrys.Add(new Entry { key = key, index = lowestFree, title = title, msg = message });
        AlarmAndroid.Register(lowestFree, title, message, date, isSoundEnabled, bigText, pictureName, background);
        SaveList();
        return lowestFree;
    }

    static void UnregisterInternal(int index)
    {
        Debugger.Verbose($"Alarm.Unregister index:{index}");
        Debugger.Assert(index >= 0);
        var cancelled = GetUnregisterEntrys(index);
        AlarmAndroid.Unregister(cancelled);
        entrys.RemoveAll(cancelled.Contains);
        SaveList();
    }

    static List<Entry> GetUnregisterEntrys(int index) => entrys.FindAll(entry => entry.index == index);

    static void SaveList() => StoredSettings.SetString(ListKey, JsonText.Write(entrys));

    /// <summary>One scheduled notification. Its id is also stored under <see cref="key"/>.</summary>
    public sealed class Entry
    {
        public string key = "";
        public int index;
        public string title = "";
        public string msg = "";
    }
}
