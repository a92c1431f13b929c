/*
 * Feeds the crash-reporting service from two sources: the debugger's log event and the process's
 * unhandled exceptions. InitCrashlytics subscribes to both and then sets the player's id and
 * install facts. Failed assertions and exceptions meet in ReportCrashlyticsNonFatal, while other
 * log messages become log lines. Every call to the service goes through
 * FirebaseInitializer.InvokeWithInitSafety, and new calls should do the same.
 */
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Platform;
using Vellmor;

namespace Sundrel.Sdk.Analytics;

/// <summary>
/// Connects the crash-reporting service: who is playing, what was logged, and every assertion and unhandled exception.
/// </summary>
public static class CrashlyticsInitializer
{
    /// <summary>Load hook.</summary>
    public static void InitCrashlytics()
    {
        Debugger.OnSendAllowedLog += OnSendAllowedLog;

        // The process can outlive the game, as it does under test.
        AppDomain.CurrentDomain.UnhandledException += OnUnresolvedExceptionHandler;
        App.Closed += () => AppDomain.CurrentDomain.UnhandledException -= OnUnresolvedExceptionHandler;

        FirebaseInitializer.InvokeWithInitSafety(() =>
        {
            Phone.CrashReports.SetUserId(Profile.VID);
            Phone.CrashReports.SetCustomKey("it", Profile.InstallTimeStr);
            Phone.CrashReports.SetCustomKey("iv", Profile.InstallVersion + Profile.InstallPrefix);
        });
    }

    public static void OnSendAllowedLog(LogLevel level, string message)
    {
        // An assertion becomes a report of its own, wrapped in an exception because the service
        // takes nothing else there; any other level just adds a line.
        if (level == LogLevel.Assert)
            ReportCrashlyticsNonFatal(new FailedAssertionException(message));
        else
            FirebaseInitializer.InvokeWithInitSafety(() => Phone.CrashReports.AddLogLine(message));
    }

    public static void OnUnresolvedExceptionHandler(object? sender, UnhandledExceptionEventArgs? args)
    {
        // A throw from here would come on top of the exception being handled, so it ends as a log
        // line.
        try
        {
            // ExceptionObject is typed as object, so the pattern skips null and anything that is
            // not an Exception.
            if (args?.ExceptionObject is Exception exception)
                ReportCrashlyticsNonFatal(exception);
        }
        catch (Exception)
        {
            Log.Info("CrashlyticsInitializer.OnUnresolvedExceptionHandler:: Failed to resolve exception");
        }
    }

    public static void ReportCrashlyticsNonFatal(Exception exception) =>
        FirebaseInitializer.InvokeWithInitSafety(() => Phone.CrashReports.ReportNonFatal(exception));
}
