/*
 * Keeps the running physical colliders in two lists, circles and walls, which they join and leave
 * through their enable and disable hooks. Step tests each circle against each wall and reports a
 * pair only when it passes from apart to touching. Two circles are not tested against each other.
 */
namespace Sundrel.Engine;

/// <summary>The little physics that the game needs: gravity, circle overlap, and circles that begin to touch walls.</summary>
public static class Physics
{
    static readonly SnapshotList<CircleCollider> circles = new();
    static readonly SnapshotList<Collider> walls = new();
    /// <summary>
    /// A pair stays here while its contact lasts, which keeps Step from reporting it again.
    /// </summary>
    static readonly HashSet<(CircleCollider Circle, Collider Wall)> touching = [];

    public static Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>The running physical colliders that a circle touches.</summary>
    public static List<Collider> OverlapCircle(Vector2 center, float radius) =>
        [.. circles.Snapshot.Concat(walls.Snapshot).Where(collider => collider.DistanceTo(center) <= radius)];

    internal static void Enlist(Collider collider)
    {
        if (collider is CircleCollider { IsPhysical: true } circle)
            circles.Add(circle);
        else if (collider.IsPhysical)
            walls.Add(collider);
    }

    internal static void Dismiss(Collider collider)
    {
        if (!collider.IsPhysical)
            return;

        if (collider is CircleCollider circle)
            circles.Remove(circle);
        else
            walls.Remove(collider);
        // Forgetting the pairs lets a collider that is enabled again report a fresh contact.
        touching.RemoveWhere(pair => pair.Circle == collider || pair.Wall == collider);
    }

    internal static void Step()
    {
        foreach (var circle in circles.Snapshot)
        {
            foreach (var wall in walls.Snapshot)
            {
                // A contact hook may switch a collider off during this loop; testing IsRunning
                // keeps its dismissed pairs from being added again.
                if (!circle.IsRunning || !wall.IsRunning || wall.DistanceTo(circle.WorldCenter) > circle.WorldRadius)
                    touching.Remove((circle, wall));
                else if (touching.Add((circle, wall)))
                    Report(circle, wall);
            }
        }
    }

    static void Report(CircleCollider circle, Collider wall)
    {
        foreach (var component in circle.Owner.Components)
        {
            // Checked per component, since an earlier one's hook may have disabled it.
            if (component.IsRunning)
                Log.Guard(wall, component.Contact);
        }
    }
}
