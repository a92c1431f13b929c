using SkiaSharp;

namespace Sundrel.Engine;

/// <summary>
/// A glyph as it is wanted: its em and its outline in real pixels, and how far right of a whole pixel it starts, which is
/// <see cref="GlyphRequest.AnyShift"/> for a glyph that is not set on the window's pixels.
/// </summary>
readonly record struct GlyphRequest(Glyph Glyph, float Pixels, float Outline, float Shift)
{
    public const float AnyShift = -1;
}

/// <summary>
/// A painted glyph: where it lies in its page, its area in real pixels from its origin on the baseline, and how far right of
/// that origin it was painted.
/// </summary>
readonly record struct GlyphImage(Texture? Page, Rect Uv, Rect Area, float Shift);

/// <summary>
/// White pictures of glyphs, painted when they are first drawn and packed into pages row by row. Being white, a glyph needs only
/// its coverage, so a page keeps one byte a pixel, not four. When a page is full, the glyphs that have gone undrawn for a while
/// make way, and new ones take their place, so that one page serves screen after screen while the glyphs on the screen stay
/// where they are. Only while every glyph is still wanted is another page added.
/// </summary>
/// <remarks>
/// A glyph that makes way is only forgotten: the one that takes its place clears what lies under it and beside it, so that
/// filtering blends in nothing of the old ones, and the window is sent only the rows that the new glyphs take.
/// </remarks>
static partial class GlyphAtlas
{
    const int Side = 1024;

    /// <summary>
    /// A glyph that was drawn within so many frames and seconds is still wanted, and keeps its place while others make way. Only
    /// a glyph taller than any room left empties whole rows, and then the frames alone keep a row: a glyph drawn in the last
    /// few frames may still be drawn from, while one painted again after that costs only the painting.
    /// </summary>
    const int TooSoon = 10;

    /// <inheritdoc cref="TooSoon"/>
    const double TooSoonSeconds = 2;

    /// <summary>Past so many pages, the glyphs not drawn in this frame make way even if they are still wanted.</summary>
    const int PagesWanted = 4;

    /// <summary>A gap narrower than this between glyphs is not worth keeping.</summary>
    const int NarrowestGap = 3;

    /// <summary>Where each glyph that was painted is kept among <see cref="glyphs"/>.</summary>
    static readonly Dictionary<GlyphRequest, int> Images = [];
    static readonly List<Page> Pages = [];

    /// <summary>
    /// The painted glyphs, in a plain array that the sweep goes over with plain loops: a query or a list over the atlas's own
    /// types would be compiled in the frame that first sweeps. A slot that is free names the next free one.
    /// </summary>
    static Placed[] glyphs = new Placed[256];
    static int glyphCount, freeGlyph = -1;

