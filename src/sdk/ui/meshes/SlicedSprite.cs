namespace Sundrel.Sdk.UI;

/// <summary>A nine-slice that can repeat its edges and middle as tiles instead of stretching them.</summary>
public sealed class SlicedSprite(string? spriteName = null) : Sprite(spriteName)
{
    readonly Mesh tiles = new();
    (SpriteFrame? Frame, Vector2 Size, Vector2 Scale, Vector2 Pivot, bool IsFit) builtFor;
    Rect tiledBounds;

    public bool IsTiled { get; set; }

    /// <summary>Widens a tiled sprite to whole tiles.</summary>
    public bool IsFit { get; set; }

    public override Rect LocalBounds => PrepareTiles() ? tiledBounds : base.LocalBounds;

    public override void Draw(DrawList list)
    {
        if (PrepareTiles())
            tiles.Draw(list);
        else
            base.Draw(list);
    }

    /// <summary>Brings the tiles up to date, and says whether they are what shows.</summary>
    bool PrepareTiles()
    {
        if (!IsTiled || Frame is null)
            return false;

        tiles.Color = Color;
        if (builtFor != (Frame, Size, Scale, Pivot, IsFit))
            Build(Frame);
        return true;
    }

    void Build(SpriteFrame frame)
    {
        builtFor = (frame, Size, Scale, Pivot, IsFit);
        var (picture, edge) = (SpriteDefinition.Covering(Rect.Around(Vector2.Zero, frame.Size)), frame.Borders ?? default);
        var dimensions = Size * Screen.PixelsPerUnit;
        var low = new Vector2(edge.Left / frame.Size.X, edge.Bottom / frame.Size.Y);
        var high = new Vector2(edge.Right / frame.Size.X, edge.Top / frame.Size.Y);

        SpriteGeomGen.GetTileSlicedSpriteGeomDesc(out int vertexCount, out int indexCount, picture, dimensions, low, high);
        (tiles.Frame, tiles.Triangles) = (frame, new int[indexCount]);
        (tiles.Vertices, tiles.Uvs) = (new Vector3[vertexCount], new Vector2[vertexCount]);
        SpriteGeomGen.SetTileSlicedSpriteIndices(tiles.Triangles, 0, 0, picture, dimensions, low, high);
        SpriteGeomGen.SetTileSlicedSpriteGeom(tiles.Vertices, tiles.Uvs, 0, out _, out var halfSize,
            picture, Scale.WithZ(1), dimensions, low, high, Align.BottomLeft, 0, 0, IsFit);

        // A pivot may lie anywhere, not only on one of the nine anchors.
        foreach (ref var vertex in tiles.Vertices.AsSpan())
            vertex -= (2 * halfSize.XY * Pivot).WithZ(0);
        tiledBounds = tiles.LocalBounds;
    }
}
