using SkiaSharp;

namespace Sundrel.Content;

/// <summary>
/// Lays rectangles out on a page, each as high up as it fits and then as far left, on the outline that those placed before
/// leave below them. Taken tallest first, the short ones also fill the room below the short ones of a row that a tall one
/// makes deep, which rows alone would leave empty.
/// </summary>
sealed class SkylinePacker(int width, int height)
{
    /// <summary>From the left, where each stretch of the outline begins and how far down the page is taken there.</summary>
    readonly List<(int Left, int Bottom)> outline = [(0, 0)];

    /// <summary>The size of the smallest page that holds all that was placed.</summary>
    public SKSizeI Used { get; private set; }

    /// <summary>Finds room for a rectangle and gives its top left corner, or null if the page is too full.</summary>
    public SKPointI? Place(SKSizeI size)
    {
        SKPointI? best = null;
        foreach (var (left, _) in outline)
        {
            if (left + size.Width > width)
                break;
            int top = Lowest(left, left + size.Width);
            if (top + size.Height <= height && (best is not { } found || top < found.Y))
                best = new SKPointI(left, top);
        }

        if (best is not { } corner)
            return null;
        TakeDown(corner.X, corner.X + size.Width, corner.Y + size.Height);
        Used = new(Math.Max(Used.Width, corner.X + size.Width), Math.Max(Used.Height, corner.Y + size.Height));
        return corner;
    }

    /// <summary>How far down the page is taken anywhere from <paramref name="left"/> up to <paramref name="end"/>.</summary>
    int Lowest(int left, int end)
    {
        int bottom = BottomAt(left);
        foreach (var stretch in outline)
        {
            if (stretch.Left > left && stretch.Left < end)
                bottom = Math.Max(bottom, stretch.Bottom);
        }

        return bottom;
    }

    int BottomAt(int x)
    {
        int bottom = 0;
        foreach (var stretch in outline)
        {
            if (stretch.Left > x)
                break;
            bottom = stretch.Bottom;
        }

        return bottom;
    }

    /// <summary>Marks the page taken from <paramref name="left"/> up to <paramref name="end"/>, down to a new bottom.</summary>
    void TakeDown(int left, int end, int bottom)
    {
        int beyond = BottomAt(end);
        outline.RemoveAll(stretch => stretch.Left >= left && stretch.Left <= end);
        outline.Add((left, bottom));
        if (end < width)
            outline.Add((end, beyond));
        outline.Sort();
        for (int i = outline.Count - 1; i > 0; i--)
        {
            if (outline[i].Bottom == outline[i - 1].Bottom)
                outline.RemoveAt(i);
        }
    }
}
