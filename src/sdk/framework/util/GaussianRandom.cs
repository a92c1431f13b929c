namespace OstrelModule.Utility;

/// <summary>Random numbers with a normal distribution.</summary>
public static class GaussianRandom
{
    public const int RandomTryCount = 500;

    public static Random Rand => field ??= Rng.Fork();

    /// <summary>A value with mean 0 and deviation 1, by the Box-Muller transform.</summary>
    public static double NextNormal() =>
        Math.Sqrt(-2 * Math.Log(1 - Rand.NextDouble())) * Math.Sin(Math.Tau * (1 - Rand.NextDouble()));

    public static double Next(double mean, double stdDeviation) => NextNormal() * stdDeviation + mean;

    /// <summary>Draws until a value lies strictly between the bounds, and settles for the mean if none does.</summary>
    public static double NextClamped(double mean, double stdDeviation, double min, double max) =>
        Enumerable.Range(0, RandomTryCount)
            .Select(_ => Next(mean, stdDeviation))
            .FirstOrDefault(value => value > min && value < max, mean);
}
