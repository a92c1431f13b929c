namespace Sundrel.Engine;

/// <summary>Shows triangles that code has laid out, plain or covered with a picture.</summary>
public class Mesh : Renderer
{
    /// <summary>The picture; without one the triangles have only their colours.</summary>
    public SpriteFrame? Frame { get; set; }

    public Vector3[] Vertices { get; set; } = [];

    /// <summary>For each vertex its place in the picture, (0, 0) being the bottom left corner. May be left empty.</summary>
    public Vector2[] Uvs { get; set; } = [];

    /// <summary>For each vertex its colour. May be left empty.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>Three indices of vertices for each triangle.</summary>
    public int[] Triangles { get; set; } = [];

    public override Rect LocalBounds
    {
        get
        {
            var bounds = Rect.Around(Vertices is [var first, ..] ? first.XY : Vector2.Zero, Vector2.Zero);
            foreach (var vertex in Vertices)
                bounds = bounds.Union(Rect.Around(vertex.XY, Vector2.Zero));
            return bounds;
        }
    }

    public override void Draw(DrawList list)
    {
        for (int i = 0; i + 2 < Triangles.Length; i += 3)
            list.Triangle(Frame?.Texture ?? Texture.White, At(Triangles[i]), At(Triangles[i + 1]), At(Triangles[i + 2]));
    }

    Corner At(int i)
    {
        var uv = i < Uvs.Length ? Uvs[i] : new(0.5f, 0.5f);
        return new(Vertices[i].XY, Frame?.UvAt(uv) ?? uv, i < Colors.Length ? Colors[i] * Color : Color);
    }
}
