using System.Globalization;
using System.Text.Json;
using Sundrel.Sdk.Framework;

namespace Sundrel.Game;

/// <summary>The stored state of the rush: two days in which wins in a row earn medals, and medals earn extra bubbles.</summary>
public sealed class SundrelRush : Singleton<SundrelRush>
{
    public enum MEDAL_NAME { BRONZE, SILVER, GOLD, MAX }

    const string SUNDREL_RUSH = "SUNDRELRUSH";
    const int GateLevel = 40, StartHour = 18, EndHour = 17;

    /// <summary>A rush ends on the afternoon two days after the evening it began, so its end lies no further ahead.</summary>
    static readonly TimeSpan LongestRush = TimeSpan.FromDays(3);

    /// <summary>When the rush ends.</summary>
    public string sundrelRushDay = "";

    public int medalCount;

    /// <summary>Whether the player has been told of this rush; only then does it count.</summary>
    public bool showToday;

    /// <summary>For each medal, whether its award has been shown.</summary>
    public List<bool> showMedal = [];

    (string Text, DateTime Date) parsedEnd = ("", DateTime.MinValue);

    public SundrelRush() => LoadData(StoredSettings.GetString(SUNDREL_RUSH));

    public DateTime EndTime
    {
        get
        {
            if (parsedEnd.Text != sundrelRushDay)
                parsedEnd = (sundrelRushDay, StoredDates.Parse(sundrelRushDay) ?? DateTime.MinValue);
            if (StoredDates.IsWithinReach("end of the rush", parsedEnd.Date, LongestRush))
                return parsedEnd.Date;

            sundrelRushDay = StoredDates.Moment(Clock.Now);
            SaveData();
            return EndTime;
        }
    }

    /// <summary>A rush starts only in the evening, and only for a player who has come far enough.</summary>
    public static bool CanStartNow => Director.IsLevelCleared(GateLevel) && Clock.Now.Hour >= StartHour;

    /// <summary>Whether a new rush should start now: the last is over, and there are levels left to win.</summary>
    public bool IsDue => CanStartNow && !Director.ClearLastLevel() && EndTime < Clock.Now;

    /// <summary>Whether giving a level up would cost medals.</summary>
    public bool HasMedals => IsSundrelRushToday() && showToday && medalCount > 0;

    public bool IsSundrelRushToday() =>
        !LevelSceneHandler.IsSeasonal && Director.IsLevelCleared(GateLevel) && Clock.Now < EndTime;

    public bool IsCountingSundrelRush() => showToday;

    public void Initialize()
    {
        sundrelRushDay = StoredDates.Moment(Clock.Today.AddDays(2).AddHours(EndHour));
        (medalCount, showToday, showMedal) = (0, false, [false, false, false]);
        SaveData();
    }

    public void ResetMedal()
    {
        medalCount = 0;
        SaveData();
    }

    public void LoadData(string text)
    {
        if (Parse(text) is not { } stored)
        {
            (sundrelRushDay, medalCount, showToday, showMedal) = (StoredDates.Moment(DateTime.MinValue), 0, false, []);
            return;
        }

        sundrelRushDay = $"{stored.GetValueOrDefault("sundrelRushDay")}";
        medalCount = int.TryParse($"{stored.GetValueOrDefault("medalCount")}", out int count)
            ? Math.Clamp(count, 0, (int)MEDAL_NAME.MAX)
            : 0;
        showToday = IsTrue(stored.GetValueOrDefault("showToday"));
        showMedal.AddRange((stored.GetValueOrDefault("showMedal") as List<object?> ?? []).Select(IsTrue));

        static bool IsTrue(object? value) => bool.TryParse($"{value}", out bool flag) && flag;
    }

    // Every value is stored as a string.
    public void SaveData()
    {
        var stored = new Dictionary<string, object>
        {
            ["sundrelRushDay"] = sundrelRushDay,
            ["medalCount"] = medalCount.ToString(CultureInfo.InvariantCulture),
            ["showToday"] = showToday.ToString(),
        };
        if (showMedal.Count > 0)
            stored["showMedal"] = showMedal.ConvertAll(shown => shown.ToString());
        StoredSettings.SetString(SUNDREL_RUSH, JsonText.Write(stored));
        StoredSettings.Flush();
    }

    static Dictionary<string, object?>? Parse(string text)
    {
        try
        {
            return text == "" ? null : JsonText.Read<Dictionary<string, object?>>(text);
        }
        catch (JsonException error)
        {
            Log.Warning($"The stored rush cannot be read and counts as over: {error.Message}");
            return null;
        }
    }
}
