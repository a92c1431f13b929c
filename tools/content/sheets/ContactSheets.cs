/*
 * Renders a group of sprites and spreads them over as many PNG sheets as they need. Write measures
 * all sprites, which also renders them, and queues the cells from low to high; DrawSheet then
 * takes cells off the queue until its page is full. Each cell owns its bitmap from Measure until
 * Draw has painted it.
 */
using SkiaSharp;

namespace Sundrel.Content;

/// <summary>Draws sprites in rows on a mid-blue ground, each above its name.</summary>
sealed class ContactSheets(Workspace workspace, ArtLibrary library, float scale, bool grey) : IDisposable
{
    const int SheetSide = 1800;
    const int Gap = 8;
    const int LabelHeight = 16;

    static readonly SKColor Ground = new(0x3f, 0x6f, 0xa8);
    static readonly SKColor SpriteBounds = new(0x46, 0x77, 0xb1);
    /// <summary>
    /// The weights add up to 1, so white stays white and black stays black.
    /// </summary>
    static readonly float[] Luminance = [0.299f, 0.587f, 0.114f, 0, 0];

    readonly SKFont font = new(SKTypeface.FromFile(workspace.PathOf("content/fonts/NotoSans-Regular.ttf")), size: 12);

    /// <summary>Writes as many sheets as the group needs, and gives their paths.</summary>
    public List<string> Write(IGrouping<string, SpriteSource> group, string folder)
    {
        Directory.CreateDirectory(folder);

        // Sprites of about one height stay in the order of their names, which keeps families together.
        var waiting = new Queue<Cell>(group.AsParallel().AsOrdered().Select(Measure).ToList().OrderBy(cell => cell.Size.Height));
        List<string> files = [];
        while (waiting.Count > 0)
        {
            files.Add(Path.Combine(folder, $"{group.Key}-{files.Count + 1}{(grey ? "-grey" : "")}.png"));
            File.WriteAllBytes(files[^1], DrawSheet(waiting));
        }
        return files;
    }

    public void Dispose() => font.Dispose();

    Cell Measure(SpriteSource sprite)
    {
        var picture = library.Render(sprite, sprite.PixelSize(scale));
        var width = Math.Max(picture.Width, (int)font.MeasureText(sprite.Name));
        // Rounds up to a multiple of 32, so 32 stays and 33 becomes 64. Sprites of similar height
        // thus tie in the sorting, which keeps tied ones in their earlier order.
        var height = (picture.Height + 31) / 32 * 32;
        return new Cell(sprite.Name, picture, new SKSizeI(width + 2 * Gap, height + LabelHeight + 2 * Gap));
    }

    byte[] DrawSheet(Queue<Cell> waiting)
    {
        var first = waiting.Peek().Size;
        // The page grows to hold an oversized first cell. At least one cell therefore leaves the
        // queue for each sheet, without which the loop in Write would not end.
        var packer = new ShelfPacker(Math.Max(SheetSide, first.Width), Math.Max(SheetSide, first.Height));
        List<(Cell Cell, SKPointI Corner)> placed = [];
        // A cell leaves the queue only once it has a place, so the first that does not fit opens
        // the next sheet.
        while (waiting.TryPeek(out var next) && packer.Place(next.Size) is { } corner)
            placed.Add((waiting.Dequeue(), corner));

        using var sheet = new SKBitmap(packer.Used.Width, packer.Used.Height);
        using var canvas = new SKCanvas(sheet);
        using var wholeSheet = new SKPaint();
        if (grey)
            wholeSheet.ColorFilter = SKColorFilter.CreateColorMatrix([.. Luminance, .. Luminance, .. Luminance, 0, 0, 0, 1, 0]);
        // The colour filter works on the layer as a whole when Restore merges it into the sheet,
        // so ground, sprites and labels all turn grey. Encoding has to wait for that.
        canvas.SaveLayer(wholeSheet);
        canvas.Clear(Ground);
        foreach (var (cell, corner) in placed)
            Draw(canvas, cell, corner);
        canvas.Restore();
        return Png.Encode(sheet);
    }

    void Draw(SKCanvas canvas, Cell cell, SKPointI corner)
    {
        using var picture = SKImage.FromBitmap(cell.Picture);
        using var paint = new SKPaint { Color = SpriteBounds, IsAntialias = true };
        float left = corner.X + (cell.Size.Width - picture.Width) / 2;
        var bounds = SKRect.Create(left, corner.Y + Gap, picture.Width, picture.Height);
        canvas.DrawRect(bounds, paint);
        canvas.DrawImage(picture, bounds, SKSamplingOptions.Default);
        paint.Color = SKColors.White;
        canvas.DrawText(cell.Name, bounds.MidX, bounds.Bottom + LabelHeight - 2, SKTextAlign.Center, font, paint);
        cell.Picture.Dispose();
    }

    /// <summary>A drawn sprite, and the room that it takes together with its label.</summary>
    sealed record Cell(string Name, SKBitmap Picture, SKSizeI Size);
}
