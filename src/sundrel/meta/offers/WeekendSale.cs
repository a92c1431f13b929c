using Sundrel.Game;

namespace Sundrel.Meta;

/// <summary>The weekend sale's window, from Saturday 00:00 to Monday 00:00. A purchase skips the weekend after it.</summary>
public static class WeekendSale
{
    const int FirstLevel = 18, Days = 2, DaysAfterPurchase = 14;

    /// <summary>Whether the map advertises the sale. The store has it for everybody.</summary>
    public static bool IsUnlocked => Director.GetLastLevelNumber() >= FirstLevel;

    public static DateTime End => Start.AddDays(Days);

    public static bool IsActive => Start <= Clock.Now && Clock.Now < End;

    static DateTime Start => StoredDates.Parse(Director.Player.weekendSaleStartTime) ?? DateTime.MinValue;

    /// <summary>Moves a window that has passed, or was never set, to the next Saturday.</summary>
    public static void RollOver()
    {
        if (End < Clock.Now)
            MoveTo(Director.GetNextSaturday());
    }

    public static void Postpone() => MoveTo(Start.AddDays(DaysAfterPurchase));

    static void MoveTo(DateTime start) =>
        Director.Levels.userdata.Update(player => (player.weekendSaleStartTime, player.isOpendWeekendSale) = (StoredDates.Moment(start), false));
}
