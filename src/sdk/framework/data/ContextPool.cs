namespace Sundrel.Sdk.Framework;

/// <summary>Every record holder made since the last data table was loaded.</summary>
public static class ContextPool
{
    static readonly List<IContextHolder> _instances = [];

    public static void Add(IContextHolder holder)
    {
        // Tools decode levels on several threads at once.
        lock (_instances)
            _instances.Add(holder);
    }

    public static void Reset()
    {
        lock (_instances)
            _instances.Clear();
    }
}
