using Sundrel.Language;
using Sundrel.Sdk.Framework;

namespace Sundrel.Game;

/// <summary>The seasonal calendar. Its entries come from the resource "SeasonalEvents", which ships empty.</summary>
public sealed class EventManager : Singleton<EventManager>
{
    const int Current = -1;

    static readonly Lazy<List<EventInfo>> calendar =
        new(() => JsonText.Read<List<EventInfo>>(Resources.FindText("SeasonalEvents") ?? "[]") ?? []);

    public static List<EventInfo> EVENTS => calendar.Value;

    /// <summary>
    /// Reads the calendar on another thread, since its first reading costs the map's first frame the making of a reader for its
    /// entries. Whoever asks before it is done waits for the same list.
    /// </summary>
    public static void ReadAhead() => Background.Start(() => calendar.Value).Forget();

    /// <summary>The entry with that id; for -1, the first that is running now.</summary>
    public static EventInfo? GetEvent(int eventId = Current) => eventId == Current ? RunningAt(Clock.Now) : GetEventById(eventId);

    public static EventInfo? GetEventById(int eventId) => EVENTS.Find(entry => entry.id == eventId);

    public static EVENT_TYPE GetEventType() => GetEvent()?.eventType ?? EVENT_TYPE.NONE;

    public static int GetEventId() => GetEvent()?.id ?? -1;

    public static EVENT_PLAY_TYPE GetPlayType() => GetEvent()?.playType ?? EVENT_PLAY_TYPE.NONE;

    public static DateTime GetEndDate() => GetEvent()?.endDate ?? Clock.Now;

    public static string GetEventLastDay() => GetEvent()?.lastDay ?? "";

    public static string GetEventDescription() => GetEvent()?.eventDescription ?? "";

    public static string GetEventAlarmDescription() => GetEventDescription();

    public static string GetEventCompleteDescription() => GetEvent()?.eventCompleteDescription ?? "";

    public static string GetEventName(int eventId) => GetEvent(eventId)?.eventName ?? "";

    /// <summary>The time left of the running event: in days while there is more than one, then as a countdown.</summary>
    public static string GetRemainDate()
    {
        var left = GetEndDate() - Clock.Now;
        return left.TotalDays > 1 ? Texts.Format("dayText", left.Days) : Texts.Countdown(left);
    }

    // The lobby asks in every frame, so this makes no garbage.
    static EventInfo? RunningAt(DateTime now)
    {
        foreach (var entry in EVENTS)
        {
            if (entry.IsActivated(now))
                return entry;
        }

        return null;
    }
}
