using System.Runtime.InteropServices;

namespace Sundrel.Engine;

/// <summary>The groups in which cameras draw, from the back to the front. Input goes the other way round.</summary>
public enum CameraLayer { World, ScreenLock, Canvas, Phone }

/// <summary>An orthographic view that draws and hit-tests one subtree, leaving out the subtrees of other cameras.</summary>
public partial class Camera : Component
{
    static readonly List<Camera> running = [];

    float? halfHeight;

    /// <summary>The last frame that all the cameras drew, or -1.</summary>
    internal static int DrawnFrame { get; set; } = -1;

    /// <summary>The running camera that is marked as the main one, else the one at the back.</summary>
    public static Camera? Main => running.Find(static camera => camera.IsMain) ?? (BackToFront() is [var back, ..] ? back : null);

    public bool IsMain { get; set; }

    public CameraLayer Layer { get; set; }

    /// <summary>Within a layer, a camera with a greater depth draws in front.</summary>
    public float Depth { get; set; }

    /// <summary>
    /// The top of what it shows: its own object's parent unless it is told otherwise, so a screen can carry it as a child.
    /// </summary>
    public SceneObject Root
    {
        get => field ?? Owner.Parent ?? Owner;
        set;
    }

    /// <summary>Half the view's height in world units.</summary>
    public float HalfHeight
    {
        get => halfHeight ?? Screen.View.Top;
        set => halfHeight = value;
    }

    /// <summary>The view around the camera's own position.</summary>
    public Rect Extents => Rect.Around(Vector2.Zero, new Vector2(Screen.Aspect, 1) * (2 * HalfHeight));

    /// <summary>The part of the world that it sees.</summary>
    public Rect View => Rect.Around(Owner.Position.XY, Extents.Size);

    public float PixelsPerUnit => Screen.Height / (2 * HalfHeight);

    Affine Projection => ProjectionOf(View, PixelsPerUnit);

    public static ReadOnlySpan<Camera> BackToFront()
    {
        running.Sort(static (a, b) => (a.Layer, a.Depth, a.InstanceId).CompareTo((b.Layer, b.Depth, b.InstanceId)));
        return CollectionsMarshal.AsSpan(running);
    }

    /// <summary>The camera that shows an object, whether or not the two are switched on.</summary>
    public static Camera? Of(SceneObject? node)
    {
        for (; node is not null; node = node.Parent)
        {
            foreach (var holder in node.Children.Prepend(node))
            {
                if (holder.Get<Camera>() is { } camera && camera.Root == node)
                    return camera;
            }
        }

        return null;
    }

    /// <summary>From an object's space to the screen, as this camera draws it.</summary>
    internal Affine ToScreen(SceneObject node) => Projection * node.ToWorld;

    public Vector3 ScreenToWorld(Vector2 pixel) => Projection.Undo(pixel);

    public Vector2 WorldToScreen(Vector3 world) => Projection.Apply(world.XY);

    /// <summary>The world point at a fraction of the view: (0, 0) is its bottom left corner, (1, 1) its top right.</summary>
    public Vector3 ViewportToWorld(Vector2 fraction) => View.At(fraction);

    protected override void OnEnable() => running.Add(this);

    protected override void OnDisable() => running.Remove(this);

    static Affine ProjectionOf(Rect view, float pixelsPerUnit) =>
        Affine.From(-view.Min * pixelsPerUnit, 0, Vector2.One * pixelsPerUnit);

    bool Shows(SceneObject node)
    {
        if (!node.IsActiveInTree)
            return false;

        // Only an object with children can hold a camera and something for it to show.
        if (node.Children.Length > 0 && node != Root)
        {
            foreach (var camera in running)
            {
                if (camera.Root == node)
                    return false;
            }
        }

        return true;
    }
}
