using Sundrel.Desktop;

namespace Sundrel.Tests.Desktop;

public class BackdropCacheTests
{
    static readonly Rect View = new(0, 0, 640, 1136);
    static readonly Texture Water = new PixelTexture(4, 4), Island = new PixelTexture(4, 4);

    /// <summary>
    /// A map behind a popup's veil, frame by frame, and what the cache should say of each: null where the layers are to be drawn
    /// into the window as they are, and else the areas of the kept texture to draw again before it is copied. The water over the
    /// whole view fades in or out, and stands still while an island drifts.
    /// </summary>
    public static TheoryData<string, (float WaterAlpha, float IslandX, Rect[]? Redrawn)[]> Sittings => new()
    {
        {
            "a fade over the whole view is drawn as it is, and the texture is filled once the view has stood still a while",
            [(0.2f, 100, null), (0.6f, 100, null), (1, 100, null), (1, 100, null), (1, 100, null), (1, 110, [View]),
                (1, 110, []), (1, 120, [new Rect(110, 500, 110, 100)])]
        },
        {
            "a view that changes every other frame is drawn as it is, and one that is still is kept",
            [(1, 100, null), (0.5f, 100, null), (1, 100, null), (0.5f, 100, null), (0.5f, 100, null), (0.5f, 110, null),
                (0.5f, 110, [View]), (0.5f, 100, [new Rect(100, 500, 110, 100)])]
        },
    };

    [Theory]
    [MemberData(nameof(Sittings))]
    public void Most_of_the_view_changing_is_drawn_in_the_window_and_the_rest_is_redrawn_where_it_changed(
        string sitting, (float WaterAlpha, float IslandX, Rect[]? Redrawn)[] frames)
    {
        var cache = new BackdropCache();
        var said = frames.Select(frame =>
        {
            var list = new DrawList { Transform = Affine.Identity };
            list.Quad(Water, View, Rect.Unit, Color.White.WithAlpha(frame.WaterAlpha));
            list.Quad(Island, new Rect(frame.IslandX, 500, 100, 100), Rect.Unit, Color.White);
            bool kept = cache.TakeChanges(list, list.Batches, View, new Pictures(), out var redrawn);
            return (Redrawn: kept ? redrawn.ToArray() : null, cache.FillsNext);
        }).ToArray();

        var redrawn = said.Select(frame => frame.Redrawn);
        Assert.True(frames.Select(frame => frame.Redrawn).SequenceEqual(redrawn, new AreasAlike()), sitting);
        // The texture is made in the frame before the one that first fills it, which has the whole backdrop to draw into it.
        int filled = Array.FindIndex(said, frame => frame.Redrawn is [var all] && all == View);
        Assert.Equal([filled - 1], said.Index().Where(frame => frame.Item.FillsNext).Select(frame => frame.Index));
    }

    /// <summary>Each picture is loaded once, and nothing is repainted.</summary>
    sealed class Pictures : ILoadedPictures
    {
        public uint IdOf(Texture texture) => texture == Water ? 1u : 2u;

        public bool RowsTakenIn(Texture texture, out (int Top, int End) rows)
        {
            rows = default;
            return false;
        }
    }

    sealed class AreasAlike : IEqualityComparer<Rect[]?>
    {
        public bool Equals(Rect[]? x, Rect[]? y) => x is null || y is null ? x == y : x.SequenceEqual(y);

        public int GetHashCode(Rect[]? areas) => areas?.Length ?? -1;
    }
}
