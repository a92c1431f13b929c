namespace Sundrel.Sdk.UI;

/// <summary>
/// The shape of a spotlight's hole: a fan of triangles around vertex 0, whose rim runs clockwise from straight up.
/// </summary>
public sealed record SpotMesh(string Name, Vector3[] Vertices, int[] Triangles)
{
    /// <summary>The rim, the way round that a <see cref="Hole"/> takes it.</summary>
    public Vector2[] Outline => [.. Vertices.Skip(1).Select(vertex => vertex.XY).Reverse()];

    /// <param name="innerRadius">That of every second point; the others lie on the unit circle.</param>
    public static SpotMesh Fan(string name, int points, float innerRadius = 1)
    {
        var steps = Enumerable.Range(0, points);
        var rim = steps.Select(i => (Vector3)(Vector2.Up.Rotated(-360f * i / points) * (i % 2 == 0 ? 1 : innerRadius)));
        return new(name, [Vector3.Zero, .. rim], [.. steps.SelectMany(i => new[] { 0, i + 1, (i + 1) % points + 1 })]);
    }
}
