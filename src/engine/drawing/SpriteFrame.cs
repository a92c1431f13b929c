namespace Sundrel.Engine;

/// <summary>The unstretched edges of a nine-slice, in world units.</summary>
public readonly record struct Borders(float Left, float Top, float Right, float Bottom);

/// <summary>A part of a large picture that is kept on a page of its own.</summary>
/// <param name="Part">Where it lies in the picture, as fractions of it: (0, 0) is the picture's bottom left corner.</param>
public readonly record struct Piece(SpriteFrame Frame, Rect Part);

/// <summary>
/// One picture of the atlas: where it lies in its page (from the top left, 0 to 1) and its size in world units.
/// </summary>
public sealed record SpriteFrame(string Name, Texture Texture, Rect Uv, Vector2 Size, Borders? Borders = null)
{
    /// <summary>
    /// The pieces that a large picture is kept in, or none for one kept whole. Each is drawn only where the view shows it. A
    /// picture that shows keeps its pieces above and below the view, but only those within <see cref="DrawList.Reach"/> of it
    /// while a veil covers it; one out of view has those fetched that come within reach; and those beside the view are never
    /// fetched. So a picture that only partly shows, or waits out of view, costs little more than what is seen of it.
    /// <see cref="Texture"/> is then the first piece's.
    /// </summary>
    public Piece[] Pieces { get; init; } = [];

    /// <summary>The pages that the picture is drawn from.</summary>
    public IEnumerable<Texture> Textures => Pieces.Length == 0 ? [Texture] : Pieces.Select(piece => piece.Frame.Texture);

    /// <summary>
    /// The pages of the pieces that lie within a view when the picture fills an area, as a camera would see; or its own page,
    /// for a picture kept whole.
    /// </summary>
    public IEnumerable<Texture> TexturesWithin(Rect area, Rect view) => Pieces.Length == 0
        ? [Texture]
        : Pieces.Where(piece => DrawList.Meets(area.Portion(piece.Part), view)).Select(piece => piece.Frame.Texture);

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
        if (Pieces.Length > 0)
        {
            DrawPieces(list, area, window, color);
            return;
        }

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

    /// <summary>
    /// Draws the pieces that the view shows. Those above and below are noted for the host to keep, or to fetch, the nearest
    /// first, since the view may move on over the picture, as far as <see cref="DrawList.ReachOfShownPieces"/>; those beside
    /// it are left alone.
    /// </summary>
    void DrawPieces(DrawList list, Rect area, Rect window, Color color)
    {
        foreach (var (piece, part) in Pieces)
        {
            var patch = area.Portion(part);
            if (list.Shows(patch))
                piece.DrawPatch(list, patch, Rect.Unit, window, color);
        }

        NotePiecesNear(list, list.Transform, area, list.ReachOfShownPieces);
    }

    /// <summary>
    /// Notes the pages of the pieces out of view that lie within reach above or below it, where the transform puts the area
    /// that the picture fills: those nearest the view first, so that the host fetches them first.
    /// </summary>
    internal void NotePiecesNear(DrawList list, Affine toScreen, Rect area, float reach = DrawList.Reach)
    {
        // The pieces run from the top, so a picture above the view is gone through from the bottom.
        bool isAbove = list.LiesAbove(toScreen, area);
        for (int i = 0; i < Pieces.Length; i++)
        {
            var (piece, part) = Pieces[isAbove ? Pieces.Length - 1 - i : i];
            if (list.DistanceTo(toScreen, area.Portion(part)) is > 0 and var distance && distance <= reach)
                list.NoteOutOfView(piece.Texture);
        }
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
