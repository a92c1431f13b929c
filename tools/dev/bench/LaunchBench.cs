using System.Diagnostics;
using Sundrel.Desktop;

namespace Sundrel.Dev;

/// <summary>
/// Starts the built program on a returning player's profile, and times it by the milestones that it logs, each launch beside
/// one of the bare loop, which only opens the same window and shows a first frame. A launch leaves notes of what it compiled
/// for the next one, so launches without them, as after an update, are timed apart from those with them.
/// </summary>
static class LaunchBench
{
    const int Rounds = 3;

    /// <summary>
    /// The most seconds until a returning player's map takes input. Before its launch was shortened, the map took 1.9 to 2.1 s on
    /// the machine that the bench runs on, and it must take no longer.
    /// </summary>
    const double MapLimit = 1.9;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static string Program => typeof(GameWindow).Assembly.Location;

    public static bool Measure(VirtualDisplay? display)
    {
        using var phone = new TestPhone { ShowsPrompts = true };
        phone.Launch(game => game.OpenMap(), game => game.GiveQuietDay(clearedLevels: 23));
        // They take turns, so that whatever else the machine is doing slows each alike.
        var rounds = Enumerable.Range(0, Rounds).Select(_ =>
        {
            File.Delete(Path.Combine(phone.DataFolder, WarmUp.CompileNotes));
            var first = (Game: Launch(phone, display), Bare: LaunchBare(display));
            return (First: first, Later: (Game: Launch(phone, display), Bare: LaunchBare(display)));
        }).ToArray();
        double bare = Median(rounds.SelectMany(round => (double[])[round.First.Bare, round.Later.Bare]));
        double first = Median(rounds.Select(round => round.First.Game.FirstFrame));
        double later = Median(rounds.Select(round => round.Later.Game.FirstFrame));
        double firstMap = Median(rounds.Select(round => round.First.Game.Map));
        double laterMap = Median(rounds.Select(round => round.Later.Game.Map));
        return Figure.Print(
            new("launch to the first frame", later / bare, 1.5, "times",
                $"medians of {Rounds} with the notes of the launch before: {later:0.00} s against the bare loop's {bare:0.00} s"),
            new("first launch to the first frame", first / bare, 1.5, "times",
                $"medians of {Rounds} without notes, as after an update: {first:0.00} s against the bare loop's {bare:0.00} s"),
            new("launch to a map that takes input", laterMap, MapLimit, "s",
                $"median of {Rounds} with notes; without, {firstMap:0.00} s"));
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