    static readonly SKPaint Filling = new() { Color = SKColors.White, IsAntialias = true };
    static readonly SKPaint Outlining = new()
    {
        Color = SKColors.White,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Where a glyph is painted, in its top left corner, before it is copied into its page.</summary>
    static SKSurface? easel;
    static PixelSize easelSize = new(64, 64);

    /// <summary>
    /// The row being filled, while there is one: its page and top, how far along and how tall it is so far, and how far down
    /// it may grow, which is where the empty rows that it was started in end.
    /// </summary>
    static int page, x, y, rowHeight, bottom;
    static bool isFilling;

    /// <summary>
    /// How far down the empty rows that the row being filled was started in are clear: to one line below it, so that the row
    /// sits on a clear line, and what glyphs that made way left there lies further below.
    /// </summary>
    static int clearedDown;

    /// <summary>
    /// Where the glyph that was placed last lies: its page and the top of its row, and how far right and down from its corner
    /// what was there before is to be cleared.
    /// </summary>
    static (int Page, int Row, int ClearedWidth, int ClearedHeight) lastPlaced;

    /// <summary>The frames in which the glyphs no longer wanted, and those not drawn, last made way.</summary>
    static int sweptFrame = -1, sweptHardFrame = -1;

    /// <summary>
    /// The letters filled in this frame under the outlines stroked over them, which the label asks for next, at the same size
    /// and shift: the filled shape is the letter's picture, which need not be filled again.
    /// </summary>
    static readonly Dictionary<GlyphRequest, (byte[] Pixels, SKRectI Bounds)> Letters = [];
    static int lettersFrame;

    /// <summary>Shifts that labels set on the window's pixels ask for; a glyph that is not takes any of them.</summary>
    static readonly float[] Shifts = [0, 1 / 3f, 2 / 3f];

    public static GlyphImage Get(GlyphRequest request)
    {
        if (request.Shift == GlyphRequest.AnyShift)
        {
            foreach (var shift in Shifts)
            {
                if (Images.ContainsKey(request with { Shift = shift }))
                    return Get(request with { Shift = shift });
            }

            request = request with { Shift = 0 };
        }

        if (Images.TryGetValue(request, out int slot))
        {
            ref var known = ref glyphs[slot];
            (known.Frame, known.Seconds) = (Time.Frame, Time.RealElapsed);
            return known.Image;
        }

        var image = Paint(request);
        Images[request] = Keep(new(request, image, lastPlaced.Page, lastPlaced.Row, Time.Frame, Time.RealElapsed));
        return image;
    }

    static int Keep(Placed glyph)
    {
        int slot = freeGlyph;
        if (slot >= 0)
            freeGlyph = glyphs[slot].Row;
        else
        {
            if (glyphCount == glyphs.Length)
            {
                var more = new Placed[2 * glyphs.Length];
                Array.Copy(glyphs, more, glyphCount);
                glyphs = more;
            }

            slot = glyphCount++;
        }

        glyphs[slot] = glyph;
        return slot;
    }

    static unsafe GlyphImage Paint(GlyphRequest request)
    {
        if (lettersFrame != Time.Frame)
        {
            Letters.Clear();
            lettersFrame = Time.Frame;
        }

        if (Letters.Remove(request, out var kept))
            return Place(kept.Pixels, kept.Bounds.Width, kept.Bounds, request.Shift);

        using var shape = request.Glyph.Font.At(request.Pixels).GetGlyphPath(request.Glyph.Id);
        if (shape is null || shape.IsEmpty)
            return default;

        // The clear border keeps neighbours out when the picture is filtered.
        var bounds = Border(shape, request.Outline, request.Shift);
        var (width, height) = (bounds.Width, bounds.Height);
        if (width > Side || height > Side)
            return default;

        var canvas = EaselFor(width, height);
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipRect(SKRect.Create(width, height));
            canvas.Clear();
            canvas.Translate(request.Shift - bounds.Left, -bounds.Top);
            canvas.DrawPath(shape, Filling);
            if (request.Outline > 0)
            {
                if (request with { Outline = 0 } is var letter && !Images.ContainsKey(letter))
                    KeepLetter(letter, Border(shape, 0, request.Shift), bounds);
                Outlining.StrokeWidth = 2 * request.Outline;
                canvas.DrawPath(shape, Outlining);
            }
        }

        using var painted = easel!.PeekPixels();
        var pixels = new ReadOnlySpan<byte>((byte*)painted.GetPixels(), painted.BytesSize);
        return Place(pixels, painted.RowBytes, bounds, request.Shift);
    }

    static SKRectI Border(SKPath shape, float outline, float shift) =>
        SKRectI.Ceiling(SKRect.Inflate(shape.Bounds, outline + 1 + shift, outline + 1), outwards: true);

