using Sundrel.Game;

namespace Sundrel.Meta;

/// <summary>The weekend sale's window, from Saturday 00:00 to Monday 00:00. A purchase skips the weekend after it.</summary>
public static class WeekendSale
{
    const int FirstLevel = 18, Days = 2, DaysAfterPurchase = 14;
    const string JustBoughtKey = "WEEKEND_SALE_JUST_BOUGHT";

    /// <summary>Whether the map advertises the sale. The store has it for everybody.</summary>
    public static bool IsUnlocked => Director.GetLastLevelNumber() >= FirstLevel;

    public static DateTime End => Start.AddDays(Days);

    public static bool IsActive => Start <= Clock.Now && Clock.Now < End && !StoredSettings.Has(JustBoughtKey);

    static DateTime Start => StoredDates.Parse(Director.Player.weekendSaleStartTime) ?? DateTime.MinValue;

    /// <summary>
    /// Postpones a window that was bought from, and moves one that has passed, or was never set, to the next Saturday.
    /// </summary>
    public static void RollOver()
    {
        if (StoredSettings.Has(JustBoughtKey))
        {
            MoveTo(Start.AddDays(DaysAfterPurchase));
            StoredSettings.Delete(JustBoughtKey);
        }

        // The next window opens within a week, or within a week of the two that a purchase skips.
        if (End < Clock.Now || !StoredDates.IsWithinReach("weekend sale", Start, TimeSpan.FromDays(DaysAfterPurchase + 7)))
            MoveTo(Director.GetNextSaturday());
    }

    /// <summary>
    /// Ends the sale. The window moves at the next roll-over, since the pack may arrive before the player's record is loaded.
    /// </summary>
    public static void NoteBought() => StoredSettings.SetInt(JustBoughtKey, 1);

    static void MoveTo(DateTime start) =>
        Director.Levels.userdata.Update(player =>
            (player.weekendSaleStartTime, player.isOpendWeekendSale) = (StoredDates.Moment(start), false));
}
