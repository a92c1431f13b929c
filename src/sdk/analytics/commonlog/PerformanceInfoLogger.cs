using OstrelModule.Core;
using static System.FormattableString;

namespace OstrelModule.CommonLog;

/// <summary>Reports how long a screen stayed open, and at what frame rate. Making one enters the screen.</summary>
public sealed class PerformanceInfoLogger
{
    // The number of this run among today's runs, and the day that it counts for.
    static readonly IntPrefs connectionOrder = new("PERFORMANCE_INFO_LOGGER_CONNECTION_ORDER");
    static readonly DateTimePrefs connectionOrderDate = new("PERFORMANCE_INFO_LOGGER_CONNECTION_ORDER_DATE", DateTime.MinValue);
    static int movementOrder;

    readonly string where;
    ChanceClock clock = new();
    int startFrameCount;
    State state = State.NONE;

    public PerformanceInfoLogger(string where)
    {
        this.where = where;
        Enter();
    }

    enum State { NONE, ENTERED, LEAVED }

    /// <summary>Load hook: counts this run.</summary>
    public static void Initialize()
    {
        bool firstToday = connectionOrderDate.Get() < Clock.Today;
        connectionOrder.Set(firstToday ? 1 : connectionOrder.Get() + 1);
        if (firstToday)
            connectionOrderDate.Set(Clock.Today);
        StoredSettings.Flush();
    }

    public void Enter()
    {
        if (state == State.ENTERED)
            return;

        movementOrder++;
        SendLog("Enter", "", "");
        (clock, startFrameCount, state) = (new ChanceClock(), Time.Frame, State.ENTERED);
        clock.WorkOn();
    }

    public void Leave()
    {
        if (state == State.LEAVED)
            return;

        double seconds = clock.GetSeconds();
        SendLog("Leave", clock.CalcTime(), $"{(seconds > 0 ? (Time.Frame - startFrameCount) / seconds : 0):0.00}");
        state = State.LEAVED;
    }

    public void SendLog(string timing, string elapsed, string fps) =>
        LogHelper.Log(
            "Performanceinfo", "movement", Invariant($"{connectionOrder.Get()}"), Invariant($"{movementOrder}"),
            timing, where, elapsed, fps);
}

/// <summary>Times a stay on a screen.</summary>
public sealed class ChanceClock
{
    readonly RealStopwatch chanceWatch = new();

    public void WorkOn() => chanceWatch.Start();

    public double GetSeconds() => chanceWatch.Elapsed.TotalSeconds;

    /// <summary>In the device's own number format, unlike the rest of the common log.</summary>
    public string CalcTime() => $"{GetSeconds():0.00}";
}
