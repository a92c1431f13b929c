namespace Sundrel.Sdk.UI;

/// <summary>
/// Cuts the four-cornered mesh on its object, or else its sprite, into nine parts, so that scaling the object stretches only
/// the middle.
/// </summary>
public sealed class SpriteExpandMesh : Component
{
    /// <summary>The middle that stretches, in fractions of the picture.</summary>
    public Rect marginRate = new(0.1f, 0.1f, 0.8f, 0.8f);

    /// <summary>The part of the picture that is used, borders included.</summary>
    public Rect uvRate = Rect.Unit;

    static readonly int[] Triangles = [.. ((int[])[0, 1, 2, 4, 5, 6, 8, 9, 10])
        .SelectMany(IEnumerable<int> (corner) => [corner, corner + 4, corner + 5, corner, corner + 5, corner + 1])];

    Sprite? sprite;
    Mesh? mesh;
    Vector3[] corners = [], cornerUvs = [];

    public void Init()
    {
        sprite = Owner.Get<Sprite>();
        if (mesh is null && (Owner.Get<Mesh>() ?? ReplaceSprite()) is { Vertices.Length: 4, Uvs.Length: 4 } quad)
            (mesh, corners, cornerUvs) = (quad, quad.Vertices, Array.ConvertAll(quad.Uvs, uv => uv.WithZ(0)));
        Commit();
    }

    /// <summary>Builds the grid for the object's present scale, row by row from the bottom.</summary>
    public void Commit()
    {
        if (mesh is null)
            return;

        mesh.Vertices = [.. Grid(Owner.LocalScale.XY).Select(fraction => Between(corners, fraction))];
        mesh.Uvs = [.. Grid(Vector2.One).Select(fraction => Between(cornerUvs, uvRate.At(fraction)).XY)];
        mesh.Colors = [.. Enumerable.Repeat(sprite?.Color ?? Color.White, mesh.Vertices.Length)];
        mesh.Triangles = [.. Triangles];
    }

    protected override void OnStart() => Init();

    // Going by the corners rather than by u and v also serves a picture that is stored turned.
    static Vector3 Between(Vector3[] quad, Vector2 fraction) =>
        Vector3.Lerp(Vector3.Lerp(quad[0], quad[1], fraction.X), Vector3.Lerp(quad[2], quad[3], fraction.X), fraction.Y);

    static float[] Cuts(float low, float high, float scale) =>
        scale == 0 ? [0, 0, 1, 1] : [0, low / MathF.Abs(scale), 1 - (1 - high) / MathF.Abs(scale), 1];

    IEnumerable<Vector2> Grid(Vector2 scale) =>
        from y in Cuts(marginRate.Bottom, marginRate.Top, scale.Y)
        from x in Cuts(marginRate.Left, marginRate.Right, scale.X)
        select new Vector2(x, y);

    Mesh? ReplaceSprite()
    {
        if (sprite is null)
            return null;

        var quad = SpriteDefinition.Covering(sprite.LocalBounds);
        sprite.Enabled = false;
        return Owner.Add(new Mesh
        {
            Frame = sprite.Frame,
            Vertices = quad.Positions,
            Uvs = quad.Uvs,
            SortingOrder = sprite.SortingOrder,
        });
    }
}
