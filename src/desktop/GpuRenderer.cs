using System.Diagnostics;
using Raylib_cs;

namespace Sundrel.Desktop;

/// <summary>
/// Draws a frame's triangles: one upload of the vertices, then one call a batch. Into the window, what lies behind a veil is
/// copied from the last frame, and only what changed there is drawn again, unless most of it changes.
/// </summary>
sealed unsafe partial class GpuRenderer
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

    /// <summary>The vertices of the quad that copies the backdrop, and of the one that covers some of it.</summary>
    const int Copy = 6, Cover = 6;

    readonly Shader shader = Raylib.LoadShaderFromMemory(VertexShader, PictureShader.Fragment);
    readonly uint vertexArray = Rlgl.LoadVertexArray();
    readonly BackdropCache backdrop = new();
    readonly BatchOrder order = new();
    readonly TextureCache textures;
    readonly int screenUniform;
    uint buffer;
    int capacity;

    /// <summary>
    /// How many frames were drawn into the window, counted up to two. The first, which the player waits for, makes no backdrop,
    /// and nothing is compiled for the backdrop before it is on the screen.
    /// </summary>
    int framesShown;

    /// <summary>How many times an uncovered view had moved on by the last frame drawn into the window.</summary>
    int viewsMovedOn;

    /// <param name="textures">The pictures' cache, which the game may have asked for pictures before there was a window.</param>
    public GpuRenderer(TextureCache textures)
    {
        this.textures = textures;
        screenUniform = Raylib.GetShaderLocation(shader, "screen");
    }

    /// <summary>
    /// How long the last frame took to bring its pictures onto the graphics card, and to make the texture that keeps the backdrop
    /// when it made one, a window's worth of memory that the software renderer clears as it makes it.
    /// </summary>
    public TimeSpan Preparation { get; private set; }

    /// <summary>Loads the pictures that the frame draws with, and those that it asks for ahead.</summary>
    public void Prepare(DrawList frame)
    {
        long start = Stopwatch.GetTimestamp();
        textures.Prepare(frame);
        Preparation = Stopwatch.GetElapsedTime(start);
    }

    /// <summary>Clears the target in the colour around the screen, and draws a frame whose pictures were prepared.</summary>
    /// <param name="viewport">In real pixels from the target's bottom left corner.</param>
    /// <param name="rehearses">Whether a frame into the window may also draw once in a state that none has drawn in yet.</param>
    public void Draw(DrawList frame, Rect viewport, bool rehearses = false)
    {
        var screen = viewport.Size / Screen.PixelScale;
        BeginTriangles(frame.Vertices, screen);

        var batches = frame.Batches;
        int front = 0;
        bool isWindow = Rlgl.GetActiveFramebuffer() == 0;
        if (isWindow)
        {
            if (framesShown > 0)
                backdrop.Fit(viewport);
            if (framesShown == 1)
                WarmUp.CompileBackdrop();
            if (framesShown > 0 && rehearses && !HasRehearsed)
                RehearseOne(frame, viewport);
        }

        bool copiesBackdrop = false;
        if (isWindow)
        {
            if (frame.VeilStart is null && backdrop.LetsGoOfLeftPictures(textures))
                EndBackdropDrawing(frame, viewport);
            if (textures.ViewsMovedOn != viewsMovedOn)
                backdrop.LetGo();
            viewsMovedOn = textures.ViewsMovedOn;
            framesShown = Math.Min(framesShown + 1, 2);
        }

        if (frame.VeilStart is { } veil && isWindow)
        {
            while (front < batches.Length && batches[front].First < veil)
                front++;
            copiesBackdrop = UpdateBackdrop(frame, batches[..front], viewport);
            if (!copiesBackdrop)
                front = 0;
        }

        // Cleared only once the backdrop is drawn. The software renderer keeps each drawing that it queued, with its blocks of
        // the heap and its hold on the pictures it used, until it reuses that drawing's place, and it makes a new place while the
        // others are busy: a clearing queued before the backdrop took a third place in a frame that turns to the backdrop's
        // texture and back, and that one kept an older frame's drawing long after the popups closed.
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(GameWindow.Surround.R, GameWindow.Surround.G, GameWindow.Surround.B, GameWindow.Surround.A);
        Rlgl.ClearScreenBuffers();
        if (copiesBackdrop)
            CopyBackdrop(frame, viewport);

        Rlgl.Viewport((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        DrawBatches(frame, batches[front..], viewport, null);
        Rlgl.DisableScissorTest();
        Rlgl.DisableVertexArray();
        Preparation += backdrop.TakeMakingTime();
    }

    /// <summary>Sets the state in which every frame draws, and hands the graphics card its triangles.</summary>
    /// <param name="screen">The size of the target in the triangles' own pixels.</param>
    void BeginTriangles(ReadOnlySpan<Vertex> vertices, Vector2 screen)
    {
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniform(screenUniform, &screen, (int)ShaderUniformDataType.Vec2, 1);
        Rlgl.EnableVertexArray(vertexArray);
        Upload(vertices, screen);
    }

    static void Clip(Rect? scissor, Rect? changes, Rect viewport)
    {
        if ((scissor, changes) is (null, null))
        {
            Rlgl.DisableScissorTest();
            return;
        }

        var area = scissor is { } cut && changes is { } changed ? cut.Intersection(changed) : scissor ?? changes!.Value;
        Vector2 min = viewport.Min + area.Min * Screen.PixelScale, max = viewport.Min + area.Max * Screen.PixelScale;
        var (left, bottom) = (Maths.RoundToInt(min.X), Maths.RoundToInt(min.Y));
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, bottom, Maths.RoundToInt(max.X) - left, Maths.RoundToInt(max.Y) - bottom);
    }

    void DrawBatches(DrawList frame, ReadOnlySpan<Batch> batches, Rect viewport, Rect? changes)
    {
        foreach (int index in order.Of(batches, frame.Vertices, changes))
        {
            var batch = batches[index];
            Rlgl.EnableTexture(textures.IdOf(batch.Texture));
            Clip(batch.Scissor, changes, viewport);
            Rlgl.DrawVertexArray(batch.First, batch.Count);
        }
    }

    /// <summary>
    /// Brings the kept backdrop up to date where it changed; or answers false when the layers behind the veil are to be drawn
    /// into the window as they are.
    /// </summary>
    bool UpdateBackdrop(DrawList frame, ReadOnlySpan<Batch> behind, Rect viewport)
    {
        backdrop.Fit(viewport);
        var whole = new Rect(0, 0, viewport.Width / Screen.PixelScale, viewport.Height / Screen.PixelScale);
        if (!backdrop.TakeChanges(frame, behind, whole, textures, out var changes))
        {
            if (backdrop.FillsNext)
                backdrop.Make();
            return false;
        }

        backdrop.Make();

        if (changes.Length > 0)
        {
            var own = viewport with { X = 0, Y = 0 };
            Rlgl.EnableFramebuffer(backdrop.FramebufferId);
            Rlgl.Viewport(0, 0, (int)own.Width, (int)own.Height);
            foreach (var change in changes)
            {
                // A pixel more on every side, for the edges that the scissor rounds away.
                var area = change.Grown(1 / Screen.PixelScale);
                CoverArea(frame, area, own);
                DrawBatches(frame, behind, own, area);
            }

            Rlgl.DisableFramebuffer();
        }

        return true;
    }

    /// <summary>Copies the kept backdrop into the window.</summary>
    void CopyBackdrop(DrawList frame, Rect viewport)
    {
        Rlgl.Viewport((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        Rlgl.DisableColorBlend();
        Rlgl.EnableTexture(backdrop.TextureId);
        Rlgl.DrawVertexArray(frame.Vertices.Length, Copy);
        Rlgl.EnableColorBlend();
    }

    /// <summary>Draws a pixel into the backdrop's texture, so that its last drawing lets go of the pictures it used.</summary>
    void EndBackdropDrawing(DrawList frame, Rect viewport)
    {
        var own = viewport with { X = 0, Y = 0 };
        Rlgl.EnableFramebuffer(backdrop.FramebufferId);
        Rlgl.Viewport(0, 0, (int)own.Width, (int)own.Height);
        CoverArea(frame, new Rect(0, 0, 1 / Screen.PixelScale, 1 / Screen.PixelScale), own);
        Rlgl.DisableScissorTest();
        Rlgl.DisableFramebuffer();
    }

    /// <summary>
    /// Fills an area of the target, in logical pixels, with the colour around the screen. An area that covers the whole target
    /// is cleared, which costs least; any other is covered with an opaque quad through the frame's own shader, since a clear of
    /// only some of a target would have the software renderer compile a drawing of its own in the frame that first needs it.
    /// </summary>
    void CoverArea(DrawList frame, Rect area, Rect viewport)
    {
        var target = new Rect(0, 0, viewport.Width / Screen.PixelScale, viewport.Height / Screen.PixelScale);
        if (area.Intersection(target) == target)
        {
            Rlgl.DisableScissorTest();
            Rlgl.ClearColor(GameWindow.Surround.R, GameWindow.Surround.G, GameWindow.Surround.B, 255);
            Rlgl.ClearScreenBuffers();
            return;
        }

        Rlgl.EnableTexture(textures.IdOf(Texture.White));
        Clip(null, area, viewport);
        Rlgl.DrawVertexArray(frame.Vertices.Length + Copy, Cover);
    }

    /// <summary>
    /// The frame's vertices, followed by a quad over the whole screen that copies the backdrop, and one in the colour around the
    /// screen.
    /// </summary>
    void Upload(ReadOnlySpan<Vertex> vertices, Vector2 screen)
    {
        const int Added = Copy + Cover;
        if (vertices.Length + Added > capacity)
            Grow(Math.Max(4096, 2 * (vertices.Length + Added)));
        fixed (Vertex* data = vertices)
            Rlgl.UpdateVertexBuffer(buffer, data, vertices.Length * sizeof(Vertex), 0);

        // A texture that was drawn into has its first row at the bottom.
        const uint Opaque = uint.MaxValue;
        Vertex low = new(0, 0, 0, 0, Opaque), right = new(screen.X, 0, 1, 0, Opaque);
        Vertex high = new(screen.X, screen.Y, 1, 1, Opaque), left = new(0, screen.Y, 0, 1, Opaque);
        var surround = (uint)(GameWindow.Surround.R | GameWindow.Surround.G << 8 | GameWindow.Surround.B << 16) | Opaque << 24;
        var quads = stackalloc Vertex[Added]
        {
            low, right, high, low, high, left,
            low with { Rgba = surround }, right with { Rgba = surround }, high with { Rgba = surround },
            low with { Rgba = surround }, high with { Rgba = surround }, left with { Rgba = surround },
        };
        Rlgl.UpdateVertexBuffer(buffer, quads, Added * sizeof(Vertex), vertices.Length * sizeof(Vertex));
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
