using OstrelPlatform.Diagnostics;
using Vellmor;

namespace OstrelPlatform.AnalyticsBase;

/// <summary>
/// The first day's conversion value for a game without action events. It also reports a step 0, and runs from its creation.
/// </summary>
public sealed class Skan
{
    const string NextStepKey = "ConversionValue";

    public Skan()
    {
        Debugger.Log("ConversionValue: Begin");
        if (!StoredSettings.Has(NextStepKey))
            Send(0);

        var clock = new PlayClock(FirstDayPlayTimeEvent.SecondsKey);
        clock.Run(() => FirstDayPlayTimeEvent.ReportSteps(StoredSettings.GetInt(NextStepKey, 1), clock.TotalSeconds, Advance))
            .Forget();
    }

    static void Advance(int step)
    {
        Send(step);
        Saved.Set(NextStepKey, step + 1);
    }

    static void Send(int step)
    {
        string name = $"AEO_SKAN_{step}";
        Debugger.Log($"ConversionValue: {name}");
        AnalyticsHelper.LogEvent(name, ANALYTICS_TYPE.ALL & ~ANALYTICS_TYPE.FACEBOOK, 1);
    }
}
