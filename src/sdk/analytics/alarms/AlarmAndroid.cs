using System.Globalization;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;

namespace Vellmor;

/// <summary>
/// The registry's bridge to the phone's notifications, on every platform. A refusal is logged and changes nothing.
/// </summary>
static class AlarmAndroid
{
    public static void Register(
        int index, string title, string message, DateTime date, bool isSoundEnabled, bool bigText, string? pictureName,
        string? background)
    {
        string when = date.ToString(LocalNotification.DateForm, CultureInfo.InvariantCulture);
        bool accepted = Phone.Notifications.Schedule(
            new(message, title, when, isSoundEnabled, index, bigText, pictureName, background));
        Debugger.Verbose($"AlarmRegister : {Outcome(accepted)}  ({title} - {when})");
    }

    public static void Unregister(List<Alarm.Entry> unregisterEntrys) => Cancel(unregisterEntrys, "AlarmUnregister");

    public static void AllUnregister(List<Alarm.Entry> entrys) => Cancel(entrys, "AllUnregister");

    static void Cancel(List<Alarm.Entry> entries, string logName)
    {
        int failures = 0;
        foreach (var entry in entries)
        {
            bool cancelled = Phone.Notifications.Cancel(entry.index);
            Debugger.Verbose($"AlarmUnregister : {Outcome(cancelled)}");
            failures += cancelled ? 0 : 1;
        }

        if (failures > 0)
            Debugger.Verbose($"{logName} failCnt : {failures}");
    }

    static string Outcome(bool succeeded) => succeeded ? "Success" : "Fail";
}
