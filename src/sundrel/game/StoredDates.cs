using System.Globalization;

namespace Sundrel.Game;

/// <summary>
/// The two forms in which the game stores local dates. They are the same in every culture. A moment that waits for the player
/// keeps the zone it was written in beside it, so that a change of zone neither brings it nearer nor pushes it away.
/// </summary>
public static class StoredDates
{
    /// <summary>What is stored while there is no date.</summary>
    public const string None = "NONE";

    const string ZoneSuffix = "_ZONED", ZonedMoment = "yyyy/MM/dd HH:mm:ss zzz";

    /// <summary>From the earliest zone to the latest: how far a moment whose zone is not known may be misread.</summary>
    static readonly TimeSpan ZoneSpread = TimeSpan.FromHours(26);

    static (DateTime Date, string Text) today;

    /// <summary>Today's text. It is asked for in every frame, so it is only written anew when the day changes.</summary>
    public static string Today => today.Date == Clock.Today ? today.Text : (today = (Clock.Today, Day(Clock.Today))).Text;

    public static string Day(DateTime date) => date.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);

    public static string Moment(DateTime date) => date.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>The date in a stored text; none for <see cref="None"/>, and none for a text that cannot be read.</summary>
    public static DateTime? Parse(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, out var date) ? date : null;

    public static DateTime? Read(string key) => Parse(StoredSettings.GetString(key, None));

    /// <summary>Stores a local moment in the form of <see cref="Moment"/>, and beside it the zone that it belongs to.</summary>
    public static void WriteMoment(string key, DateTime local)
    {
        local = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        string text = Moment(local);
        var zoned = new DateTimeOffset(local, Clock.Zone.GetUtcOffset(local));
        StoredSettings.SetString(key, text);
        StoredSettings.SetString(key + ZoneSuffix, zoned.ToString(ZonedMoment, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A moment that <see cref="WriteMoment"/> stored, as the phone's clock shows it in its present zone. One written by
    /// another device, or before zones were kept, counts in the present zone.
    /// </summary>
    /// <param name="longestWait">
    /// How far ahead the moment can lie, and for one whose zone is not known the spread of the zones besides. One that lies
    /// further was written while the clock was set wrong, and counts as now from then on, so that putting the clock right does
    /// not leave the player waiting until then.
    /// </param>
    public static DateTime? ReadMoment(string key, TimeSpan longestWait)
    {
        string text = StoredSettings.GetString(key, None);
        if (Parse(text) is not { } local)
            return null;

        // The zone counts only while it was written with this very text, and not, say, before a restore from the cloud.
        string zoned = StoredSettings.GetString(key + ZoneSuffix);
        var invariant = CultureInfo.InvariantCulture;
        if (zoned.StartsWith(text + " ", StringComparison.Ordinal)
            && DateTimeOffset.TryParseExact(zoned, ZonedMoment, invariant, DateTimeStyles.None, out var moment))
            local = Clock.ToLocal(moment.UtcDateTime);
        else
            longestWait += ZoneSpread;
        if (IsWithinReach(key, local, longestWait))
            return local;

        WriteMoment(key, Clock.Now);
        StoredSettings.Flush();
        return Clock.Now;
    }

    /// <summary>
    /// A day that belongs to the local calendar, wherever the phone is. One further ahead than it can lie counts as today.
    /// </summary>
    public static DateTime? ReadDay(string key, TimeSpan longestWait)
    {
        var day = Read(key);
        if (day is null || IsWithinReach(key, day.Value, longestWait))
            return day;

        StoredSettings.SetString(key, Moment(Clock.Today));
        StoredSettings.Flush();
        return Clock.Today;
    }

    /// <summary>
    /// False for a local moment that lies further ahead than it can, which a clock that was set wrong and then put right
    /// leaves behind. It is logged, and its owner takes it as now.
    /// </summary>
    public static bool IsWithinReach(string what, DateTime local, TimeSpan longestWait)
    {
        var ahead = local - Clock.Now;
        if (ahead <= longestWait)
            return true;

        Log.Warning($"The stored {what} lies {ahead.TotalDays:0.#} days ahead, which it never can, and counts as now.");
        return false;
    }
}
