namespace Sundrel.Engine;

/// <summary>An upright rectangle, given by its bottom left corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect Unit => new(0, 0, 1, 1);

    public float Left => X;
    public float Right => X + Width;
    public float Bottom => Y;
    public float Top => Y + Height;
    public Vector2 Min => new(Left, Bottom);
    public Vector2 Max => new(Right, Top);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => At(new(0.5f, 0.5f));

    public static Rect FromEdges(float left, float bottom, float right, float top) =>
        new(left, bottom, right - left, top - bottom);

    public static Rect Around(Vector2 center, Vector2 size) => new(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);

    /// <summary>
    /// The point at a fraction of the width and height: (0, 0) is the bottom left corner, (1, 1) the top right.
    /// </summary>
    public Vector2 At(Vector2 fraction) => Min + Size * fraction;

    /// <summary>The part of this rectangle that a rectangle of fractions selects.</summary>
    public Rect Portion(Rect fractions) =>
        new(X + Width * fractions.X, Y + Height * fractions.Y, Width * fractions.Width, Height * fractions.Height);

    public bool Contains(Vector2 point) => point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;

    public bool Overlaps(Rect other) => Left <= other.Right && other.Left <= Right && Bottom <= other.Top && other.Bottom <= Top;

    public Vector2 Nearest(Vector2 point) => new(Math.Clamp(point.X, Left, Right), Math.Clamp(point.Y, Bottom, Top));

    public Rect Grown(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    public Rect Union(Rect other) => FromEdges(
        MathF.Min(Left, other.Left), MathF.Min(Bottom, other.Bottom), MathF.Max(Right, other.Right), MathF.Max(Top, other.Top));

    public Rect Intersection(Rect other)
    {
        float left = MathF.Max(Left, other.Left), bottom = MathF.Max(Bottom, other.Bottom);
        float right = MathF.Min(Right, other.Right), top = MathF.Min(Top, other.Top);
        return new(left, bottom, MathF.Max(0, right - left), MathF.Max(0, top - bottom));
    }

    public override string ToString() => $"{Min} to {Max}";
}
