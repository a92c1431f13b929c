/*
 * Captures a small scene to a file with BareScene.Capture and checks that BareScene.Read gives
 * back the same pictures and triangles. A DrawList captured from the same scene is the yardstick
 * for the corners. TestPhone.Bare supplies the running game, and the temporary file is deleted
 * even when a check fails.
 */
using Sundrel.Dev;

namespace Sundrel.Tests.Dev;

public class BareSceneTests
{
    [Fact]
    public void A_captured_frame_reads_back_with_each_picture_as_the_game_holds_it_and_every_triangle() => TestPhone.Bare(_ =>
    {
        var screen = new SceneObject("screen");
        screen.AddChild("cam").Add(new Camera());
        var gray = new PixelTexture(3, 2, [.. Enumerable.Range(0, 6).Select(value => (byte)value)], TexelLayout.Coverage);
        var colour = new PixelTexture(2, 2, [.. Enumerable.Range(100, 16).Select(value => (byte)value)]);
        // Blocks cover four by four pixels in eight bytes, and a side that is no multiple of four
        // is rounded up: 6 by 3 takes two blocks, hence 16 bytes.
        var blocks = new PixelTexture(6, 3, [.. Enumerable.Range(50, 16).Select(value => (byte)value)], TexelLayout.OpaqueBlocks);
        var pictures = new[]
        {
            (gray, -2f, new Color(1, 0, 0)), (colour, 0f, new Color(0, 1, 0, 0.5f)), (gray, 2f, new Color(0, 0, 1, 0.25f)),
            (blocks, 4f, Color.White),
        };
        foreach (var (texture, x, tint) in pictures)
            screen.AddChild("picture").Add(new Sprite { Frame = new("picture", texture, Rect.Unit, Vector2.One), Color = tint })
                .Owner.LocalPosition = (x, 0);
        var list = new DrawList();
        list.Capture();

        string path = Path.GetTempFileName();
        try
        {
            // Only what the game's graphics card holds with smaller copies is drawn with them.
            BareScene.Capture(path, texture => texture == colour);
            List<(BareScene.Page Page, byte[] Pixels)> pages = [];
            // The pixels are copied because the list outlives the callback that lends them.
            var batches = BareScene.Read(path, (page, pixels) => pages.Add((page, pixels.ToArray())));

            Assert.Equal(
                [
                    (TexelLayout.Coverage, gray.Pixels), (TexelLayout.Rgba, colour.Pixels),
                    (TexelLayout.OpaqueBlocks, blocks.Pixels),
                ],
                pages.Select(page => (page.Page.Layout, page.Pixels)));
            Assert.Equal([new PixelSize(3, 2), new PixelSize(2, 2), new PixelSize(6, 3)], pages.Select(page => page.Page.Size));
            Assert.Equal([false, true, false], pages.Select(page => page.Page.MipMapped));
            // The second gray picture meets nothing between, so it is drawn with the first, as the game's renderer draws it.
            Assert.Equal([0, 0, 1, 2], batches.Select(batch => batch.Page));
            // The list has the batches as the sprites were added: red, green, blue, white. The
            // file has blue moved up beside red, hence 0, 2, 1, 3, and its X is the list's times
            // Screen.PixelScale.
            var placed = new[] { 0, 2, 1, 3 }.SelectMany(index => Corners(list, index));
            Assert.Equal([.. placed.Select(corner => (corner.X * Screen.PixelScale, corner.Rgba))],
                batches.SelectMany(batch => batch.Corners).Select(corner => (corner.X, corner.Rgba)));
        }
        finally
        {
            File.Delete(path);
        }
    });

    static Vertex[] Corners(DrawList list, int batch) =>
        list.Vertices.Slice(list.Batches[batch].First, list.Batches[batch].Count).ToArray();
}
