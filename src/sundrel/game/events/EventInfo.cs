namespace Sundrel.Game;

/// <summary>The seasons that can have an event.</summary>
public enum EVENT_TYPE { NONE = -1, VALENTINE, EASTER, SUMMER, HALLOWEEN, CHRISTMAS }

/// <summary>How an event's levels are played.</summary>
public enum EVENT_PLAY_TYPE { NONE = -1, DAILY, SEQUENCE }

/// <summary>One entry of the seasonal calendar. Its dates are local.</summary>
public sealed record EventInfo(
    int id,
    DateTime startDate,
    DateTime endDate,
    string lastDay,
    EVENT_TYPE eventType,
    EVENT_PLAY_TYPE playType,
    string eventName,
    string eventDescription,
    string eventCompleteDescription)
{
    public bool IsActivated(DateTime now) => startDate <= now && now < endDate;
}
