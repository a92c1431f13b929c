using Raylib_cs;

namespace Sundrel.Desktop;

/// <summary>Draws a frame's triangles: one upload of the vertices, then one call a batch.</summary>
sealed unsafe class GpuRenderer
{
    const string VertexShader = """
        #version 330
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 place;
        layout(location = 2) in vec4 tint;
        uniform vec2 screen;
        out vec2 uv;
        out vec4 color;
        void main()
        {
            uv = place;
            color = tint;
            gl_Position = vec4(position / screen * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    // The bias keeps the full-size picture until it is shown at half its size; smaller copies only stop tiny icons glittering.
    const string FragmentShader = """
        #version 330
        in vec2 uv;
        in vec4 color;
        uniform sampler2D page;
        out vec4 pixel;
        void main() { pixel = texture(page, uv, -0.5) * color; }
        """;

    readonly Shader shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
    readonly uint vertexArray = Rlgl.LoadVertexArray();
    readonly TextureCache textures = new();
    readonly int screenUniform;
    uint buffer;
    int capacity;

    public GpuRenderer()
    {
        screenUniform = Raylib.GetShaderLocation(shader, "screen");
        PictureHost.IsReady = textures.IsReady;
    }

    /// <param name="viewport">In real pixels from the target's bottom left corner.</param>
    public void Draw(DrawList frame, Rect viewport)
    {
        textures.Prepare(frame);
        var screen = viewport.Size / Screen.PixelScale;
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rlgl.Viewport((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniform(screenUniform, &screen, (int)ShaderUniformDataType.Vec2, 1);
        Rlgl.EnableVertexArray(vertexArray);
        Upload(frame.Vertices);

        foreach (var batch in frame.Batches)
        {
            Rlgl.EnableTexture(textures.IdOf(batch.Texture));
            Clip(batch.Scissor, viewport);
            Rlgl.DrawVertexArray(batch.First, batch.Count);
        }

        Rlgl.DisableScissorTest();
        Rlgl.DisableVertexArray();
    }

    static void Clip(Rect? scissor, Rect viewport)
    {
        if (scissor is not { } area)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        Vector2 min = viewport.Min + area.Min * Screen.PixelScale, max = viewport.Min + area.Max * Screen.PixelScale;
        var (left, bottom) = (Maths.RoundToInt(min.X), Maths.RoundToInt(min.Y));
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, bottom, Maths.RoundToInt(max.X) - left, Maths.RoundToInt(max.Y) - bottom);
    }

    void Upload(ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.Length >= capacity)
            Grow(Math.Max(4096, 2 * vertices.Length));
        fixed (Vertex* data = vertices)
            Rlgl.UpdateVertexBuffer(buffer, data, vertices.Length * sizeof(Vertex), 0);
    }

    void Grow(int vertexCount)
    {
        Rlgl.UnloadVertexBuffer(buffer);
        capacity = vertexCount;
        buffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Vertex), true);
        Rlgl.SetVertexAttribute(0, 2, Rlgl.FLOAT, false, sizeof(Vertex), 0);
        Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, sizeof(Vertex), 2 * sizeof(float));
        Rlgl.SetVertexAttribute(2, 4, Rlgl.UNSIGNED_BYTE, true, sizeof(Vertex), 4 * sizeof(float));
        for (uint attribute = 0; attribute < 3; attribute++)
            Rlgl.EnableVertexAttribute(attribute);
    }
}