    /// <summary>
    /// Copies the letter from the easel: its narrower border lies inside the outline's by whole pixels, and the filled shape
    /// lies in the same place within each.
    /// </summary>
    static unsafe void KeepLetter(GlyphRequest letter, SKRectI inner, SKRectI outer)
    {
        using var painted = easel!.PeekPixels();
        var (width, height) = (inner.Width, inner.Height);
        var pixels = new byte[width * height];
        var corner = (byte*)painted.GetPixels() + (inner.Top - outer.Top) * painted.RowBytes + (inner.Left - outer.Left);
        for (int row = 0; row < height; row++)
            new ReadOnlySpan<byte>(corner + row * painted.RowBytes, width).CopyTo(pixels.AsSpan(row * width, width));
        Letters[letter] = (pixels, inner);
    }

    /// <summary>Copies a painted glyph, whose rows start so many bytes apart, into a page.</summary>
    static GlyphImage Place(ReadOnlySpan<byte> painted, int rowBytes, SKRectI bounds, float shift)
    {
        var (width, height) = (bounds.Width, bounds.Height);
        var (texture, left, top) = Reserve(width, height);
        var (_, _, clearedWidth, clearedHeight) = lastPlaced;
        for (int row = 0; row < clearedHeight; row++)
            texture.Pixels.AsSpan((top + row) * Side + left, clearedWidth).Clear();
        for (int row = 0; row < height; row++)
            painted.Slice(row * rowBytes, width).CopyTo(texture.Pixels.AsSpan((top + row) * Side + left, width));
        texture.MarkChanged(top, Math.Max(height, clearedHeight));

        var uv = new Rect((float)left / Side, (float)top / Side, (float)width / Side, (float)height / Side);
        return new GlyphImage(texture, uv, new Rect(bounds.Left, -bounds.Bottom, width, height), shift);
    }

    /// <summary>One canvas for every glyph: it grows to the largest so far, and only a glyph's corner is cleared.</summary>
    static SKCanvas EaselFor(int width, int height)
    {
        if (easel is null || width > easelSize.Width || height > easelSize.Height)
        {
            easelSize = new(Math.Max(width, easelSize.Width), Math.Max(height, easelSize.Height));
            easel?.Dispose();
            easel = SKSurface.Create(new SKImageInfo(easelSize.Width, easelSize.Height, SKColorType.Alpha8));
        }

        return easel.Canvas;
    }

    /// <remarks>
    /// Plain loops, not queries: this runs first while a screen opens, long after start-up, and a query over the atlas's own
    /// types would be compiled in that frame.
    /// </remarks>
    static (PixelTexture Page, int Left, int Top) Reserve(int width, int height)
    {
        if (Pages.Count == 0)
            AddPage();
        else if (!isFilling || x + width > Side || y + Math.Max(rowHeight, height) > bottom)
        {
            if (isFilling && rowHeight > 0 && y + rowHeight + height <= bottom)
                StartRowBelow();
            else if (Elsewhere(width, height) is var (gap, left) && gap >= 0)
                return (Pages[gap].Texture, left, lastPlaced.Row);
        }

        // Below what was ever painted on the page there is nothing to clear.
        var filled = Pages[page];
        int clear = Math.Min(y + Math.Max(rowHeight, height) + 1, bottom);
        if (Math.Min(clear, filled.PaintedDown) is var dirty && dirty > clearedDown)
        {
            filled.Texture.Pixels.AsSpan(clearedDown * Side, (dirty - clearedDown) * Side).Clear();
            filled.Texture.MarkChanged(clearedDown, dirty - clearedDown);
        }

        clearedDown = Math.Max(clearedDown, clear);
        lastPlaced = (page, y, 0, 0);
        filled.PaintedDown = Math.Max(filled.PaintedDown, y + height);
        x += width;
        rowHeight = Math.Max(rowHeight, height);
        return (filled.Texture, x - width, y);
    }

