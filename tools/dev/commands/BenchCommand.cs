using System.CommandLine;

namespace Sundrel.Dev;

/// <summary>Measures the game in the real window, and prints each figure beside its limit.</summary>
sealed class BenchCommand : DevCommand
{
    readonly Option<bool> details = new(Tour.DetailsOption)
    {
        Description = "Also prints each stretch of the tour, popup by popup",
    };

    public BenchCommand()
        : base("bench", "Measures launch, frame times, allocation and memory. It fails if a figure is over its limit.")
    {
        Add(details);
        SetAction(parsed => MeasureAll(parsed) ? 0 : 1);
    }

    bool MeasureAll(ParseResult parsed)
    {
        using var display = VirtualDisplay.IsNeeded ? new VirtualDisplay() : null;
        Console.WriteLine($"{Environment.ProcessorCount} cores, with a load of {Figure.LoadNow():0.0}");

        // The tour has a process of its own, so that it meets cold code and its memory is the game's alone.
        string[] tour = parsed.GetValue(details) ? [Tour.Command, Tour.DetailsOption] : [Tour.Command];
        return LaunchBench.Measure(display)
            & OwnProcess.Run(tour, display, LaunchBench.Program) == 0
            & PuzzleBench.Measure()
            & OffScreenBench.Measure();
    }
}
