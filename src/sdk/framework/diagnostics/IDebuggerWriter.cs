namespace OstrelPlatform.Diagnostics;

/// <summary>How much of the call stack goes with a log line.</summary>
public enum StackTraceKind { None, ScriptOnly, Full }

/// <summary>Where the lines go that pass the facade's filter.</summary>
public interface IDebuggerWriter
{
    void Log(LogLevel level, string message);

    void SetStackTraceLogType(LogLevel level, StackTraceKind kind);
}
