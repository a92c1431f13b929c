using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sundrel.Desktop;

/// <summary>
/// Keeps what a frame draws before its veil in a texture of the viewport's size, and tells where that changed since the last
/// frame, so that a backdrop that stands still behind a popup costs one copy a frame and not all of its layers.
/// </summary>
sealed unsafe class BackdropCache
{
    /// <summary>How many apart areas are redrawn before the nearest are joined.</summary>
    const int MostAreas = 4;

    /// <summary>
    /// How much of the view may change for the layers still to be drawn into the texture and copied from there. Where more
    /// changes, as while a picture over all of it fades, the copy costs more than the layers that it saves.
    /// </summary>
    const float MostChangedShare = 0.5f;

    /// <summary>
    /// For how many frames the layers stand still before the texture is filled again, so that a backdrop that changes every
    /// other frame is not drawn twice in each of those in between.
    /// </summary>
    const int StillFramesBeforeFilling = 3;

    /// <summary>How far a changed row of a picture reaches, in its rows, through the smoothing between texels.</summary>
    const int RowReach = 2;

    readonly List<Layer> layers = [];

    /// <summary>The layers that the texture was last drawn with, whose pictures the software renderer holds on to.</summary>
    readonly List<Layer> drawn = [];
    readonly List<Rect> changes = [];
    Vertex[] vertices = [];
    int vertexCount;
    (uint Framebuffer, uint Texture, int Width, int Height) target;

    /// <summary>Whether the texture lacks the layers that were last taken: it is new, or they were drawn elsewhere.</summary>
    bool isBlank = true;

    /// <summary>For how many frames in a row the layers have changed in less than most of the view.</summary>
    int stillFrames;

    /// <summary>The count of textures let go of when the layers were last held against the cache.</summary>
    int unloadsSeen;

    TimeSpan making;

    /// <summary>
    /// The framework's types that the cache uses over the engine's own, whose code the build leaves to the runtime, and the
    /// comparer of its layers, which the framework only picks once the program runs.
    /// </summary>
    public static IEnumerable<Type> TypesMadeAtRunTime =>
    [
        typeof(List<Rect>), typeof(List<Layer>), typeof(Span<Vertex>), typeof(ReadOnlySpan<Vertex>), typeof(Span<Rect>),
        typeof(ReadOnlySpan<Rect>), typeof(Rect?), EqualityComparer<Rect?>.Default.GetType(),
    ];

    /// <summary>The viewport's size, which the texture is made at.</summary>
    (int Width, int Height) wanted;

    public uint TextureId => target.Texture;

    public uint FramebufferId => target.Framebuffer;

    /// <summary>
    /// Whether the layers are to be kept in the texture from the next frame on, if they stand still once more: the frame that
    /// draws them into it has all of them to draw, so the texture is best made in this one.
    /// </summary>
    public bool FillsNext => isBlank && stillFrames == StillFramesBeforeFilling - 1;

    /// <summary>
    /// Keeps the viewport's size, and has a texture that is made at another size made again. The window asks in every frame after
    /// its first, so that a resize is seen as soon as it happens.
    /// </summary>
    public void Fit(Rect viewport)
    {
        wanted = ((int)viewport.Width, (int)viewport.Height);
        if (target.Framebuffer != 0 && (target.Width, target.Height) != wanted)
            Resize(wanted.Width, wanted.Height);
    }

    /// <summary>
    /// Has the texture made, if it is not. The software renderer fills a new texture as it makes it, which takes a few
    /// milliseconds, so the caller asks in a frame that draws the layers in the window rather than in one that opens a popup.
    /// </summary>
    public void Make()
    {
        if (target.Framebuffer == 0)
            Resize(wanted.Width, wanted.Height);
    }

