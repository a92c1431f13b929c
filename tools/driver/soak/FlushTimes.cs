namespace Sundrel.Driver;

/// <summary>How long flushes waited for the disk.</summary>
/// <param name="Longest">In milliseconds.</param>
/// <param name="Slow">How many of them took over 50 ms.</param>
public sealed record FlushTimes(double Longest, int Count, int Slow)
{
    /// <summary>
    /// Whether the flushes waited for the disk. On a busy machine a thread may wait some tens of milliseconds for a core now
    /// and then, so two slow flushes, or one in fifty, are forgiven, but none that takes a second.
    /// </summary>
    public bool Waited => Longest > 1000 || Slow > Math.Max(2, Count / 50);

    public FlushTimes And(FlushTimes other) => new(Math.Max(Longest, other.Longest), Count + other.Count, Slow + other.Slow);

    public override string ToString() =>
        FormattableString.Invariant($"{Count} timed, {Slow} over 50 ms, the longest {Longest:0.0} ms");
}
