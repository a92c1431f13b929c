using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Sundrel.Driver;

/// <summary>
/// A launch of the game in a process of its own (<see cref="GameChild"/>), on a phone's folder, which is given errands one at
/// a time and can be killed at any moment, as a phone's system kills an app.
/// </summary>
public sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly BlockingCollection<(string Kind, ChildReport Report)> reports = [];
    readonly ConcurrentQueue<string> errors = new();

    GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, line) => Hear(line.Data);
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                errors.Enqueue(text);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Starts the game on the phone's folder, clock and server, and moves the phone's seed on.</summary>
    /// <param name="cleared">For a phone's first launch, the progress that it starts with.</param>
    /// <param name="fault">What was done to the save file before the start.</param>
    /// <param name="wasDamaged">Whether the save file has had a damaged page, at this launch or before.</param>
    public static GameProcess Start(TestPhone phone, int? cleared, SettingsFault fault, bool wasDamaged)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Sundrel.Driver.dll");
        string host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        string[] command =
        [
            host, "exec", program, "--profile", phone.DataFolder, "--seed", $"{phone.Seed++}", "--now", phone.Now.ToString("O"),
            "--name", phone.Profile.SocialNetwork.Name,
            .. phone.Server is { } server ? ["--server", server.ToString()] : (string[])[],
            .. cleared is { } count ? ["--cleared", $"{count}"] : (string[])[],
            .. fault.Kind == FileFault.None ? (string[])[] : ["--spoilt", $"{fault.Kind}"],
            .. wasDamaged ? ["--damaged", "yes"] : (string[])[],
        ];
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string word in command[1..])
            start.ArgumentList.Add(word);
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Gives the game its next errand, which it reports as done.</summary>
    public void Order(string errand)
    {
        process.StandardInput.WriteLine(errand);
        process.StandardInput.Flush();
    }

    /// <summary>
    /// Waits, in real time, for a report of one of those kinds, and hands every report on the way to a listener. Fails when
    /// the game has ended or reports a fault first, or when the time runs out.
    /// </summary>
    public ChildReport Await(string[] kinds, TimeSpan timeout, Action<string, ChildReport>? each = null)
    {
        for (var deadline = Stopwatch.StartNew(); ;)
        {
            if (!reports.TryTake(out var next, Max(TimeSpan.Zero, timeout - deadline.Elapsed)))
            {
                throw new TimeoutException(reports.IsCompleted
                    ? $"The game ended without a word. It wrote: {Errors}"
                    : $"The game said nothing of {string.Join(" or ", kinds)} for {timeout.TotalSeconds:0} s.");
            }

            if (next.Kind == "fault")
                throw new InvalidOperationException($"The game failed: {next.Report.Fault}");
            each?.Invoke(next.Kind, next.Report);
            if (kinds.Contains(next.Kind))
                return next.Report;
            if (next.Kind == "ended")
                throw new InvalidOperationException($"The game ended while it was awaited for {string.Join(" or ", kinds)}.");
        }
    }

    /// <summary>
    /// Ends the game with SIGKILL: nothing of it runs a moment longer. Hands what it said before it died to a listener.
    /// </summary>
    /// <returns>False if the game had ended by itself, as the monkey may quit it.</returns>
    public bool Kill(Action<string, ChildReport>? each = null)
    {
        bool killed = !process.HasExited;
        if (killed)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        foreach (var (kind, report) in reports.GetConsumingEnumerable())
        {
            if (kind == "fault")
                throw new InvalidOperationException($"The game failed: {report.Fault}");
            each?.Invoke(kind, report);
        }

        return killed;
    }

    /// <summary>Quits the game in good order, and waits until it has ended.</summary>
    public ChildReport Quit(TimeSpan timeout)
    {
        Order("quit");
        var ended = Await(["ended"], timeout);
        process.WaitForExit();
        return ended;
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
        reports.Dispose();
    }

    string Errors => string.Join("\n", errors.TakeLast(20));

    static TimeSpan Max(TimeSpan one, TimeSpan other) => one > other ? one : other;

    void Hear(string? line)
    {
        if (line is null)
        {
            reports.CompleteAdding();
            return;
        }

        int space = line.IndexOf(' ', StringComparison.Ordinal);
        try
        {
            if (space > 0 && JsonSerializer.Deserialize<ChildReport>(line[(space + 1)..]) is { } report)
            {
                reports.Add((line[..space], report));
                return;
            }
        }
        catch (JsonException)
        {
            // A kill can cut the last line short; what it would have said is lost with the game, as a player's view is.
        }

        errors.Enqueue(line);
    }
}
