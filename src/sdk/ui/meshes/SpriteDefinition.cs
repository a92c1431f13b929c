namespace Sundrel.Sdk.UI;

/// <summary>A picture as the geometry builders see it. Its corners are bottom left, bottom right, top left, top right.</summary>
/// <param name="TexelSize">World units to one of its pixels.</param>
/// <param name="IsFlipped">Whether it is stored turned, so that its u runs upwards.</param>
public sealed record SpriteDefinition(
    Vector3[] Positions, Vector2[] Uvs, int[] Indices, Vector2 TexelSize, Vector2 UntrimmedSize, bool IsFlipped = false)
{
    /// <summary>A whole picture that covers an area.</summary>
    public static SpriteDefinition Covering(Rect area)
    {
        Vector2[] corners = [(0, 0), (1, 0), (0, 1), (1, 1)];
        var positions = Array.ConvertAll(corners, corner => area.At(corner).WithZ(0));
        return new(positions, corners, [0, 3, 1, 2, 3, 0], Vector2.One / Screen.PixelsPerUnit, area.Size);
    }

    /// <summary>The size between its corners.</summary>
    public Vector2 Size => (Positions[3] - Positions[0]).XY;

    /// <summary>The texture coordinate at a fraction of its width and height.</summary>
    public Vector2 UvAt(Vector2 fraction) => Uvs[0] + (Uvs[3] - Uvs[0]) * (IsFlipped ? new(fraction.Y, fraction.X) : fraction);
}
