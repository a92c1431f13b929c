using System.Diagnostics;
using Sundrel.Desktop;

namespace Sundrel.Dev;

/// <summary>Starts the built program on a returning player's profile, and times it by the milestones that it logs.</summary>
static class LaunchBench
{
    const int Launches = 5;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static string Program => typeof(GameWindow).Assembly.Location;

    public static bool Measure(VirtualDisplay? display)
    {
        using var phone = new TestPhone { ShowsPrompts = true };
        phone.Launch(game => game.OpenMap(), game => game.GiveQuietDay(clearedLevels: 23));
        var launches = Enumerable.Range(0, Launches).Select(_ => Launch(phone, display)).ToArray();
        return Figure.Print(
            Median("launch to the first frame", launches.Select(launch => launch.FirstFrame), limit: 1),
            Median("launch to a map that takes input", launches.Select(launch => launch.Map), limit: 3));
    }

    static Figure Median(string name, IEnumerable<double> seconds, double limit) =>
        new(name, Figure.Percentile(seconds, 50), limit, "s", $"median of {Launches}; the first took {seconds.First():0.00} s");

    /// <summary>A game that is closed in good order leaves the notes that speed up its next launch.</summary>
    static void Close(Process game)
    {
        if (OperatingSystem.IsWindows())
            game.CloseMainWindow();
        else
            Process.Start("sh", ["-c", $"kill {game.Id}"]).Dispose();
        game.StandardOutput.ReadToEnd();
    }

    static (double FirstFrame, double Map) Launch(TestPhone phone, VirtualDisplay? display)
    {
        string now = FormattableString.Invariant($"{phone.Now:yyyy-MM-dd HH:mm}");
        string[] arguments = [Program, "--profile", phone.DataFolder, "--now", now, "--verbose"];
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true };
        if (display is not null)
            start.Environment["DISPLAY"] = display.Name;

        var watch = Stopwatch.StartNew();
        using var game = Process.Start(start)!;
        using var deadline = new CancellationTokenSource(Patience);
        using var ending = deadline.Token.Register(game.Kill);
        var seconds = (SecondsUntil(LaunchMilestones.FirstFrame), SecondsUntil(LaunchMilestones.TakesInput));
        Close(game);
        game.WaitForExit();
        return seconds;

        double SecondsUntil(string milestone)
        {
            while (game.StandardOutput.ReadLine() is { } line)
            {
                if (line.EndsWith(milestone, StringComparison.Ordinal))
                    return watch.Elapsed.TotalSeconds;
            }

            throw new InvalidOperationException($"The game never logged \"{milestone}\"");
        }
    }
}