    /// <summary>
    /// Room for a glyph outside the row being filled. When there is none, the glyphs that are no longer wanted make way, and
    /// then, for a glyph taller than the room between the rows that stay, the rows whose glyphs have gone undrawn longest
    /// but for the last few frames. Then another page is added while there are few; past that, any glyph that was not drawn in
    /// this frame makes way, since this frame's triangles still point at those that were.
    /// </summary>
    /// <returns>The page and the left of a gap that was taken, or a page of -1 when a row is being filled.</returns>
    static (int Page, int Left) Elsewhere(int width, int height)
    {
        EndRow();
        if (TakeRoom(width, height, out var room))
            return room;

        if (sweptFrame != Time.Frame)
        {
            sweptFrame = Time.Frame;
            Sweep(Time.Frame - TooSoon, Time.RealElapsed - TooSoonSeconds);
            if (TakeRoom(width, height, out room))
                return room;
        }

        if (EmptyRows(height, Time.Frame - TooSoon) && TakeRoom(width, height, out room))
            return room;

        if (Pages.Count >= PagesWanted)
        {
            if (sweptHardFrame != Time.Frame)
            {
                sweptHardFrame = Time.Frame;
                Sweep(Time.Frame, double.PositiveInfinity);
                if (TakeRoom(width, height, out room))
                    return room;
            }

            if (EmptyRows(height, Time.Frame) && TakeRoom(width, height, out room))
                return room;
        }

        AddPage();
        return (-1, 0);
    }

    /// <summary>
    /// Takes a gap between glyphs in a row that is not much taller, else empty rows to fill anew, else any gap.
    /// </summary>
    /// <returns>Whether room was found.</returns>
    static bool TakeRoom(int width, int height, out (int Page, int Left) room)
    {
        room = TakeGap(width, height, 2 * height);
        if (room.Page < 0 && !TakeEmptyRows(height))
            room = TakeGap(width, height, Side);
        return room.Page >= 0 || isFilling;
    }

    static void StartRowBelow()
    {
        var rows = Pages[page];
        rows.Heights[y] = rowHeight;
        (x, y, rowHeight) = (0, y + rowHeight, 0);
        (rows.Heights[y], rows.IsEmpty[y]) = (bottom - y, false);
    }

    /// <summary>
    /// Gives the row being filled only the height that its glyphs take, and leaves the rows below it empty. What lies right of
    /// its glyphs becomes a gap once glyphs make way.
    /// </summary>
    static void EndRow()
    {
        if (!isFilling)
            return;

        var rows = Pages[page];
        if (rowHeight == 0)
            (rows.Heights[y], rows.IsEmpty[y]) = (bottom - y, true);
        else if (y + rowHeight < bottom)
        {
            rows.Heights[y] = rowHeight;
            (rows.Heights[y + rowHeight], rows.IsEmpty[y + rowHeight]) = (bottom - y - rowHeight, true);
        }

        isFilling = false;
    }

    /// <summary>
    /// Takes the left of the gap nearest to the glyph placed last that is wide enough, at least that tall and no taller, so
    /// that the rows sent to the window for a frame's new glyphs lie close together.
    /// </summary>
    static (int Page, int Left) TakeGap(int width, int height, int tallest)
    {
        var (found, at, nearest) = (-1, 0, int.MaxValue);
        for (int other = 0; other < Pages.Count; other++)
        {
            var (gaps, count) = (Pages[other].Gaps, Pages[other].GapCount);
            for (int gap = 0; gap < count; gap++)
            {
                int distance = Math.Abs(other - lastPlaced.Page) * Side + Math.Abs(gaps[gap].Top - lastPlaced.Row);
                if (gaps[gap].Width >= width && gaps[gap].Height >= height && gaps[gap].Height <= tallest && distance < nearest)
                    (found, at, nearest) = (other, gap, distance);
            }
        }

        if (found < 0)
            return (-1, 0);

        ref var taken = ref Pages[found].Gaps[at];
        lastPlaced = (found, taken.Top, Math.Min(width + 1, taken.Width), taken.Height);
        (taken.Left, taken.Width) = (taken.Left + width, taken.Width - width);
        return (found, taken.Left - width);
    }

