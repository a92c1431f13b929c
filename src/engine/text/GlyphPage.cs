namespace Sundrel.Engine;

/// <summary>
/// A square page of glyphs' coverage, filled strip by strip from the top, each strip left to right. Where the host keeps the
/// pages on the graphics card for good, a page holds only the strips that it has painted into since the host last took them,
/// and the strip that it is filling, rather than a second copy of the whole page beside the host's; elsewhere, as in a
/// headless run, it keeps every pixel.
/// </summary>
/// <remarks>
/// The host takes a strip whole, in one upload a frame: the software renderer copies a texture that a queued drawing still
/// reads before each change to it, and so a glyph at a time would cost a copy of the page a glyph.
/// </remarks>
sealed class GlyphPage : Texture
{
    readonly int side;
    readonly byte[]? whole;

    /// <summary>The strips on their way to the host, the last the one being filled, and whether each has changed.</summary>
    readonly List<(int Top, int Height, byte[] Pixels, bool Changed)> strips = [];

    /// <summary>The room of a strip that the host has taken, for the next strip to fill.</summary>
    byte[] spare = [];

    (int Top, int End)? changed;

    public GlyphPage(int side)
    {
        this.side = side;
        whole = PictureHost.ReadBack is null ? new byte[side * side] : null;
    }

    public override int Width => side;

    public override int Height => side;

    public override TexelLayout Layout => TexelLayout.Coverage;

    public override bool LendsChangesOnly => whole is null;

    /// <summary>
    /// Copies a painted glyph, whose rows start so many bytes apart, into the page: into the strip being filled, or one that
    /// starts at its top.
    /// </summary>
    public void Paint(ReadOnlySpan<byte> painted, int rowBytes, PixelArea area)
    {
        var (width, height) = (area.Width, area.Height);
        var (into, top) = (whole, 0);
        if (whole is null)
        {
            if (strips.Count == 0 || strips[^1].Top != area.Top)
                strips.Add((area.Top, 0, [], false));
            var strip = strips[^1];
            if (height > strip.Height)
                strip = strip with { Height = height, Pixels = Room(strip.Pixels, strip.Height, height) };

            strips[^1] = strip with { Changed = true };
            (into, top) = (strip.Pixels, strip.Top);
        }

        for (int row = 0; row < height; row++)
            painted.Slice(row * rowBytes, width).CopyTo(into.AsSpan((area.Top - top + row) * side + area.Left, width));

        changed = (Math.Min(area.Top, changed?.Top ?? area.Top), Math.Max(area.Top + height, changed?.End ?? 0));
        Version++;
    }

    public override Range TakeChangedRows()
    {
        var (top, end) = changed ?? default;
        changed = null;
        return top..end;
    }

    /// <summary>Lends each strip that changed, as wide as the page, and keeps only the one being filled.</summary>
    public override void TakeChangedAreas(AreaReader reader)
    {
        foreach (var (top, height, pixels, isChanged) in strips)
        {
            if (isChanged)
                reader(new PixelArea(0, top, side, height), pixels.AsSpan(0, side * height));
        }

        if (strips.Count > 0)
        {
            var filling = strips[^1];
            foreach (var (_, _, pixels, _) in strips)
                spare = pixels != filling.Pixels && pixels.Length > spare.Length ? pixels : spare;
            strips.Clear();
            strips.Add(filling with { Changed = false });
        }
    }

    /// <summary>
    /// Room for a strip that grows from so many rows to more: its own, else the room of a strip taken before, else new room
    /// half as large again, so that a strip that grows glyph by glyph is seldom copied. Rows that it gains start clear.
    /// </summary>
    byte[] Room(byte[] kept, int keptRows, int rows)
    {
        var room = kept;
        if (room.Length < side * rows)
        {
            (room, spare) = spare.Length >= side * rows
                ? (spare, [])
                : (new byte[side * Math.Max(rows, keptRows * 3 / 2)], spare);
            kept.AsSpan(0, side * keptRows).CopyTo(room);
        }

        room.AsSpan(side * keptRows, side * (rows - keptRows)).Clear();
        return room;
    }

    public override void ReadPixels(Action<ReadOnlySpan<byte>> reader)
    {
        if (whole is not null)
        {
            reader(whole);
            return;
        }

        // A rare reader of the whole page, such as a snapshot, gets the host's copy under the strips that it holds.
        var pixels = new byte[side * side];
        PictureHost.ReadBack!(this, pixels);
        foreach (var (top, height, strip, _) in strips)
            strip.AsSpan(0, side * height).CopyTo(pixels.AsSpan(top * side));
        reader(pixels);
    }
}
