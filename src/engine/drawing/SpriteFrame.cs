namespace Sundrel.Engine;

/// <summary>The unstretched edges of a nine-slice, in world units.</summary>
public readonly record struct Borders(float Left, float Top, float Right, float Bottom);

/// <summary>
/// One picture of the atlas: where it lies in its page (from the top left, 0 to 1) and its size in world units.
/// </summary>
public sealed record SpriteFrame(string Name, Texture Texture, Rect Uv, Vector2 Size, Borders? Borders = null)
{
    /// <summary>
    /// The place in the page of a point of the picture: (0, 0) is its bottom left corner, (1, 1) its top right.
    /// </summary>
    public Vector2 UvAt(Vector2 fraction) => Uv.At(new(fraction.X, 1 - fraction.Y));

    /// <summary>Draws the picture over an area. A nine-slice keeps its borders, as far as they fit.</summary>
    /// <param name="visible">The part of the area that shows, as fractions of it.</param>
    /// <param name="borderScale">How much larger than drawn the borders are.</param>
    public void Draw(DrawList list, Rect area, Color color, Rect? visible = null, float borderScale = 1)
    {
        var window = area.Portion(visible ?? Rect.Unit);
        if (Borders is not { } edge)
        {
            DrawPatch(list, area, Rect.Unit, window, color);
            return;
        }

        float fit = MathF.Min(Fit(area.Width, edge.Left + edge.Right), Fit(area.Height, edge.Top + edge.Bottom));
        float k = MathF.Min(borderScale, fit);
        ReadOnlySpan<float> xs = [area.Left, area.Left + edge.Left * k, area.Right - edge.Right * k, area.Right];
        ReadOnlySpan<float> ys = [area.Bottom, area.Bottom + edge.Bottom * k, area.Top - edge.Top * k, area.Top];
        ReadOnlySpan<float> us = [0, edge.Left / Size.X, 1 - edge.Right / Size.X, 1];
        ReadOnlySpan<float> vs = [0, edge.Bottom / Size.Y, 1 - edge.Top / Size.Y, 1];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var patch = Rect.FromEdges(xs[column], ys[row], xs[column + 1], ys[row + 1]);
                DrawPatch(list, patch, Rect.FromEdges(us[column], vs[row], us[column + 1], vs[row + 1]), window, color);
            }
        }

        static float Fit(float room, float borders) => borders > 0 ? room / borders : float.MaxValue;
    }

    void DrawPatch(DrawList list, Rect patch, Rect source, Rect window, Color color)
    {
        var shown = patch.Intersection(window);
        if (shown.Width <= 0 || shown.Height <= 0)
            return;

        var part = source.Portion(new(
            (shown.X - patch.X) / patch.Width, (shown.Y - patch.Y) / patch.Height,
            shown.Width / patch.Width, shown.Height / patch.Height));
        list.Quad(Texture, shown, Uv.Portion(part with { Y = 1 - part.Top }), color);
    }
}
