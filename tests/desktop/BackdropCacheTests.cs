using Sundrel.Desktop;

namespace Sundrel.Tests.Desktop;

public class BackdropCacheTests
{
    static readonly Rect View = new(0, 0, 640, 1136);
    static readonly Texture Water = new PixelTexture(4, 4), Island = new PixelTexture(4, 4);

    /// <summary>
    /// A map behind a popup's veil, frame by frame, and what the cache should say of each: null where the layers are to be drawn
    /// into the window as they are, and else the areas to draw again into the kept texture before it is copied, and those to
    /// draw again over the copy. The water over the whole view fades in or out, and stands still while an island drifts.
    /// </summary>
    public static TheoryData<string, (float WaterAlpha, Vector2 Island, Drawing? Said)[]> Sittings => new()
    {
        {
            "a fade over the whole view is drawn as it is, and the texture is filled once the view has stood still a while",
            [(0.2f, (100, 500), null), (0.6f, (100, 500), null), (1, (100, 500), null), (1, (100, 500), null),
                (1, (100, 500), null), (1, (110, 500), new([View], [])), (1, (110, 500), new([], [])),
                (1, (120, 500), new([], [new Rect(110, 500, 110, 100)]))]
        },
        {
            "a view that changes every other frame is drawn as it is, and one that is still is kept",
            [(1, (100, 500), null), (0.5f, (100, 500), null), (1, (100, 500), null), (0.5f, (100, 500), null),
                (0.5f, (100, 500), null), (0.5f, (110, 500), null), (0.5f, (110, 500), new([View], [])),
                (0.5f, (100, 500), new([], [new Rect(100, 500, 110, 100)]))]
        },
        {
            "what moved since the texture was filled is drawn over the copy, until it adds up to an eighth of the view, which"
                + " is then drawn into the texture",
            [(1, (100, 500), null), (1, (100, 500), null), (1, (100, 500), null), (1, (100, 500), new([View], [])),
                (1, (110, 500), new([], [new Rect(100, 500, 110, 100)])),
                (1, (110, 500), new([], [new Rect(100, 500, 110, 100)])),
                (1, (400, 500), new([], [new Rect(100, 500, 400, 100)])),
                (1, (400, 800), new([new Rect(100, 500, 400, 400)], [])), (1, (400, 800), new([], []))]
        },
    };

    [Theory]
    [MemberData(nameof(Sittings))]
    public void Most_of_the_view_changing_is_drawn_in_the_window_and_the_rest_is_redrawn_where_it_changed(
        string sitting, (float WaterAlpha, Vector2 Island, Drawing? Said)[] frames)
    {
        var cache = new BackdropCache();
        var said = frames.Select(frame =>
        {
            var list = new DrawList { Transform = Affine.Identity };
            list.Quad(Water, View, Rect.Unit, Color.White.WithAlpha(frame.WaterAlpha));
            list.Quad(Island, new Rect(frame.Island.X, frame.Island.Y, 100, 100), Rect.Unit, Color.White);
            return cache.TakeChanges(list, list.Batches, View, new Pictures(), out var refilled, out var drawnOver)
                ? new Drawing(refilled.ToArray(), drawnOver.ToArray())
                : null;
        });

        Assert.True(frames.Select(frame => frame.Said).SequenceEqual(said), sitting);
    }

    /// <summary>The areas that a frame draws again into the kept texture, and those that it draws again over its copy.</summary>
    public sealed record Drawing(Rect[] Refilled, Rect[] DrawnOver)
    {
        public bool Equals(Drawing? other) =>
            other is not null && Refilled.SequenceEqual(other.Refilled) && DrawnOver.SequenceEqual(other.DrawnOver);

        public override int GetHashCode() => HashCode.Combine(Refilled.Length, DrawnOver.Length);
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
}