    /// <summary>Starts a row in the lowest run of empty rows, on any page, that is tall enough.</summary>
    static bool TakeEmptyRows(int height)
    {
        var (found, at, lowest) = (-1, 0, Side + 1);
        for (int other = 0; other < Pages.Count; other++)
        {
            var rows = Pages[other];
            for (int top = 0; top < Side; top += rows.Heights[top])
            {
                if (rows.IsEmpty[top] && rows.Heights[top] >= height && rows.Heights[top] < lowest)
                    (found, at, lowest) = (other, top, rows.Heights[top]);
            }
        }

        if (found < 0)
            return false;

        Pages[found].IsEmpty[at] = false;
        (page, x, y, rowHeight, bottom, isFilling, clearedDown) = (found, 0, at, 0, at + lowest, true, at);
        return true;
    }

    /// <summary>
    /// Forgets the glyphs last drawn before that frame and those seconds, and those of these rows; then lists the gaps between
    /// the glyphs that stay, and joins the rows that no glyph is left in.
    /// </summary>
    static void Sweep(int beforeFrame, double beforeSeconds, (int Page, int Top, int End) rows = default)
    {
        for (int slot = 0; slot < glyphCount; slot++)
        {
            ref var glyph = ref glyphs[slot];
            bool isInRows = glyph.Page == rows.Page && glyph.Row >= rows.Top && glyph.Row < rows.End;
            if (glyph.Image.Page is null || (glyph.Frame >= beforeFrame || glyph.Seconds >= beforeSeconds) && !isInRows)
                continue;

            Images.Remove(glyph.Request);
            (glyph, freeGlyph) = (new() { Row = freeGlyph }, slot);
        }

        for (int other = 0; other < Pages.Count; other++)
            Pages[other].StayingCount = 0;
        for (int slot = 0; slot < glyphCount; slot++)
        {
            ref var glyph = ref glyphs[slot];
            if (glyph.Image.Page is not null)
                Pages[glyph.Page].Stay(glyph.Row, Texel(glyph.Image.Uv.X), Texel(glyph.Image.Uv.Width));
        }

        for (int other = 0; other < Pages.Count; other++)
            Pages[other].FindGaps();
    }

    /// <summary>
    /// Empties the run of neighbouring rows, on any page, that is at least that tall and whose glyphs were all last drawn
    /// before that frame, and among them the one whose glyphs were drawn least lately.
    /// </summary>
    static bool EmptyRows(int height, int beforeFrame)
    {
        for (int other = 0; other < Pages.Count; other++)
        {
            for (int top = 0; top < Side; top += Pages[other].Heights[top])
                Pages[other].LastDrawn[top] = int.MinValue;
        }

        for (int slot = 0; slot < glyphCount; slot++)
        {
            ref var glyph = ref glyphs[slot];
            if (glyph.Image.Page is not null)
                Pages[glyph.Page].LastDrawn[glyph.Row] = Math.Max(Pages[glyph.Page].LastDrawn[glyph.Row], glyph.Frame);
        }

        var (found, latestFound) = ((Page: -1, Top: 0, End: 0), int.MaxValue);
        for (int other = 0; other < Pages.Count; other++)
        {
            var (heights, lastDrawn) = (Pages[other].Heights, Pages[other].LastDrawn);
            for (int top = 0; top < Side; top += heights[top])
            {
                var (end, latest) = (top, int.MinValue);
                for (; end - top < height && end < Side && lastDrawn[end] < beforeFrame; end += heights[end])
                    latest = Math.Max(latest, lastDrawn[end]);
                if (end - top >= height && latest < latestFound)
                    (found, latestFound) = ((other, top, end), latest);
            }
        }

        if (found.Page < 0)
            return false;

        Sweep(int.MinValue, double.NegativeInfinity, found);
        return true;
    }

    static int Texel(float uv) => (int)MathF.Round(uv * Side);

    static void AddPage()
    {
        EndRow();
        Pages.Add(new Page());
        (page, x, y, rowHeight, bottom, isFilling, clearedDown) = (Pages.Count - 1, 0, 0, 0, Side, true, 0);
    }
}
