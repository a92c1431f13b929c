using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;
using SkiaSharp;

namespace Sundrel.Content;

/// <summary>Draws every sprite, packs each group onto pages, and lists the result in sprites.json.</summary>
public sealed class AtlasStep : IContentStep
{
    const float PixelsPerDesignPixel = 1.5f;
    const int SharedPageSide = 2048;
    const int LargestTextureSide = 4096;

    // Shared pages are always loaded, and a picture this big should cost memory only on the screen that shows it.
    const int OwnPageArea = 260 * 260;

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
                single.Add(new AtlasPage($"{group.Key}/{sprite.Source.Name}", LargestTextureSide, mayKeepBlocks: true));
                single[^1].TryAdd(sprite);
            }
            else if (!shared.Any(page => page.TryAdd(sprite)))
            {
                shared.Add(new AtlasPage($"{group.Key}-{shared.Count + 1}", SharedPageSide));
                shared[^1].TryAdd(sprite);
            }
        }
        return [.. shared, .. single];
    }

    static byte[] Index(List<AtlasPage> pages)
    {
        var sprites = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (page, contents) in pages.Index())
        {
            foreach (var ((source, _, _), area) in contents.Slots)
            {
                sprites[source.Name] = new
                {
                    page,
                    x = area.Left,
                    y = area.Top,
                    w = area.Width,
                    h = area.Height,
                    width = source.Width,
                    height = source.Height,
                    slice = source.Slice,
                };
            }
        }
        return JsonSerializer.SerializeToUtf8Bytes(new { pages = pages.Select(page => page.Path), sprites }, LeaveOutNulls);
    }
}
