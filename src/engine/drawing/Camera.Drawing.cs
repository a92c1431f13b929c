using System.Runtime.InteropServices;

namespace Sundrel.Engine;

public partial class Camera
{
    static readonly List<Entry> entries = [];

    /// <summary>Adds what this camera sees to a frame.</summary>
    public void Draw(DrawList list) => Draw(list, View, Projection);

    /// <summary>
    /// Paints what it sees over a texture, whether or not it is running. The view takes the texture's proportions.
    /// </summary>
    public void DrawInto(PixelTexture target)
    {
        float pixelsPerUnit = target.Height / (2 * HalfHeight);
        var view = Rect.Around(Owner.Position.XY, new Vector2(target.Width, target.Height) / pixelsPerUnit);
        var list = new DrawList();
        Draw(list, view, ProjectionOf(view, pixelsPerUnit));
        TexturePainter.Paint(list, target);
    }

    /// <summary>
    /// What it would draw now, from the back to the front: each renderer, the area that clips it and its opacity.
    /// </summary>
    public (Renderer Renderer, Rect? Clip, float Opacity)[] Shown()
    {
        Gather(new DrawList(), View);
        return [.. entries.Select(entry => (entry.Renderer, entry.Clip, entry.Opacity))];
    }

    /// <summary>
    /// Sorts, on the calling thread, as many entries as a full screen has, and the areas of a board's bubbles. The sort compiles
    /// its code for each the first time that it meets more than a handful, which a thread with time to spare can do before the
    /// main thread.
    /// </summary>
    public static void RehearseSorting()
    {
        var scratch = new Entry[64];
        for (int i = 0; i < scratch.Length; i++)
            scratch[i] = new Entry(null!, i % 3, -(i * 7 % 5), scratch.Length - i, null, 1);
        scratch.AsSpan().Sort();
        ChildAreas.RehearseSorting();
    }

    void Gather(DrawList list, Rect view)
    {
        entries.Clear();
        Collect(list, Root, view, clip: null, opacity: 1);
        CollectionsMarshal.AsSpan(entries).Sort();
    }

    void Draw(DrawList list, Rect view, Affine projection)
    {
        list.LookAt(view, projection);
        Gather(list, view);
        foreach (var entry in entries)
        {
            list.Transform = projection * entry.Renderer.Owner.ToWorld;
            list.Scissor = entry.Clip is { } clip ? projection.Apply(clip) : null;
            (list.Opacity, list.Additive) = (entry.Opacity, entry.Renderer.Additive);
            if (entry.Renderer.Veils)
                list.BeginVeil();
            Log.Guard((entry.Renderer, list), static job => job.Renderer.Draw(job.list));
        }

        list.LookAway();
    }

    void Collect(DrawList list, SceneObject node, Rect view, Rect? clip, float opacity)
    {
        opacity *= node.Opacity;
        if (opacity <= 0 || !node.IsActiveInTree || LiesOutside(node, clip ?? view) || !Shows(node))
            return;

        ChildAreas? childAreas = null;
        foreach (var component in node.Components)
        {
            if (component is ClipArea { IsRunning: true } area)
                clip = area.Narrow(clip);
            else if (component is Renderer { IsRunning: true, Color.A: > 0 } renderer && IsInView(renderer, clip ?? view))
                entries.Add(new Entry(renderer, renderer.SortingOrder, node.Position.Z, entries.Count, clip, opacity));
            else if (component is Sprite { IsRunning: true, Color.A: > 0, Frame: not null } sprite)
                sprite.NoteOutOfView(list);
            else if (component is ChildAreas { IsRunning: true } areas)
                childAreas = areas;
        }

        var children = node.Children;
        if (childAreas is null)
        {
            foreach (var child in children)
                Collect(list, child, view, clip, opacity);
            return;
        }

        foreach (int place in childAreas.Within(children, clip ?? view))
            Collect(list, children[place], view, clip, opacity);
    }

    /// <summary>Whether the object promises that all under it lies elsewhere, so that none of it need be looked at.</summary>
    static bool LiesOutside(SceneObject node, Rect view)
    {
        if (SubtreeBounds.Of(node) is not { } bounds)
            return false;
        if (!bounds.WorldArea.Overlaps(view))
            return true;

        bounds.Look();
        return false;
    }

    static bool IsInView(Renderer renderer, Rect view) => !renderer.StaysInBounds || renderer.WorldBounds.Overlaps(view);

    readonly record struct Entry(Renderer Renderer, int Order, float Z, int Index, Rect? Clip, float Opacity) : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            Order != other.Order ? Order - other.Order
            : Z != other.Z ? other.Z.CompareTo(Z)
            : Index - other.Index;
    }
}
