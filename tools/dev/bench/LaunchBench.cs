using System.Diagnostics;
using Sundrel.Desktop;

namespace Sundrel.Dev;

/// <summary>
/// Starts the built program on a returning player's profile, and times it by the milestones that it logs, each launch beside
/// one of the bare loop, which only opens the same window and shows a first frame.
/// </summary>
static class LaunchBench
{
    const int Launches = 5;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static string Program => typeof(GameWindow).Assembly.Location;

    public static bool Measure(VirtualDisplay? display)
    {
        using var phone = new TestPhone { ShowsPrompts = true };
        phone.Launch(game => game.OpenMap(), game => game.GiveQuietDay(clearedLevels: 23));
        // The two take turns, so that whatever else the machine is doing slows both alike.
        var launches = Enumerable.Range(0, Launches).Select(_ => (Game: Launch(phone, display), Bare: LaunchBare(display)))
            .ToArray();
        double game = Median(launches.Select(launch => launch.Game.FirstFrame));
        double bare = Median(launches.Select(launch => launch.Bare)), map = Median(launches.Select(launch => launch.Game.Map));
        string first = $"the first took {launches[0].Game.FirstFrame:0.00} and {launches[0].Bare:0.00} s";
        return Figure.Print(
            new("launch to the first frame", game / bare, 1.5, "times",
                $"medians of {Launches}: {game:0.00} s against the bare loop's {bare:0.00} s; {first}"),
            new("launch to a map that takes input", map, 3, "s",
                $"median of {Launches}; the first took {launches[0].Game.Map:0.00} s"));
    }

    static double Median(IEnumerable<double> seconds) => Figure.Percentile(seconds, 50);

    /// <summary>A game that is closed in good order leaves the notes that speed up its next launch.</summary>
    static void Close(Process game)
    {
        if (OperatingSystem.IsWindows())
            game.CloseMainWindow();
        else
            Process.Start("sh", ["-c", $"kill {game.Id}"]).Dispose();
        game.StandardOutput.ReadToEnd();
    }

    /// <returns>The seconds until its first frame was shown.</returns>
    static double LaunchBare(VirtualDisplay? display)
    {
        var start = BareProgram.Launch(display);
        start.RedirectStandardOutput = true;
        var watch = Stopwatch.StartNew();
        using var bare = Process.Start(start)!;
        using var deadline = new CancellationTokenSource(Patience);
        using var ending = deadline.Token.Register(bare.Kill);
        double seconds = SecondsUntil(bare, watch, LaunchMilestones.FirstFrame);
        bare.StandardOutput.ReadToEnd();
        bare.WaitForExit();
        return seconds;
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
        var seconds = (SecondsUntil(game, watch, LaunchMilestones.FirstFrame),
            SecondsUntil(game, watch, LaunchMilestones.TakesInput));
        Close(game);
        game.WaitForExit();
        return seconds;
    }

    static double SecondsUntil(Process program, Stopwatch watch, string milestone)
    {
        while (program.StandardOutput.ReadLine() is { } line)
        {
            if (line.EndsWith(milestone, StringComparison.Ordinal))
                return watch.Elapsed.TotalSeconds;
        }

        throw new InvalidOperationException($"The program never logged \"{milestone}\"");
    }
}
