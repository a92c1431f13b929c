namespace OstrelPlatform.Diagnostics;

/// <summary>How severe a line is. A line is written when its level is at least the facade's current one.</summary>
public enum LogLevel { Verbose, Debug, Info, Warning, Error, Assert, Silent }

/// <summary>Converts between the facade's levels and the engine's kinds of line.</summary>
public static class LogLevelMethods
{
    public static LogLevel FromLogType(LogKind kind) => kind switch
    {
        LogKind.Info => LogLevel.Info,
        LogKind.Warning => LogLevel.Warning,
        LogKind.Error => LogLevel.Error,
        LogKind.Assert or LogKind.Exception => LogLevel.Assert,
        _ => LogLevel.Verbose,
    };

    public static LogKind ToLogType(this LogLevel level) => level switch
    {
        LogLevel.Warning => LogKind.Warning,
        LogLevel.Error => LogKind.Error,
        LogLevel.Assert => LogKind.Assert,
        _ => LogKind.Info,
    };
}
