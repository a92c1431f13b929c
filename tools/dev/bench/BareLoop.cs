using System.Diagnostics;
using Raylib_cs;

namespace Sundrel.Dev;

/// <summary>
/// Draws the sprites that the game shows at this moment, straight on the window library and with no engine in between.
/// </summary>
sealed class BareLoop
{
    readonly Dictionary<Texture, Texture2D> pages = [];
    readonly List<(Texture2D Page, Rectangle From, Rectangle To)> sprites = [];

    public BareLoop()
    {
        var list = new DrawList();
        list.Capture();
        foreach (var batch in list.Batches)
        {
            if (!pages.TryGetValue(batch.Texture, out var page))
                pages[batch.Texture] = page = Upload(batch.Texture);
            foreach (var quad in list.Vertices.Slice(batch.First, batch.Count).ToArray().Chunk(6))
            {
                sprites.Add((page,
                    Around(quad.Select(corner => new Vector2(corner.U * page.Width, corner.V * page.Height))),
                    Around(quad.Select(corner => new Vector2(corner.X, Screen.Height - corner.Y)))));
            }
        }
    }

    public int SpriteCount => sprites.Count;

    /// <returns>The milliseconds that it took.</returns>
    public double DrawFrame()
    {
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var (page, from, to) in sprites)
            Raylib.DrawTexturePro(page, from, to, default, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static Rectangle Around(IEnumerable<Vector2> points)
    {
        var (left, top) = (points.Min(point => point.X), points.Min(point => point.Y));
        return new(left, top, points.Max(point => point.X) - left, points.Max(point => point.Y) - top);
    }

    static Texture2D Upload(Texture page)
    {
        var blank = Raylib.GenImageColor(page.Width, page.Height, Raylib_cs.Color.Blank);
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        page.ReadPixels(pixels => Raylib.UpdateTexture(texture, pixels));
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