    /// <summary>
    /// Lets go of the texture, a window's worth of memory, once the popups over the screen have closed and its view moves on.
    /// The next popup's backdrop is drawn in the window until it stands still, as it would be anyway.
    /// </summary>
    public void LetGo()
    {
        if (target.Framebuffer == 0)
            return;

        Rlgl.UnloadTexture(target.Texture);
        Rlgl.UnloadFramebuffer(target.Framebuffer);
        target = default;
        drawn.Clear();
        layers.Clear();
        isBlank = true;
    }

    /// <summary>
    /// Takes the layers behind the veil, and answers whether they are to be copied from the texture, with the areas of the
    /// texture to redraw first, in logical pixels: all of it when it does not hold the last layers, and else those of the
    /// triangles that moved or whose part of a picture was repainted. When most of the view changed since the last frame, the
    /// layers are to be drawn where they are shown instead, and the texture is filled again once they have stood still a while.
    /// </summary>
    /// <param name="whole">The view, in logical pixels.</param>
    public bool TakeChanges(
        DrawList frame, ReadOnlySpan<Batch> behind, Rect whole, ILoadedPictures pictures, out ReadOnlySpan<Rect> redrawn)
    {
        int end = behind.Length == 0 ? 0 : behind[^1].First + behind[^1].Count;
        bool isSame = layers.Count == behind.Length && vertexCount == end;
        for (int i = 0; isSame && i < behind.Length; i++)
            isSame = layers[i] == Layer.Of(behind[i], pictures);

        var current = frame.Vertices[..end];
        changes.Clear();
        if (isSame)
            FindChanges(current, behind, pictures, whole);
        else
            changes.Add(whole);
        Remember(current, behind, pictures);

        redrawn = default;
        bool isStill = AreaOf(changes) <= MostChangedShare * whole.Width * whole.Height;
        stillFrames = isStill ? stillFrames + 1 : 0;
        if (!isStill)
            isBlank = true;
        if (isBlank && stillFrames < StillFramesBeforeFilling)
            return false;

        if (isBlank)
        {
            changes.Clear();
            changes.Add(whole);
            isBlank = false;
        }

        if (changes.Count > 0)
        {
            drawn.Clear();
            drawn.AddRange(layers);
        }

        redrawn = CollectionsMarshal.AsSpan(changes);
        return true;
    }

    /// <summary>
    /// Whether the last drawing into the texture is to be ended, because one of its pictures has been let go. A software renderer
    /// keeps the memory of every picture that the last drawing into a texture used until that texture is drawn into again,
    /// which may be long after the popups over a screen that was left, so the caller draws a pixel. The next popup draws the
    /// whole backdrop, as it would anyway: its layers differ in that picture, or in the copy that a picture loaded again is.
    /// </summary>
    public bool LetsGoOfLeftPictures(TextureCache textures)
    {
        if (drawn.Count == 0 || textures.Unloads == unloadsSeen)
            return false;

        unloadsSeen = textures.Unloads;
        if (AllHeld(textures))
            return false;

        drawn.Clear();
        layers.Clear();
        isBlank = true;
        return true;
    }

    bool AllHeld(TextureCache textures)
    {
        foreach (var layer in drawn)
        {
            if (!textures.Holds(layer.Texture, layer.Id))
                return false;
        }

        return true;
    }

    static float AreaOf(List<Rect> areas)
    {
        float sum = 0;
        foreach (var area in areas)
            sum += area.Width * area.Height;
        return sum;
    }

