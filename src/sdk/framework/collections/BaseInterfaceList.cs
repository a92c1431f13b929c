namespace OstrelPlatform.Core;

/// <summary>Base of a list of listeners that are all told the same thing in turn.</summary>
public class BaseInterfaceList<T>
{
    public readonly List<T> list = [];

    public void Traverse(Action<T> action) => list.ForEach(action);
}
