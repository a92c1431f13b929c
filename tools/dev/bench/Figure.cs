namespace Sundrel.Dev;

/// <summary>A measurement and the most that it may be.</summary>
sealed record Figure(string Name, double Value, double Limit, string Unit, string Note = "")
{
    /// <summary>Prints figures as rows of one table, and answers whether all are within their limits.</summary>
    public static bool Print(params Figure[] figures)
    {
        foreach (var (name, value, limit, unit, note) in figures)
        {
            string verdict = value <= limit ? "ok" : "MISS";
            Console.WriteLine($"{name,-47}{value,8:0.##} {unit,-5} at most {limit,-5} {verdict,-5}{note}".TrimEnd());
        }

        return figures.All(figure => figure.Value <= figure.Limit);
    }

    public static double Percentile(IEnumerable<double> values, int percent)
    {
        double[] sorted = [.. values.Order()];
        return sorted[(sorted.Length - 1) * percent / 100];
    }
}