    static Rect Bounds(ReadOnlySpan<Vertex> triangle)
    {
        var (a, b, c) = (triangle[0], triangle[1], triangle[2]);
        return Rect.FromEdges(
            MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Y, MathF.Min(b.Y, c.Y)),
            MathF.Max(a.X, MathF.Max(b.X, c.X)), MathF.Max(a.Y, MathF.Max(b.Y, c.Y)));
    }

    static bool Samples(ReadOnlySpan<Vertex> triangle, (int Top, int End) rows, int height)
    {
        var (a, b, c) = (triangle[0], triangle[1], triangle[2]);
        float top = MathF.Min(a.V, MathF.Min(b.V, c.V)) * height, bottom = MathF.Max(a.V, MathF.Max(b.V, c.V)) * height;
        return top <= rows.End + RowReach && bottom >= rows.Top - RowReach;
    }

    void FindChanges(ReadOnlySpan<Vertex> current, ReadOnlySpan<Batch> behind, ILoadedPictures pictures, Rect whole)
    {
        var kept = vertices.AsSpan(0, current.Length);
        foreach (var batch in behind)
        {
            bool isRepainted = pictures.RowsTakenIn(batch.Texture, out var rows);
            for (int i = batch.First; i < batch.First + batch.Count; i += 3)
            {
                ReadOnlySpan<Vertex> before = kept.Slice(i, 3), now = current.Slice(i, 3);
                if (!before.SequenceEqual(now))
                    Add(Bounds(before).Union(Bounds(now)).Intersection(whole));
                else if (isRepainted && Samples(now, rows, batch.Texture.Height))
                    Add(Bounds(now).Intersection(whole));
            }
        }
    }

    /// <summary>Joins an area to one that it overlaps, or to the one that grows least, once there are enough.</summary>
    void Add(Rect area)
    {
        if (area.Width <= 0 || area.Height <= 0)
            return;

        int best = -1;
        float leastGrowth = float.MaxValue;
        for (int i = 0; i < changes.Count; i++)
        {
            var joined = changes[i].Union(area);
            float growth = changes[i].Overlaps(area) ? 0 : joined.Width * joined.Height - changes[i].Width * changes[i].Height;
            if (growth < leastGrowth)
                (best, leastGrowth) = (i, growth);
        }

        if (best >= 0 && (leastGrowth == 0 || changes.Count == MostAreas))
            changes[best] = changes[best].Union(area);
        else
            changes.Add(area);
    }

    void Remember(ReadOnlySpan<Vertex> current, ReadOnlySpan<Batch> behind, ILoadedPictures pictures)
    {
        if (vertices.Length < current.Length)
            vertices = new Vertex[Math.Max(current.Length, 2 * vertices.Length)];
        current.CopyTo(vertices);
        vertexCount = current.Length;
        layers.Clear();
        foreach (var batch in behind)
            layers.Add(Layer.Of(batch, pictures));
    }

    /// <summary>How long making the texture took since this was last asked: preparation, rather than drawing.</summary>
    public TimeSpan TakeMakingTime()
    {
        var spent = making;
        making = TimeSpan.Zero;
        return spent;
    }

    void Resize(int width, int height)
    {
        if (target.Framebuffer != 0)
        {
            Rlgl.UnloadTexture(target.Texture);
            Rlgl.UnloadFramebuffer(target.Framebuffer);
        }

        long began = Stopwatch.GetTimestamp();
        var (framebuffer, texture) = LoadTarget(width, height);
        making += Stopwatch.GetElapsedTime(began);
        target = (framebuffer, texture, width, height);
        isBlank = true;
    }

    /// <summary>Makes a texture to draw into as the backdrop's is made, and the framebuffer that draws into it.</summary>
    public static (uint Framebuffer, uint Texture) LoadTarget(int width, int height)
    {
        // Layers are drawn in their order, with no depth test, so the window library's depth buffer would be a screen's worth of
        // memory for nothing.
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(
            framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
            throw new InvalidOperationException("The graphics card cannot draw into a texture for the backdrop.");
        Rlgl.DisableFramebuffer();
        return (framebuffer, texture);
    }

    /// <summary>A batch as it was drawn: the same vertices give the same pixels only from the same copy of the picture.</summary>
    readonly record struct Layer(Texture Texture, uint Id, Rect? Scissor, int First, int Count)
    {
        public static Layer Of(Batch batch, ILoadedPictures pictures) =>
            new(batch.Texture, pictures.IdOf(batch.Texture), batch.Scissor, batch.First, batch.Count);
    }
}
