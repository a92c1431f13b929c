namespace Tasks;

/// <summary>
/// Flattens a routine that yields further routines into one that takes a single step, depth first, for each call.
/// </summary>
#pragma warning disable CA1010 // Enumerating it yields the steps of an untyped routine.
public sealed class SingleTask(IEnumerator? enumerator) : IEnumerable
#pragma warning restore CA1010
{
    IEnumerator? _enumerator = enumerator;

    public Action? onComplete;

    public IEnumerator GetEnumerator()
    {
        var stack = new Stack<IEnumerator>(_enumerator is null ? [] : [_enumerator]);
        while (stack.TryPeek(out var top))
        {
            if (!top.MoveNext())
                stack.Pop();
            else if (top is not WebRequestEnumerator && top.Current != top && StepsOf(top.Current) is { } nested)
                stack.Push(nested);
            yield return null;
        }

        _enumerator = null;
        onComplete?.Invoke();
    }

    static IEnumerator? StepsOf(object? yielded) => yielded switch
    {
        IEnumerable sequence => sequence.GetEnumerator(),
        IEnumerator routine => routine,
        HttpTransfer request => new WebRequestEnumerator(request),
        _ => null,
    };

    /// <summary>Steps for as long as a web request is under way.</summary>
    public sealed class WebRequestEnumerator(HttpTransfer request) : IEnumerator
    {
        public object Current => request;

        public bool MoveNext() => !request.IsDone;

        public void Reset() { }
    }
}
