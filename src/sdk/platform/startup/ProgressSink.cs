namespace Vellmor;

/// <summary>Passes progress on inside the reporting call, where <see cref="Progress{T}"/> would post it for later.</summary>
public sealed class ProgressSink(Action<float> report) : IProgress<float>
{
    public void Report(float value) => report(value);
}

/// <summary>Arithmetic on a progress sink that may be absent.</summary>
public static class ProgressSinks
{
    /// <summary>A sink whose 0 to 1 fills one of <paramref name="count"/> equal shares of <paramref name="whole"/>.</summary>
    public static IProgress<float> Slice(this IProgress<float>? whole, int index, int count) =>
        new ProgressSink(value => whole?.Report((index + value) / count));

    /// <summary>Ends a step that had nothing to wait for.</summary>
    public static Task Finish(this IProgress<float>? progress)
    {
        progress?.Report(1);
        return Task.CompletedTask;
    }
}
