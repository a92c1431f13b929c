using System.CommandLine;

namespace Sundrel.Dev;

/// <summary>Measures the game in the real window, and prints each figure beside its limit.</summary>
sealed class BenchCommand : DevCommand
{
    readonly Option<bool> details = new("--details") { Description = "Also prints each stretch of the tour, popup by popup" };
    readonly Option<bool> tour = new("--tour-here") { Hidden = true };

    public BenchCommand()
        : base("bench", "Measures launch, frame times, allocation and memory. It fails if a figure is over its limit.")
    {
        Add(details);
        Add(tour);
        SetAction(parsed => (parsed.GetValue(tour) ? Tour.Measure(parsed.GetValue(details)) : MeasureAll(parsed)) ? 0 : 1);
    }

    bool MeasureAll(ParseResult parsed)
    {
        using var display = VirtualDisplay.IsNeeded ? new VirtualDisplay() : null;
        Console.WriteLine($"{Environment.ProcessorCount} cores, with a load of {Figure.LoadNow():0.0}");

        // The tour has a process of its own, so that it meets cold code and its memory is the game's alone.
        return LaunchBench.Measure(display)
            & OwnProcess.Run([.. parsed.Tokens.Select(token => token.Value), tour.Name], display, LaunchBench.Program) == 0
            & PuzzleBench.Measure()
            & OffScreenBench.Measure();
    }
}
