using OstrelModule.SceneBase;
using OstrelPlatform.Diagnostics;
using Vellmor;

namespace OstrelModule.CommonLog;

/// <summary>Reports, once a run, how long it took to get into the first scene.</summary>
public static class BootTimeLogger
{
    static readonly RealStopwatch session = new();
    static bool hasEnteredFirstScene;

    /// <summary>Load hook. A run that begins without agreed terms, and so waits for the player, is not measured.</summary>
    public static void RegisterEvent()
    {
        if (!Platform.IsTOSAgreed)
            return;

        Debugger.Verbose("BootTimeLogger.RegisterEvent");
        session.Start();
        GameSceneEvent.OnDidEnter += OnDidEnter;
    }

    public static void OnDidEnter()
    {
        if (hasEnteredFirstScene)
            return;

        var (sinceStartUp, inSession) = ((float)Time.RealElapsed, session.ElapsedMilliseconds / 1000f);
        Debugger.Verbose($"BootTimeLogger.OnDidEnter: {sinceStartUp}, {inSession}");
        OstrelPlatform.AnalyticsBase.AnalyticsHelper.LogEvent("BootTime", sinceStartUp, inSession);
        StoredSettings.SetFloat("boottime", sinceStartUp);
        hasEnteredFirstScene = true;
    }
}
