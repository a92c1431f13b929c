using System.Diagnostics;
using Sundrel.Desktop;

namespace Sundrel.Tests.Window;

/// <summary>The desktop program in a process of its own, as a player starts it.</summary>
/// <param name="program">The program's main file, beside which its content lies.</param>
/// <param name="isDeafToInterrupt">Whether the game starts with the interrupt ignored.</param>
sealed class RealGame(string program, string? display, string[] arguments, bool isDeafToInterrupt = false) : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // The shell's exec keeps its process, and what it ignores, for the game.
    readonly Process process = isDeafToInterrupt
        ? Start("sh", display, ["-c", "trap '' INT && exec dotnet \"$@\"", "sh", program, .. arguments])
        : Start("dotnet", display, [program, .. arguments]);

    public RealGame(string? display, params string[] arguments) : this(typeof(GameWindow).Assembly.Location, display, arguments)
    {
    }

    /// <summary>
    /// Starts the game deaf to the interrupt, as a shell without job control starts a job in the background, and as every game
    /// of these tests starts when the tests were started so.
    /// </summary>
    public static RealGame InBackground(string? display, params string[] arguments) =>
        new(typeof(GameWindow).Assembly.Location, display, arguments, isDeafToInterrupt: true);

    /// <summary>Runs a helper program on the same display, and gives what it printed.</summary>
    string Run(string program, params string[] words)
    {
        using var helper = Start(program, display, words);
        var output = helper.StandardOutput.ReadToEnd();
        helper.WaitForExit();
        return output.Trim();
    }

    public void Signal(string name) => Run("sh", "-c", $"kill -{name} {process.Id}");

    /// <summary>Moves, clicks or types through the X server.</summary>
    public string Xdotool(string command) => Run("xdotool", command.Split(' '));

    /// <summary>The files that the game's process has mapped into its memory, among them every assembly that it loaded.</summary>
    public IEnumerable<string> MappedFiles() => File.ReadLines($"/proc/{process.Id}/maps")
        .Select(line => line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries))
        .Where(fields => fields.Length == 6)
        .Select(fields => fields[5])
        .Distinct();

    public void WaitUntil(Func<bool> condition, string what)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(100))
        {
            if (process.HasExited)
                Assert.Fail($"The game ended before {what}: {process.StandardError.ReadToEnd()}");
            Assert.True(watch.Elapsed < Patience, $"Waited in vain until {what}.");
        }
    }

    public (int ExitCode, string Printed) WaitForExit()
    {
        Assert.True(process.WaitForExit(Patience), "The game did not end.");
        return (process.ExitCode, (process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd()).Trim());
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    static Process Start(string program, string? display, string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        start.Environment["WAYLAND_DISPLAY"] = null;
        return Process.Start(start)!;
    }
}
