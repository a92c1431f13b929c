/*
 * The struct is its own enumerator: each foreach walks a copy, so ToList and Count leave the scan
 * they are called on where it stood.
 */
namespace Sundrel.Puzzle;

/// <summary>Walks the views in some rows of a board layer, from the top and from the left, without allocating.</summary>
public struct LayerScan(BubbleHandler?[,] layer, int firstRow, int endRow)
{
    /// <summary>
    /// MoveNext steps before it looks, so the walk starts one column left of the first cell.
    /// </summary>
    int x = -1;
    /// <summary>
    /// A negative first row is raised to 0, but endRow must not exceed the layer's rows.
    /// </summary>
    int y = Math.Max(firstRow, 0);

    public readonly BubbleHandler Current => layer[x, y]!;

    public readonly LayerScan GetEnumerator() => this;

    public bool MoveNext()
    {
        for (; y < endRow; y++, x = -1)
        {
            while (++x < layer.GetLength(0))
            {
                if (layer[x, y] != null)
                    return true;
            }
        }

        return false;
    }

    public readonly List<BubbleHandler> ToList(Predicate<BubbleHandler>? match = null)
    {
        var found = new List<BubbleHandler>();
        foreach (var view in this)
        {
            if (match?.Invoke(view) ?? true)
                found.Add(view);
        }

        return found;
    }

    public readonly int Count(Predicate<BubbleHandler> match)
    {
        var count = 0;
        foreach (var view in this)
            count += match(view) ? 1 : 0;
        return count;
    }
}
