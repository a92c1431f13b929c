namespace Sundrel.Engine;

// Depth only orders the drawing, so depths add up through the tree and no scale applies to them.
public sealed partial class SceneObject
{
    Vector3 localPosition, localAngles, localScale = Vector3.One;
    Affine toWorld;
    float depth;
    bool isStale = true;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    /// <summary>
    /// Degrees about each axis, never wrapped. A turn about x or y foreshortens, like a coin seen from the side.
    /// </summary>
    public Vector3 LocalAngles
    {
        get => localAngles;
        set => Change(ref localAngles, value);
    }

    /// <summary>Degrees anticlockwise about the view axis, never wrapped.</summary>
    public float LocalRotation
    {
        get => localAngles.Z;
        set => LocalAngles = localAngles.WithZ(value);
    }

    public Vector3 Position
    {
        get => ToWorld.Origin.WithZ(depth);
        set => LocalPosition = Parent?.ToLocalPoint(value) ?? value;
    }

    public float Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? 0);
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    public Vector3 Scale
    {
        get => localScale * (Parent?.Scale ?? Vector3.One);
        set
        {
            var outer = Parent?.Scale ?? Vector3.One;
            LocalScale = new(Within(value.X, outer.X), Within(value.Y, outer.Y), Within(value.Z, outer.Z));

            static float Within(float size, float outer) => outer == 0 ? size : size / outer;
        }
    }

    /// <summary>Fades everything that is drawn on this object and below it.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>Counts the changes to where its children lie, by which <see cref="ChildAreas"/> knows to look again.</summary>
    internal int ChildChanges { get; private set; }

    public ref readonly Affine ToWorld
    {
        get
        {
            if (isStale)
                Recompute();
            return ref toWorld;
        }
    }

    public Vector3 ToWorldPoint(Vector3 local) => ToWorld.Apply(local.XY).WithZ(depth + local.Z);

    public Vector3 ToLocalPoint(Vector3 world) => ToWorld.Undo(world.XY).WithZ(world.Z - depth);

    void Change(ref Vector3 part, Vector3 value)
    {
        if (part.Equals(value))
            return;

        part = value;
        NoteChange();
        Invalidate();
    }

    /// <summary>Tells the parent that this child now lies elsewhere, or makes another promise of where it is drawn.</summary>
    internal void NoteChange()
    {
        if (Parent is not null)
            Parent.ChildChanges++;
    }

    void Invalidate()
    {
        if (isStale)
            return;

        isStale = true;
        foreach (var child in Children)
            child.Invalidate();
    }

    /// <summary>From its own space to its parent's.</summary>
    internal Affine ToParent
    {
        get
        {
            var scale = localScale.XY;
            if (localAngles.X != 0 || localAngles.Y != 0)
                scale *= new Vector2(MathF.Cos(localAngles.Y * Maths.ToRadians), MathF.Cos(localAngles.X * Maths.ToRadians));
            return Affine.From(localPosition.XY, localAngles.Z, scale);
        }
    }

    void Recompute()
    {
        var local = ToParent;
        toWorld = Parent is null ? local : Parent.ToWorld * local;
        depth = localPosition.Z + (Parent?.depth ?? 0);
        isStale = false;
    }
}
