namespace Sundrel.Engine;

public partial class Camera
{
    static readonly List<Collider> hits = [];

    /// <summary>
    /// Whether a collider of a camera in front of this one lies under the pointer. Code that reads <see cref="Input"/> itself
    /// asks this, so that it ignores what was meant for a popup, the screen lock or the phone's own windows.
    /// </summary>
    public bool IsPointerCovered =>
        PickFrontmost(Input.Position) is { } hit && running.IndexOf(hit.Camera) > running.IndexOf(this);

    /// <summary>The nearest collider at a screen point, of the frontmost camera that has one there.</summary>
    public static (Collider Collider, Camera Camera)? PickFrontmost(Vector2 pixel)
    {
        var cameras = BackToFront();
        for (int i = cameras.Length - 1; i >= 0; i--)
        {
            if (cameras[i].Pick(pixel) is { } collider)
                return (collider, cameras[i]);
        }

        return null;
    }

    /// <summary>The nearest of this camera's colliders at a screen point.</summary>
    public Collider? Pick(Vector2 pixel) => Cast(pixel) is [var nearest, ..] ? nearest : null;

    /// <summary>All of this camera's colliders at a screen point, the nearest first.</summary>
    public Collider[] PickAll(Vector2 pixel) => [.. Cast(pixel)];

    List<Collider> Cast(Vector2 pixel)
    {
        hits.Clear();
        Cast(Root, ScreenToWorld(pixel).XY);
        return hits;
    }

    void Cast(SceneObject node, Vector2 point)
    {
        if (!Shows(node) || node.Get<ClipArea>() is { IsRunning: true } area && !area.Narrow(null).Contains(point))
            return;

        foreach (var component in node.Components)
        {
            if (component is not Collider { IsRunning: true, IsPhysical: false } collider || !collider.Contains(point))
                continue;

            // Of two at one depth, the later in the tree is drawn on top, so it is the nearer.
            int place = 0;
            while (place < hits.Count && hits[place].Owner.Position.Z < node.Position.Z)
                place++;
            hits.Insert(place, collider);
        }

        foreach (var child in node.Children)
            Cast(child, point);
    }
}
