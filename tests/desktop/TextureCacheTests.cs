using Sundrel.Desktop;

namespace Sundrel.Tests.Desktop;

public class TextureCacheTests
{
    const int Now = 10_000;

    /// <summary>
    /// Pictures on the graphics card: when each was last drawn, whether it is a sheet, and its pixels. The room for idle pictures
    /// holds the art of one popup, but not of two, nor the cloud bank at the end of the map.
    /// </summary>
    static readonly Dictionary<string, (int LastWanted, bool IsSheet, int Pixels)> Loaded = new()
    {
        ["shown now"] = (Now, false, 2_600_000),
        ["piece near the view"] = (Now, false, 200_000),
        ["backdrop of a moment ago"] = (Now - 30, false, 2_600_000),
        ["piece of a moment ago"] = (Now - 30, false, 200_000),
        ["newer popup art"] = (Now - 100, false, 900_000),
        ["older popup art"] = (Now - 150, false, 900_000),
        ["piece of long ago"] = (Now - 150, false, 200_000),
        ["backdrop of long ago"] = (Now - 200, false, 2_600_000),
        ["cloud bank of a moment ago"] = (Now - 90, false, 1_090_000),
        ["small art of long ago"] = (Now - TextureCache.LongestIdleArtFrames - 1, false, 10_000),
        ["sheet of a while ago"] = (Now - TextureCache.LongestIdleFrames / 2, true, 2_000_000),
        ["sheet of long ago"] = (Now - TextureCache.LongestIdleFrames - 1, true, 2_000_000),
    };

    // A frame that loads a picture makes room at once; one that loads nothing lets go only what has stood idle a while. The
    // newest idle art takes the room for idle pictures first, and what a popup drew waits for the next popup, but not for
    // ever, even where it would fit. On the way to another screen there is no room, and only sheets wait. A piece of a large
    // picture takes no room: once idle it is far from the view. The pictures come oldest first, so that the newest can take
    // the room only if they are sorted.
    [Theory]
    [InlineData(Now, "backdrop of a moment ago, backdrop of long ago, cloud bank of a moment ago, older popup art, "
        + "piece of a moment ago, piece of long ago, sheet of long ago, small art of long ago")]
    [InlineData(Now - TextureCache.IdleFramesKept, "backdrop of long ago, cloud bank of a moment ago, older popup art, "
        + "piece of long ago, sheet of long ago, small art of long ago")]
    [InlineData(Now, "backdrop of a moment ago, backdrop of long ago, cloud bank of a moment ago, newer popup art, "
        + "older popup art, piece of a moment ago, piece of long ago, sheet of long ago, small art of long ago", 0)]
    public void Idle_pictures_make_way_beyond_the_room_for_them_and_after_their_wait(
        int wantedSince, string leaving, int room = TextureCache.IdlePixelsKept)
    {
        var pictures = Loaded.ToDictionary(pair => (Texture)new PixelTexture(1, 1), pair => pair.Key);
        TextureCache.LoadedPicture[] cached = [.. pictures.Select(pair =>
        {
            var (lastWanted, isSheet, pixels) = Loaded[pair.Value];
            bool isPiece = pair.Value.StartsWith("piece", StringComparison.Ordinal);
            return new TextureCache.LoadedPicture(pair.Key, lastWanted, isSheet, pixels) { IsPiece = isPiece };
        }).Reverse()];

        var left = TextureCache.Leaving(cached, Now, wantedSince, room).Select(texture => pictures[texture]).Order();
        Assert.Equal(leaving.Split(", ").Order(), left);
    }

    // Smaller copies are made once they would show a picture sharper, below half its size. Between that and a little under
    // 0.71, where the renderer would begin to read them, a picture without them is drawn a little crisper.
    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(0.7f, false)]
    [InlineData(0.55f, false)]
    [InlineData(0.45f, true)]
    public void A_picture_gets_its_smaller_copies_once_they_would_show_it_sharper(float zoom, bool wanted) =>
        Assert.Equal(wanted, TextureCache.WantsSmallerCopies(zoom));

    // A picture kept at the size that the window shows is loaded whole once it is drawn larger, and one that is whole already is
    // not loaded again however large it is drawn: it would be, every time its pixels were ready, as long as it is drawn so.
    [Theory]
    [InlineData(262, 1.1f, false)]
    [InlineData(262, 1.3f, true)]
    [InlineData(392, 2.5f, false)]
    public void A_picture_is_loaded_whole_once_it_is_drawn_larger_and_only_once(int loadedWidth, float zoom, bool wanted) =>
        Assert.Equal(wanted, TextureCache.WantsWhole(new(loadedWidth, loadedWidth), new(392, 392), zoom));

    // A sheet without smaller copies gets them only once it has been drawn shrunk in every frame for longer than an entrance
    // or a pulse, and a frame that shows it at its size starts the wait anew. The runs of frames, at 64 a second, are shrunk
    // and at its size by turns.
    [Theory]
    [InlineData(new[] { 40 }, 32)]
    [InlineData(new[] { 32 }, -1)]
    [InlineData(new[] { 20, 1, 20, 5, 40 }, 78)]
    [InlineData(new[] { 0, 10, 31, 1, 31 }, -1)]
    public void A_sheet_shown_shrunk_only_for_a_moment_gets_no_smaller_copies(int[] runs, int firstWanting)
    {
        double? since = null;
        int frame = 0, wanting = -1;
        foreach (var (index, length) in runs.Index())
        {
            for (int i = 0; i < length; i++, frame++)
            {
                if (TextureCache.Lasts(ref since, isShrunk: index % 2 == 0, now: frame / 64.0) && wanting < 0)
                    wanting = frame;
            }
        }

        Assert.Equal(firstWanting, wanting);
    }
}
