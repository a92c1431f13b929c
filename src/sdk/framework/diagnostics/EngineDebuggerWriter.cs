/*
 * Turns a facade level into an engine kind of line, and attaches a stack trace only if
 * SetStackTraceLogType asked for one.
 */
using System.Diagnostics;

namespace OstrelPlatform.Diagnostics;

/// <summary>Writes the facade's lines to the engine's log.</summary>
public sealed class EngineDebuggerWriter : IDebuggerWriter
{
    /// <summary>
    /// Indexed by LogKind; each entry starts as None, the enumeration's zero value.
    /// </summary>
    readonly StackTraceKind[] traceKinds = new StackTraceKind[Enum.GetValues<LogKind>().Length];

    public void Log(LogLevel level, string message)
    {
        var kind = level == LogLevel.Assert ? LogKind.Error : level.ToLogType();
        var wanted = traceKinds[(int)kind];
        // Skipping one frame leaves this method out of the trace.
        var trace = wanted == StackTraceKind.None
            ? ""
            : new StackTrace(1, fNeedFileInfo: wanted == StackTraceKind.Full).ToString();
        Sundrel.Engine.Log.Write(kind, message, trace);
    }

    /// <summary>
    /// Verbose, Debug, Info and Silent share the Info entry, so setting one sets all four.
    /// </summary>
    public void SetStackTraceLogType(LogLevel level, StackTraceKind kind) => traceKinds[(int)level.ToLogType()] = kind;
}
