using Sundrel.Sdk.Framework;

namespace Sundrel.Puzzle;

/// <summary>The bubble views that a level has taken from the pool. Each goes back exactly once, whoever asks.</summary>
public sealed class BubbleViews
{
    readonly HashSet<BubbleHandler> taken = [];

    /// <summary>Raised for a view just before it goes back.</summary>
    public event Action<BubbleHandler>? Returning;

    public IReadOnlyCollection<BubbleHandler> Taken => taken;

    /// <summary>A view of the record, one cell wide. Its role also names its object.</summary>
    public BubbleHandler Take(SceneObject parent, Data.Bubble record, string role, Vector3 position)
    {
        var view = Pooled.Take<BubbleHandler>(BubbleTemplate.Name, parent, position);
        taken.Add(view);
        view.Owner.Name = view.objname = role;
        view.Owner.LocalScale = Vector3.One * Coordinate.sizeX;
        view.SetData(record, BubbleState.Stay);
        return view;
    }

    public void Return(BubbleHandler? view)
    {
        if (view == null || !taken.Remove(view))
            return;

        Returning?.Invoke(view);
        view.Lease++;
        if (view.Exists())
            QelvoPool.Abandon(view.Owner);
    }

    public void ReturnAll()
    {
        foreach (var view in taken.ToArray())
            Return(view);
    }
}
