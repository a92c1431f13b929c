using System.Diagnostics;
using Raylib_cs;
using Sundrel.Desktop;

namespace Sundrel.Dev;

/// <summary>
/// Draws the triangles that the game shows at this moment, straight on the window library and with no engine in between: the
/// same pictures in their own pixel layouts, with the same colours, blending, smaller copies and scissors.
/// </summary>
sealed unsafe class BareLoop
{
    /// <summary>Fewer corners than the window library keeps in one batch, so that no triangle is split between two.</summary>
    const int CornersAtOnce = 3 * 1024;

    readonly Dictionary<Texture, uint> pages = [];
    readonly List<(uint Page, Rectangle? Scissor, Vertex[] Corners)> batches = [];

    public BareLoop()
    {
        var list = new DrawList();
        list.Capture();
        foreach (var batch in list.Batches)
        {
            if (!pages.TryGetValue(batch.Texture, out var page))
                pages[batch.Texture] = page = Upload(batch.Texture, list.Zoom(batch).Least);
            var scissor = batch.Scissor is { } area ? OnWindow(area) : (Rectangle?)null;
            batches.Add((page, scissor, list.Vertices.Slice(batch.First, batch.Count).ToArray()));
        }
    }

    public int TriangleCount => batches.Sum(batch => batch.Corners.Length) / 3;

    /// <returns>The milliseconds that it took.</returns>
    public double DrawFrame()
    {
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(GameWindow.Surround);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var (page, scissor, corners) in batches)
        {
            if (scissor is { } area)
                Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
            foreach (var part in corners.Chunk(CornersAtOnce))
                Draw(page, part);
            if (scissor is not null)
                Raylib.EndScissorMode();
        }

        Raylib.EndBlendMode();
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// The window library batches textured drawing as quads, so each triangle goes as a quad whose last two corners meet.
    /// </summary>
    static void Draw(uint page, Vertex[] corners)
    {
        Rlgl.CheckRenderBatchLimit(corners.Length / 3 * 4);
        Rlgl.SetTexture(page);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < corners.Length; i++)
        {
            Corner(corners[i]);
            if (i % 3 == 2)
                Corner(corners[i]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(in Vertex corner)
    {
        uint rgba = corner.Rgba;
        Rlgl.Color4ub((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));
        Rlgl.TexCoord2f(corner.U, corner.V);
        Rlgl.Vertex2f(corner.X * Screen.PixelScale, (Screen.Height - corner.Y) * Screen.PixelScale);
    }

    /// <summary>A scissor in logical pixels from the bottom, as whole pixels of the window from its top.</summary>
    static Rectangle OnWindow(Rect area)
    {
        var (left, right) = (Maths.RoundToInt(area.Min.X * Screen.PixelScale), Maths.RoundToInt(area.Max.X * Screen.PixelScale));
        var (bottom, top) = (Maths.RoundToInt(area.Min.Y * Screen.PixelScale), Maths.RoundToInt(area.Max.Y * Screen.PixelScale));
        return new(left, Raylib.GetRenderHeight() - top, right - left, top - bottom);
    }

    /// <summary>
    /// Loads a picture at the size that the game keeps it at, with smaller copies where the game makes them: for the shared
    /// sheets, and for a picture that asks for them and is drawn at less than half its size.
    /// </summary>
    static uint Upload(Texture picture, float leastZoom)
    {
        var size = picture.SizeFor(Screen.PixelScale);
        bool mipMapped = Atlas.Sheets.Contains(picture) || picture.HasMipMaps && leastZoom * picture.Width / size.Width < 0.5f;
        uint id = 0;
        int levels = 1;
        picture.ReadPixels(size, mipMapped, (pixels, kept, madeLevels) =>
        {
            fixed (byte* data = pixels)
                id = Rlgl.LoadTexture(data, kept.Width, kept.Height, TexelFormat.Of(picture.Layout), madeLevels);
            (size, levels) = (kept, madeLevels);
        });

        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        if (mipMapped)
        {
            int made = levels;
            if (made == 1)
                Rlgl.GenTextureMipmaps(id, size.Width, size.Height, TexelFormat.Of(picture.Layout), &made);
            Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        }

        return id;
    }
}
