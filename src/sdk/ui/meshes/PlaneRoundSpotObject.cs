namespace Sundrel.Sdk.UI;

/// <summary>Makes its object's mesh a disc or a ring that blends from an inner colour to an outer one.</summary>
public sealed class PlaneRoundSpotObject : Component
{
    public int divideCount = 36;

    /// <summary>Above 0 it makes the disc a ring.</summary>
    public float innerRadius;
    public float outerRadius = 1;
    public Color innerColor = Color.White, outerColor = Color.Black;

    /// <summary>Setting it gives the whole spot one colour.</summary>
    public Color color { get => innerColor; set => Recolor(value, value); }

    /// <summary>Setting it makes the spot fade out towards its rim.</summary>
    public Color colorOuterBlur { get => innerColor; set => Recolor(value, value.WithAlpha(0)); }

    bool IsRing => innerRadius > 0;

    IEnumerable<int> Segments => Enumerable.Range(0, divideCount);

    public void BuildMesh()
    {
        var mesh = Owner.GetOrAdd<Mesh>();
        (mesh.Vertices, mesh.Uvs, mesh.Triangles, mesh.Colors) = (BuildVertices(), BuildUvs(), BuildTriangles(), BuildColors());
    }

    public Vector3[] BuildVertices() => PerVertex(
        inner: segment => Direction(segment) * MathF.Max(0, innerRadius), outer: segment => Direction(segment) * outerRadius);

    public Vector2[] BuildUvs() => PerVertex(_ => Vector2.Zero, _ => Vector2.Zero);

    public Color[] BuildColors() => PerVertex(_ => innerColor, _ => outerColor);

    public int[] BuildTriangles() => [.. Segments.SelectMany(IEnumerable<int> (segment) =>
    {
        int next = (segment + 1) % divideCount;
        return IsRing
            ? [2 * segment, 2 * segment + 1, 2 * next + 1, 2 * segment, 2 * next + 1, 2 * next]
            : [divideCount, segment, next];
    })];

    protected override void OnStart() => BuildMesh();

    /// <summary>A ring's vertices go inner, outer, inner, outer; a disc has its rim first and its centre last.</summary>
    T[] PerVertex<T>(Func<int, T> inner, Func<int, T> outer) => IsRing
        ? [.. Segments.SelectMany(IEnumerable<T> (segment) => [inner(segment), outer(segment)])]
        : [.. Segments.Select(outer), inner(0)];

    /// <summary>Clockwise from the top, through the middle of each segment.</summary>
    Vector3 Direction(int segment) => Vector2.Up.Rotated(-(segment + 0.5f) * 360 / divideCount);

    void Recolor(Color inner, Color outer)
    {
        if (inner == innerColor)
            return;

        (innerColor, outerColor) = (inner, outer);
        BuildMesh();
    }
}
