/*
 * Keeps one condition per period and checks them all every ten seconds for as long as the game
 * runs. Callbacks for the same period share a condition and its stored start.
 */
namespace OstrelPlatform.AnalyticsBase;

/// <summary>Calls back whenever a period of the calendar has passed, also while the game was not running.</summary>
public static class PeriodicTimer
{
    const float CheckSeconds = 10;

    static readonly OrderedDictionary<string, PeriodicCondition> conditions = [];

    /// <summary>
    /// One day gives PC_1_0_0. The key also names the stored start, so another format would lose
    /// it.
    /// </summary>
    public static string PeriodToKey(TimeSpan period) => $"PC_{period.Days}_{period.Hours}_{period.Minutes}";

    public static void Add(TimeSpan period, Action callback)
    {
        string key = PeriodToKey(period);
        conditions.TryAdd(key, new PeriodicCondition(key, period));
        conditions[key].OnTimeCallback += callback;
    }

    /// <summary>
    /// The first check runs at once, before the first wait, so callbacks meant for it must already
    /// be added.
    /// </summary>
    public static void Start() => Update().Forget();

    public static void Check()
    {
        foreach (var condition in conditions.Values)
            condition.Check();
    }

    static async Task Update()
    {
        while (true)
        {
            Check();
            await Wait.Seconds(CheckSeconds);
        }
    }
}
