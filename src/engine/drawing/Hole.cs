namespace Sundrel.Engine;

/// <summary>A cut-out in a <see cref="CutOutPlane"/>. It moves, turns and scales with its object.</summary>
public sealed class Hole : Component
{
    /// <summary>The corners, anticlockwise, in the object's space.</summary>
    public Vector2[] Outline { get; set; } = [];

    public static Vector2[] Circle(float radius) => RoundedBox(Vector2.One * (2 * radius), radius);

    public static Vector2[] RoundedBox(Vector2 size, float radius)
    {
        const int PointsPerCorner = 11;
        var inner = size / 2 - Vector2.One * radius;
        Vector2[] centers = [inner, new(-inner.X, inner.Y), -inner, new(inner.X, -inner.Y)];
        return [.. centers.SelectMany((center, corner) => Enumerable.Range(0, PointsPerCorner)
            .Select(i => center + Vector2.FromAngle(90 * (corner + i / (PointsPerCorner - 1f))) * radius))];
    }

    public static Vector2[] Star(float radius, float innerRadius, int points = 5) =>
        [.. Enumerable.Range(0, 2 * points)
            .Select(i => Vector2.FromAngle(90 + 180f * i / points) * (i % 2 == 0 ? radius : innerRadius))];
}
