using OstrelModule.Spindrel;

namespace OstrelPlatform.AnalyticsBase;

/// <summary>Minutes of play, in steps of ten.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class PlayTimeEvent() : LifetimeCounter("AEO_PTIME", 40)
{
    const int StepMinutes = 10;

    readonly PlayClock clock = new("AEO_PTIME_Accumultated");

    /// <summary>Seconds of the stretches that have ended.</summary>
    public float AccumulatedPlayTime
    {
        get => clock.Stored;
        set => clock.Stored = value;
    }

    public override void Start() => clock.Run(() =>
    {
        UpdateValue();
        return true;
    }).Forget();

    public void UpdateValue() => SetValue((int)(clock.TotalSeconds / (StepMinutes * 60)) * StepMinutes);
}
