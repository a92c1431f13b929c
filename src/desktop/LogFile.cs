namespace Sundrel.Desktop;

/// <summary>
/// The profile's <c>game.log</c>. When it is full it becomes <c>game.old.log</c>, so the log never outgrows two files.
/// </summary>
public sealed class LogFile(string folder, long maxBytes = 1024 * 1024) : IDisposable
{
    readonly string path = Path.Combine(folder, "game.log");
    readonly Lock gate = new();
    StreamWriter? writer;

    /// <summary>A line of the engine's log as the file keeps it: when, how serious, and what it says.</summary>
    public static string Line(LogKind kind, string message, string trace) =>
        FormattableString.Invariant($"{Clock.Now:yyyy-MM-dd HH:mm:ss.fff} {kind}: {(trace == "" ? message : trace)}");

    /// <summary>Keeps a line of the engine's log; given to <see cref="Log.Written"/>.</summary>
    public void Keep(LogKind kind, string message, string trace) => Write(Line(kind, message, trace));

    public void Write(string line)
    {
        lock (gate)
        {
            try
            {
                if (writer?.BaseStream.Length > maxBytes)
                {
                    Dispose();
                    File.Move(path, Path.ChangeExtension(path, ".old.log"), overwrite: true);
                }
                writer ??= new StreamWriter(path, append: true) { AutoFlush = true };
                writer.WriteLine(line);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // A full disk must not end the game, and the terminal is the only place left to say so.
                Console.Error.WriteLine($"{line} (not logged: {error.Message})");
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
