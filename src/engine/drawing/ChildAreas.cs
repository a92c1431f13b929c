using System.Runtime.InteropServices;

namespace Sundrel.Engine;

/// <summary>
/// Keeps, in one list, where the children of its object promise to be drawn, each by its <see cref="SubtreeBounds"/>, so that
/// the cameras pass over those out of view without a look at any of them. It is for an object with many children of which
/// few are in view, as the bubbles of a tall board. The list holds the areas in the object's own space, sorted by their lower
/// edges, so that a view finds its few by a search and the object can move without the list being made again. It is made
/// again whenever a child comes, goes, moves or changes its promise.
/// </summary>
public sealed class ChildAreas : Component
{
    SceneObject[] children = [];
    int changes = -1;
    Promise[] promises = [];
    int promised;

    /// <summary>The tallest of the areas: how far below a view the lower edge of one that reaches into it can lie.</summary>
    float tallest;

    /// <summary>The places of the children that promise nothing, which every view must look at.</summary>
    readonly List<int> unpromised = [];

    readonly List<int> found = [];

    /// <summary>
    /// Sorts, on the calling thread, as many areas as a board has bubbles. The sort compiles its code for the areas the first
    /// time that it meets more than a handful, which a thread with time to spare can do before a board is first drawn.
    /// </summary>
    internal static void RehearseSorting()
    {
        var scratch = new Promise[64];
        for (int i = 0; i < scratch.Length; i++)
            scratch[i] = new(new Rect(0, i * 7 % 5, 1, 1), i);
        scratch.AsSpan().Sort(ByBottom);
    }

    /// <summary>The places among these children of those that may be seen in a world area, in the children's order.</summary>
    internal ReadOnlySpan<int> Within(SceneObject[] current, Rect view)
    {
        if (current != children || Owner.ChildChanges != changes)
            Refresh(current);

        found.Clear();
        found.AddRange(unpromised);
        if (Owner.ToWorld.IsFlat)
        {
            // What is squashed flat cannot be undone into the object's space, and the cameras look at each child instead.
            for (int i = 0; i < promised; i++)
                found.Add(promises[i].Place);
        }
        else
        {
            var local = Undo(Owner.ToWorld, view);
            for (int i = FirstFrom(local.Bottom - tallest), last = FirstFrom(float.BitIncrement(local.Top)); i < last; i++)
            {
                if (promises[i].Area.Overlaps(local))
                    found.Add(promises[i].Place);
            }
        }

        found.Sort();
        return CollectionsMarshal.AsSpan(found);
    }

    /// <summary>The upright rectangle in the placed space that encloses a world one.</summary>
    static Rect Undo(in Affine placement, Rect world)
    {
        var (a, b, c, d) = (placement.Undo(world.Min), placement.Undo(world.Max),
            placement.Undo((world.Left, world.Top)), placement.Undo((world.Right, world.Bottom)));
        return Rect.FromEdges(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>The first of the sorted areas whose lower edge is at that height or above it.</summary>
    int FirstFrom(float height)
    {
        int low = 0, high = promised;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (promises[middle].Area.Bottom >= height)
                high = middle;
            else
                low = middle + 1;
        }

        return low;
    }

    void Refresh(SceneObject[] current)
    {
        (children, changes, promised, tallest) = (current, Owner.ChildChanges, 0, 0);
        if (promises.Length < current.Length)
            promises = new Promise[Math.Max(current.Length, 2 * promises.Length)];

        unpromised.Clear();
        for (int i = 0; i < current.Length; i++)
        {
            if (SubtreeBounds.Of(current[i]) is not { } bounds)
            {
                unpromised.Add(i);
                continue;
            }

            var area = current[i].ToParent.Apply(bounds.Area);
            promises[promised++] = new(area, i);
            if (area.Height > tallest)
                tallest = area.Height;
        }

        promises.AsSpan(0, promised).Sort(ByBottom);
    }

    static int ByBottom(Promise a, Promise b) => a.Area.Bottom.CompareTo(b.Area.Bottom);

    readonly record struct Promise(Rect Area, int Place);
}
