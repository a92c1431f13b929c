using SkiaSharp;

namespace Sundrel.Content;

/// <summary>Lays rectangles out on a page in rows. It wastes little when they come tallest first.</summary>
sealed class ShelfPacker(int width, int height)
{
    // The part of each row that is taken so far.
    readonly List<SKRectI> shelves = [];

    /// <summary>The size of the smallest page that holds all that was placed.</summary>
    public SKSizeI Used => new(shelves.Max(shelf => shelf.Right), shelves[^1].Bottom);

    /// <summary>Finds room for a rectangle and gives its top left corner, or null if the page is too full.</summary>
    public SKPointI? Place(SKSizeI size)
    {
        var index = shelves.FindIndex(shelf => shelf.Height >= size.Height && shelf.Right + size.Width <= width);
        if (index < 0)
        {
            var top = shelves.Count > 0 ? shelves[^1].Bottom : 0;
            if (top + size.Height > height || size.Width > width)
                return null;
            index = shelves.Count;
            shelves.Add(SKRectI.Create(0, top, 0, size.Height));
        }

        var taken = shelves[index];
        shelves[index] = taken with { Right = taken.Right + size.Width };
        return new SKPointI(taken.Right, taken.Top);
    }
}
