using System.Diagnostics;
using Raylib_cs;
using Sundrel.Desktop;

namespace Sundrel.Dev;

/// <summary>
/// Draws the triangles of a <see cref="BareScene"/>, straight on the window library and with no engine in between: the same
/// pictures in their own pixel layouts, with the same colours, blending, smaller copies and scissors, sampled as the game
/// samples them.
/// </summary>
sealed unsafe class BareLoop
{
    /// <summary>The window library's own corners, handed on to the game's way of colouring a pixel.</summary>
    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 uv;
        out vec4 color;
        void main()
        {
            uv = vertexTexCoord;
            color = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Fewer corners than the window library keeps in one batch, so that no triangle is split between two.</summary>
    const int CornersAtOnce = 3 * 1024;

    readonly Shader shader = Raylib.LoadShaderFromMemory(VertexShader, PictureShader.Fragment);
    readonly List<uint> pages = [];
    readonly List<(int Page, Rectangle? Scissor, Vertex[] Corners)> batches;

    public BareLoop(string scene) => batches = BareScene.Read(scene, (page, pixels) => pages.Add(Upload(page, pixels)));

    public int TriangleCount => batches.Sum(batch => batch.Corners.Length) / 3;

    /// <returns>The milliseconds that it took.</returns>
    public double DrawFrame()
    {
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(GameWindow.Surround);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginShaderMode(shader);
        // The game draws its triangles whichever way round their corners go.
        Rlgl.DisableBackfaceCulling();
        foreach (var (page, scissor, corners) in batches)
        {
            if (scissor is { } area)
                Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
            for (int first = 0; first < corners.Length; first += CornersAtOnce)
                Draw(pages[page], corners.AsSpan(first, Math.Min(CornersAtOnce, corners.Length - first)));
            if (scissor is not null)
                Raylib.EndScissorMode();
        }

        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// The window library batches textured drawing as quads, so each triangle goes as a quad whose last two corners meet.
    /// </summary>
    static void Draw(uint page, ReadOnlySpan<Vertex> corners)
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
        Rlgl.Vertex2f(corner.X, corner.Y);
    }

    static uint Upload(BareScene.Page page, ReadOnlySpan<byte> pixels)
    {
        var format = TexelFormat.Of(page.Layout);
        uint id;
        int shrunk = page.MipMapped ? Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST : page.Filter;
        fixed (byte* data = pixels)
            id = TexelFormat.Load(data, page.Size, page.Layout, page.Levels, shrunk, page.Filter);

        // The game's cache has the card make the whole chain of a picture that comes with only some of its smaller copies.
        int made = page.Levels;
        if (page.MipMapped && !MipChain.IsWhole(page.Size, made))
            Rlgl.GenTextureMipmaps(id, page.Size.Width, page.Size.Height, format, &made);

        return id;
    }
}
