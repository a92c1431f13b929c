namespace Sundrel.Sdk.UI;

/// <summary>Makes its object's mesh a quad, with a part of the mesh's picture and, if wanted, a colour at each corner.</summary>
public sealed class PlaneMeshObject : Component
{
    public Rect region = new(-1, -1, 2, 2);
    public Rect uv = Rect.Unit;
    public Vector3 scale = Vector3.One;

    /// <summary>Bottom left, top left, bottom right, top right. Any other number of colours leaves the quad white.</summary>
    public Color[]? colors;

    static readonly Vector2[] Corners = [(0, 0), (0, 1), (1, 0), (1, 1)];

    /// <summary>Reads the first corner's colour, and sets them all. A quad without colours cannot be tinted.</summary>
    public Color color
    {
        get => colors is [var first, ..] ? first : Color.White;
        set
        {
            if (colors is null || color == value)
                return;

            Array.Fill(colors, value);
            BuildMesh();
        }
    }

    public void BuildMesh()
    {
        var mesh = Owner.GetOrAdd<Mesh>();
        mesh.Vertices = Array.ConvertAll(Corners, corner => (region.At(corner) * scale.XY).WithZ(0));
        mesh.Uvs = Array.ConvertAll(Corners, uv.At);
        mesh.Triangles = [0, 1, 3, 0, 3, 2];
        mesh.Colors = colors is { Length: 4 } ? [.. colors] : [];
    }

    protected override void OnStart() => BuildMesh();
}
