using System.Globalization;

namespace Sundrel.Dev;

/// <summary>A measurement, the most that it may be, and how busy the machine was while it was taken.</summary>
sealed record Figure(string Name, double Value, double Limit, string Unit, string Note = "")
{
    /// <summary>The processes that wanted a core, averaged over the last minute; 0 where the system does not tell.</summary>
    public double Load { get; init; } = LoadNow();

    /// <summary>Why the value cannot be taken at its word, which makes it a miss whatever it is; empty where it can.</summary>
    public string Flaw { get; init; } = "";

    public bool IsWithinLimit => Flaw is "" && Value <= Limit;

    /// <summary>Room for the longest name of a figure and a space, so that the values of every table line up.</summary>
    const int NameWidth = 56;

    /// <summary>Prints figures as rows of one table, misses too, and answers whether all are within their limits.</summary>
    public static bool Print(params Figure[] figures)
    {
        foreach (var figure in figures)
        {
            var (name, value, limit, unit, note) = figure;
            string verdict = figure.IsWithinLimit ? "ok" : "MISS";
            note = figure.Flaw is "" ? note : $"{figure.Flaw}; {note}";
            string measured = $"{name.PadRight(NameWidth)}{value,8:0.##} {unit,-5} at most {limit,-5} {verdict,-5}";
            Console.WriteLine($"{measured}load {figure.Load,-5:0.0} {note}".TrimEnd());
        }

        return figures.All(figure => figure.IsWithinLimit);
    }

    public static double Percentile(IEnumerable<double> values, int percent)
    {
        double[] sorted = [.. values.Order()];
        return sorted[(sorted.Length - 1) * percent / 100];
    }

    public static double LoadNow()
    {
        const string Averages = "/proc/loadavg";
        return File.Exists(Averages) ? double.Parse(File.ReadAllText(Averages).Split(' ')[0], CultureInfo.InvariantCulture) : 0;
    }
}
