namespace Sundrel.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogKind { Info, Warning, Error, Assert, Exception }

/// <summary>The engine's log. It may be written from any thread; the host decides where the lines go.</summary>
public static class Log
{
    /// <summary>Raised on the writing thread with the kind, the message and, for an exception, its trace.</summary>
    public static event Action<LogKind, string, string>? Written;

    public static void Info(string message) => Write(LogKind.Info, message);

    public static void Warning(string message) => Write(LogKind.Warning, message);

    public static void Error(string message) => Write(LogKind.Error, message);

    public static void Exception(Exception error) =>
        Write(LogKind.Exception, $"{error.GetType().Name}: {error.Message}", error.ToString());

    public static void Write(LogKind kind, string message, string trace = "") => Written?.Invoke(kind, message, trace);

    /// <summary>Runs a callback so that an exception ends only that callback, and is logged.</summary>
    public static void Guard(Action? callback) => Guard(callback, static action => action?.Invoke());

    public static void Guard<T>(T argument, Action<T> callback)
    {
        try
        {
            callback(argument);
        }
        catch (Exception error)
        {
            Exception(error);
        }
    }
}
