using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;
using SkiaSharp;
using Sundrel.Engine;

namespace Sundrel.Content;

/// <summary>Draws every sprite, packs each group onto pages, and lists the result in sprites.json.</summary>
public sealed class AtlasStep : IContentStep
{
    const float PixelsPerDesignPixel = 1.5f;
    const int SharedPageSide = 2048;
    const int LargestTextureSide = 4096;

    // Shared pages are always loaded, and a picture this big should cost memory only on the screen that shows it.
    const int OwnPageArea = 260 * 260;

    // The widest screen, at three by four, is this many design pixels across.
    const int WidestScreen = 852;

    // A band of a tall picture is no taller than this part of the design view.
    const int BandsInView = 3;

    static readonly JsonSerializerOptions LeaveOutNulls = new() { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    public string Name => "art";
    public string[] SourceFolders => [ArtLibrary.Folder];
    public string[] CodeFolders => ["tools/content/art", "content/fonts"];

    public void Build(StepContext context)
    {
        var library = new ArtLibrary(context.Workspace);
        var sprites = library.Sprites.Where(source => !source.IsPiece).AsParallel().AsOrdered()
            .Select(source => Render(context, library, source)).ToList();
        var pages = sprites.GroupBy(sprite => sprite.Source.Group).SelectMany(Pack).ToList();
        // The largest pages take longest, and start first so that no thread is left with several of them at the end.
        var largestFirst = Partitioner.Create(
            pages.OrderByDescending(page => page.Area), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(largestFirst, page => page.Take(context, context.Cached(page.CacheKey, page.Draw)));
        context.Write("sprites.json", Index(pages));
    }

    static RenderedSprite Render(StepContext context, ArtLibrary library, SpriteSource source)
    {
        var size = source.PixelSize(PixelsPerDesignPixel);
        if (PaddedSide(size) > LargestTextureSide)
            throw new ContentException(source.File, "the picture is too large for one texture; cut it into tiles");

        return new RenderedSprite(source, size, context.Cached(library.SelfContainedSvg(source), () =>
        {
            using var bitmap = library.Render(source, size);
            return Png.Encode(bitmap);
        }));
    }

    static int PaddedSide(SKSizeI size) => Math.Max(size.Width, size.Height) + 2 * AtlasPage.Margin;

    static List<AtlasPage> Pack(IGrouping<string, RenderedSprite> group)
    {
        List<AtlasPage> shared = [], single = [];
        foreach (var sprite in group.OrderByDescending(sprite => sprite.Size.Height))
        {
            if (sprite.Size.Width * sprite.Size.Height >= OwnPageArea || PaddedSide(sprite.Size) > SharedPageSide)
            {
                var pieces = Pieces(sprite);
                foreach (var (index, part) in pieces.Index())
                {
                    string name = pieces.Count == 1 ? sprite.Source.Name : $"{sprite.Source.Name}.{index}";
                    single.Add(new AtlasPage($"{group.Key}/{name}", LargestTextureSide, mayKeepBlocks: pieces.Count == 1));
                    single[^1].TryAdd(sprite, part);
                }
            }
            else if (!shared.Any(page => page.TryAdd(sprite)))
            {
                shared.Add(new AtlasPage($"{group.Key}-{shared.Count + 1}", SharedPageSide));
                shared[^1].TryAdd(sprite);
            }
        }
        return [.. shared, .. single];
    }

    /// <summary>
    /// The parts of a picture with a page of its own that are kept apart, from the top left, row by row. Art with clear parts
    /// that is as wide as the widest screen spans the screen, and a narrower one shows only its middle, as wide as the design
    /// view: its sides are pieces of their own. Art taller than the view scrolls through it, in bands. The game fetches each
    /// piece only while a view shows it or is about to, so that a screen holds little more than it shows. An opaque picture
    /// is kept whole, in blocks, at a fraction of the memory, and a nine-slice is stretched whole.
    /// </summary>
    static List<SKRectI> Pieces(RenderedSprite sprite)
    {
        var (source, size) = (sprite.Source, sprite.Size);
        bool wide = source.Width >= WidestScreen, tall = source.Height > Screen.DesignHeight;
        if (!(wide || tall) || source.Slice is not null || IsOpaque(sprite))
            return [SKRectI.Create(size)];

        int side = wide ? (size.Width - (int)MathF.Round(Screen.DesignWidth * PixelsPerDesignPixel)) / 2 : 0;
        int[] columns = side > 0 ? [0, side, size.Width - side, size.Width] : [0, size.Width];
        int bands = tall ? (int)MathF.Ceiling(source.Height * BandsInView / Screen.DesignHeight) : 1;
        int[] rows = [.. Enumerable.Range(0, bands + 1).Select(band => (int)MathF.Round((float)size.Height * band / bands))];
        return
        [
            .. from row in Enumerable.Range(0, rows.Length - 1)
               from column in Enumerable.Range(0, columns.Length - 1)
               select new SKRectI(columns[column], rows[row], columns[column + 1], rows[row + 1]),
        ];
    }

    static bool IsOpaque(RenderedSprite sprite)
    {
        using var bitmap = SKBitmap.Decode(sprite.PngFile);
        return AtlasPage.IsOpaque(bitmap);
    }

    static byte[] Index(List<AtlasPage> pages)
    {
        var sprites = new SortedDictionary<string, object>(StringComparer.Ordinal);
        var pieces = new Dictionary<string, List<object>>();
        foreach (var (page, contents) in pages.Index())
        {
            foreach (var ((source, size, _), area, part) in contents.Slots)
            {
                if (part.Size != size)
                {
                    // The first piece stands for the picture, with the others beside it.
                    if (!pieces.TryGetValue(source.Name, out var list))
                        pieces[source.Name] = list = [];
                    list.Add(new
                    {
                        page,
                        x = area.Left,
                        y = area.Top,
                        w = area.Width,
                        h = area.Height,
                        left = part.Left,
                        top = part.Top,
                    });
                    if (list.Count > 1)
                        continue;
                }

                sprites[source.Name] = new
                {
                    page,
                    x = area.Left,
                    y = area.Top,
                    w = size.Width,
                    h = size.Height,
                    width = source.Width,
                    height = source.Height,
                    slice = source.Slice,
                    pieces = pieces.GetValueOrDefault(source.Name),
                };
            }
        }
        return JsonSerializer.SerializeToUtf8Bytes(new { pages = pages.Select(page => page.Path), sprites }, LeaveOutNulls);
    }
}
