using OstrelModule.Spindrel;
using OstrelPlatform.Diagnostics;
using Vellmor;

namespace OstrelPlatform.AnalyticsBase;

/// <summary>The play time of the first 24 hours, as a conversion value of 63 steps, each of which is reported once.</summary>
[SendInterface(typeof(ActionEventBase))]
public sealed class FirstDayPlayTimeEvent : ActionEventBase
{
    internal const int LastStep = 63;
    internal const string SecondsKey = "24SessionTime";
    const int Hours = 24;

    readonly PlayClock clock = new(SecondsKey);

    public override string Key => "AEO_SKAN";
    public override ActionEventType Type => ActionEventType.INST;
    public override bool UseSendWithOnChangeValue => false;
    public override bool UseInterpolation => true;
    public override bool UseFitToAllowedPostfix => false;
    public override bool UsePostfix => true;
    public override List<int> AllowedPostfixes { get; } = [.. Enumerable.Range(1, LastStep)];

    /// <summary>A step a minute up to ten; from there each step takes about a tenth more time than the one before.</summary>
    public static int GetPlayConversionValue(float totalSeconds)
    {
        int minutes = (int)(totalSeconds / 60);
        return minutes <= 10 ? minutes : (int)MathF.Floor(MathF.Log(minutes, 1.1f) - 14);
    }

    public override void Start() => clock.Run(CheckPlayTime).Forget();

    public float GetTotalSeconds() => clock.TotalSeconds;

    /// <summary>Reports the steps that were reached; false once there can be no more.</summary>
    public bool CheckPlayTime() => ReportSteps(Value + 1, GetTotalSeconds(), SetValue);

    internal static bool ReportSteps(int next, float seconds, Action<int> report)
    {
        double hours = (Clock.Now - Profile.InstallTime).TotalHours;
        if (hours > Hours)
        {
            Debugger.Log($"ConversionValue: {hours} : {Hours}");
            return false;
        }

        int reached = GetPlayConversionValue(seconds);
        // The next step comes from the save, where a damaged number could be billions below zero.
        for (int step = Math.Max(next, 0); step <= Math.Min(reached, LastStep); step++)
        {
            Debugger.Log($"SendConversionValue: {step}, {reached}, {seconds}");
            report(step);
        }

        return next <= LastStep;
    }
}
