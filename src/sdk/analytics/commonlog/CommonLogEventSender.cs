using OstrelPlatform.Base;
using OstrelPlatform.Diagnostics;

namespace OstrelModule.CommonLog;

/// <summary>A logger that must know when the game goes to the background and comes back.</summary>
public interface ICommonLogger
{
    void OnPauseChanged(bool isPaused);
}

/// <summary>Tells the registered loggers of every pause and resume, until the game quits.</summary>
public static class CommonLogEventSender
{
    static readonly List<ICommonLogger> chanceLoggers = [];
    static CommonLoggerManager? commonLoggerManager;
    static bool isQuit;

    public static void Register(ICommonLogger logger)
    {
        if (CheckCommonLoggerManager() && !chanceLoggers.Contains(logger))
            chanceLoggers.Add(logger);
    }

    public static void Unregister(ICommonLogger logger)
    {
        if (CheckCommonLoggerManager())
            chanceLoggers.Remove(logger);
    }

    /// <summary>Begins to listen to the application's events if need be; false after the quit.</summary>
    public static bool CheckCommonLoggerManager()
    {
        if (!isQuit && commonLoggerManager is null)
            ApplicationEventHelper.AddListener(commonLoggerManager = new CommonLoggerManager());
        return !isQuit;
    }

    public static void SendOnPauseChanged(bool isPaused)
    {
        foreach (var logger in chanceLoggers.ToArray())
            logger.OnPauseChanged(isPaused);
    }

    public static void SendOnQuit()
    {
        isQuit = true;
        if (commonLoggerManager is not null)
            ApplicationEventHelper.RemoveListener(commonLoggerManager);
        commonLoggerManager = null;
    }
}

/// <summary>The common log's ear for the application's events.</summary>
public sealed class CommonLoggerManager : IApplicationEventListener
{
    public int callbackOrder => 0;

    public void OnFocusChanged(bool focused) { }

    public void OnPauseChanged(bool paused)
    {
        Debugger.Verbose($"CommonLoggerManager.OnPauseChanged: {paused}");
        CommonLogEventSender.SendOnPauseChanged(paused);
    }

    public void OnQuit() => CommonLogEventSender.SendOnQuit();
}
