namespace Sundrel.Puzzle;

/// <summary>
/// Keeps a bubble of a turning board upright, but for bricks, which are part of the structure. Only a view on a spinner level
/// runs it, so that the views of other boards cost nothing in a frame.
/// </summary>
public sealed class KeepUpright : Component
{
    public BubbleHandler view = null!;

    protected override void OnLateUpdate()
    {
        if (view.objname != BubbleHandler.InQueue && view.Kind != BubbleType.Blokkan)
            Owner.Rotation = 0;
    }
}
