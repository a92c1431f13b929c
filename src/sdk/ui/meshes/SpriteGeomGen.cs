namespace Sundrel.Sdk.UI;

/// <summary>
/// Lays out a nine-slice whose edges and middle repeat instead of stretching. Dimensions are in the picture's pixels, and
/// borders in fractions of it.
/// </summary>
public static class SpriteGeomGen
{
    const int VerticesPerTile = 4, IndicesPerTile = 6;

    /// <summary>Column and row of each region, in the order of filling: corners, edges, middle.</summary>
    static readonly (int X, int Y)[] Regions = [(0, 0), (2, 0), (0, 2), (2, 2), (1, 0), (1, 2), (0, 1), (2, 1), (1, 1)];

    public static void GetTileSlicedSpriteGeomDesc(out int numVertices, out int numIndices,
        SpriteDefinition sprite, Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight)
    {
        var middle = MiddleTiles(sprite, dimensions, borderBottomLeft + borderTopRight);
        int tiles = (Maths.CeilToInt(middle.X) + 2) * (Maths.CeilToInt(middle.Y) + 2);
        (numVertices, numIndices) = (tiles * VerticesPerTile, tiles * IndicesPerTile);
    }

    public static void SetTileSlicedSpriteIndices(int[] indices, int offset, int vStart,
        SpriteDefinition sprite, Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight)
    {
        GetTileSlicedSpriteGeomDesc(out _, out int count, sprite, dimensions, borderBottomLeft, borderTopRight);
        for (int i = 0; i < count; i++)
            indices[offset + i] = vStart + i / IndicesPerTile * VerticesPerTile + sprite.Indices[i % IndicesPerTile];
    }

    /// <param name="isFit">Widens the sprite to whole tiles; otherwise the last tile of a row or column is cut short.</param>
    public static void SetTileSlicedSpriteGeom(Vector3[] positions, Vector2[] uvs, int offset,
        out Vector3 boundsCenter, out Vector3 boundsExtents, SpriteDefinition sprite, Vector3 scale, Vector2 dimensions,
        Vector2 borderBottomLeft, Vector2 borderTopRight, Align anchor, float colliderOffsetZ, float colliderExtentZ, bool isFit)
    {
        Vector2 low = borderBottomLeft * sprite.UntrimmedSize, high = borderTopRight * sprite.UntrimmedSize;
        var (middle, size) = (MiddleTiles(sprite, dimensions, borderBottomLeft + borderTopRight), dimensions * sprite.TexelSize);
        if (isFit)
        {
            middle = new(MathF.Ceiling(middle.X), MathF.Ceiling(middle.Y));
            size = low + high + middle * (sprite.Size - low - high);
        }

        var min = -anchor.Fraction() * size;
        boundsCenter = ((min + size / 2) * scale.XY).WithZ(colliderOffsetZ);
        boundsExtents = (size / 2 * scale.XY).WithZ(colliderExtentZ);

        var perUnit = new Vector2(1 / sprite.Size.X, 1 / sprite.Size.Y);
        Vector2[] cuts = [min, min + low, min + size - high, min + size];
        Vector2[] fractions = [Vector2.Zero, low * perUnit, Vector2.One - high * perUnit, Vector2.One];
        Vector2[] tiles = [Vector2.One, middle, Vector2.One];
        foreach (var (x, y) in Regions)
        {
            var region = (Cross(cuts, x, y), Cross(cuts, x + 1, y + 1));
            var picture = (sprite.UvAt(Cross(fractions, x, y)), sprite.UvAt(Cross(fractions, x + 1, y + 1)));
            offset = FillTileSlicedSpriteRect(
                offset, positions, region, Cross(tiles, x, y), scale, uvs, picture, sprite.IsFlipped);
        }

        static Vector2 Cross(Vector2[] table, int column, int row) => new(table[column].X, table[row].Y);
    }

    /// <param name="size">In tiles.</param>
    /// <returns>The next free vertex.</returns>
    public static int FillTileSlicedSpriteRect(
        int vertAndUv, Vector3[] positions, (Vector2 From, Vector2 To) region, Vector2 size,
        Vector3 scale, Vector2[] uvs, (Vector2 From, Vector2 To) picture, bool isFlipped)
    {
        for (int row = 0; row < size.Y; row++)
        {
            for (int column = 0; column < size.X; column++, vertAndUv += VerticesPerTile)
            {
                for (int corner = 0; corner < VerticesPerTile; corner++)
                {
                    float x = Maths.Lerp(region.From.X, region.To.X, (column + corner % 2) / size.X);
                    float y = Maths.Lerp(region.From.Y, region.To.Y, (row + corner / 2) / size.Y);
                    positions[vertAndUv + corner] = (x * scale.X, y * scale.Y);
                }

                DrawTileSlicedSpriteUv(vertAndUv, uvs, picture, size - new Vector2(column, row), isFlipped);
            }
        }

        return vertAndUv;
    }

    /// <param name="uvSize">How many tiles are left from this one on. Below 1, it shows only that share of the picture.</param>
    public static void DrawTileSlicedSpriteUv(
        int vertAndUv, Vector2[] uvs, (Vector2 From, Vector2 To) picture, Vector2 uvSize, bool isFlipped)
    {
        for (int corner = 0; corner < VerticesPerTile; corner++)
        {
            float across = corner % 2 * Maths.Clamp01(uvSize.X), up = corner / 2 * Maths.Clamp01(uvSize.Y);
            var share = isFlipped ? new Vector2(up, across) : new(across, up);
            uvs[vertAndUv + corner] = picture.From + (picture.To - picture.From) * share;
        }
    }

    static Vector2 MiddleTiles(SpriteDefinition sprite, Vector2 dimensions, Vector2 borders)
    {
        var room = dimensions * sprite.TexelSize - borders * sprite.UntrimmedSize;
        var tile = (Vector2.One - borders) * sprite.UntrimmedSize;
        return new(Count(room.X, tile.X), Count(room.Y, tile.Y));

        // Without the rounding, a count that is whole but for its last bit would get a further tile.
        static float Count(float room, float tile) => room > 0 && tile > Maths.Tolerance ? MathF.Round(room / tile, 4) : 0;
    }
}
