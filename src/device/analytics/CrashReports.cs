namespace Sundrel.Device;

/// <summary>The crash-reporting service. Any thread may call it.</summary>
public interface ICrashReports
{
    void SetUserId(string id);

    void SetCustomKey(string name, string value);

    /// <summary>A line that the next report carries, to show what led up to it.</summary>
    void AddLogLine(string text);

    void ReportNonFatal(Exception error);
}

/// <summary>Writes each report, with the identity and the latest lines, to the "crash-reports" journal.</summary>
sealed class SimulatedCrashReports : ICrashReports
{
    const int LinesKept = 64;

    readonly Lock gate = new();
    readonly Dictionary<string, string> keys = [];
    readonly Queue<string> lines = [];
    string userId = "";

    public void SetUserId(string id)
    {
        lock (gate)
            userId = id;
    }

    public void SetCustomKey(string name, string value)
    {
        lock (gate)
            keys[name] = value;
    }

    public void AddLogLine(string text)
    {
        lock (gate)
        {
            lines.Enqueue(text);
            if (lines.Count > LinesKept)
                lines.Dequeue();
        }
    }

    /// <remarks>
    /// The report is written outside the lock, from copies: the log lines that any thread hands in wait on it, and a write
    /// takes as long as the disk does.
    /// </remarks>
    public void ReportNonFatal(Exception error)
    {
        var type = error.GetType().Name;
        object report;
        lock (gate)
        {
            report = new
            {
                type,
                error.Message,
                error.StackTrace,
                userId,
                keys = new Dictionary<string, string>(keys),
                log = lines.ToArray(),
            };
        }

        Journal.Write("crash-reports", report);
    }
}
