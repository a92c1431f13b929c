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
        ["backdrop of a moment ago"] = (Now - 30, false, 2_600_000),
        ["newer popup art"] = (Now - 100, false, 900_000),
        ["older popup art"] = (Now - 150, false, 900_000),
        ["backdrop of long ago"] = (Now - 200, false, 2_600_000),
        ["cloud bank of a moment ago"] = (Now - 90, false, 1_090_000),
        ["small art of long ago"] = (Now - TextureCache.LongestIdleFrames - 1, false, 10_000),
        ["sheet of a while ago"] = (Now - TextureCache.LongestIdleFrames / 2, true, 2_000_000),
        ["sheet of long ago"] = (Now - TextureCache.LongestIdleFrames - 1, true, 2_000_000),
    };

    // A frame that loads a picture makes room at once; one that loads nothing lets go only what has stood idle a while. The
    // newest idle art takes the room for idle pictures first, and what a popup drew waits for the next popup, but not for
    // ever, even where it would fit. The pictures come oldest first, so that the newest can take the room only if they are
    // sorted.
    [Theory]
    [InlineData(Now, "backdrop of a moment ago, backdrop of long ago, cloud bank of a moment ago, older popup art, "
        + "sheet of long ago, small art of long ago")]
    [InlineData(Now - TextureCache.IdleFramesKept, "backdrop of long ago, cloud bank of a moment ago, older popup art, "
        + "sheet of long ago, small art of long ago")]
    public void Idle_pictures_make_way_beyond_the_room_for_them_and_after_their_wait(int wantedSince, string leaving)
    {
        var pictures = Loaded.ToDictionary(pair => (Texture)new PixelTexture(1, 1), pair => pair.Key);
        TextureCache.LoadedPicture[] cached = [.. pictures.Select(pair =>
        {
            var (lastWanted, isSheet, pixels) = Loaded[pair.Value];
            return new TextureCache.LoadedPicture(pair.Key, lastWanted, isSheet, pixels);
        }).Reverse()];

        var left = TextureCache.Leaving(cached, Now, wantedSince).Select(texture => pictures[texture]).Order();
        Assert.Equal(leaving.Split(", ").Order(), left);
    }

    // A sheet that has no smaller copies is drawn as it would be with them until the renderer would read the next copy, a
    // little under 0.71 of its size, so its copies are made just before that. Another picture gets them only once they would
    // show it sharper, below half its size.
    [Theory]
    [InlineData(1.0f, true, false)]
    [InlineData(0.77f, true, false)]
    [InlineData(0.7f, true, true)]
    [InlineData(0.6f, false, false)]
    [InlineData(0.45f, false, true)]
    public void A_sheet_gets_its_smaller_copies_before_the_renderer_would_read_them(float zoom, bool isSheet, bool wanted) =>
        Assert.Equal(wanted, TextureCache.WantsSmallerCopies(zoom, isSheet));
}
