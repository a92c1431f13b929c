namespace Sundrel.Engine;

/// <summary>A list that can change while it is gone through: readers get an array, which is copied only after a change.</summary>
sealed class SnapshotList<T>
{
    readonly List<T> items = [];
    T[]? snapshot;

    public T[] Snapshot => snapshot ??= [.. items];

    public void Add(T item)
    {
        items.Add(item);
        snapshot = null;
    }

    public void Remove(T item)
    {
        if (items.Remove(item))
            snapshot = null;
    }

    public void Move(T item, int index)
    {
        Remove(item);
        items.Insert(Math.Clamp(index, 0, items.Count), item);
    }
}
