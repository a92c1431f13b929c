using System.Runtime.InteropServices;

namespace Sundrel.Engine;

/// <summary>
/// A triangle's corner: logical screen pixels (y up), a place in the texture (v down) and a premultiplied colour.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Vertex(float X, float Y, float U, float V, uint Rgba);

/// <summary>A run of vertices that share a texture and a scissor.</summary>
public record struct Batch(Texture Texture, Rect? Scissor, int First, int Count);

/// <summary>A triangle's corner as a renderer gives it: in its own space, with a place in the texture and a colour.</summary>
public readonly record struct Corner(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>
/// One frame as textured, vertex-coloured triangles: the engine's only primitive. Colours are premultiplied, so that additive
/// light is just a colour without alpha, and one blend mode serves everything.
/// </summary>
public sealed class DrawList
{
    readonly List<Batch> batches = [];
    readonly List<Texture> outOfView = [];
    Vertex[] vertices = new Vertex[4096];
    int count;
    bool startsBatch;

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, count);

    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>The textures of the sprites that were left out for lying outside the view, and so may be needed soon.</summary>
    public ReadOnlySpan<Texture> OutOfView => CollectionsMarshal.AsSpan(outOfView);

    /// <summary>
    /// From the space that is being drawn in to the screen. It is the renderer's own space when its turn begins.
    /// </summary>
    public Affine Transform { get; set; }

    /// <summary>From the world to the screen, for a renderer that draws in world space.</summary>
    public Affine WorldToScreen { get; internal set; }

    /// <summary>
    /// How far above or below the view, in world units, a picture kept in pieces has them fetched before it shows: views
    /// scroll up and down, and a few frames of a quick scroll give a piece the time to be decoded.
    /// </summary>
    public const float Reach = 3;

    /// <summary>
    /// For how many frames after its last veil a screen is counted as covered: three seconds at the usual pace, for the popup
    /// that opens next, so that the pictures that the popups over a screen let go are not fetched again between two of them.
    /// </summary>
    public const int FramesCoveredAfterVeil = 180;

    /// <summary>For how many frames in a row none had a veil, counted up to <see cref="FramesCoveredAfterVeil"/>.</summary>
    int framesUncovered = FramesCoveredAfterVeil;

    /// <summary>Less than this part of a logical pixel does not count as an overlap, as it covers no pixel's middle.</summary>
    const float Hair = 0.1f;

    /// <summary>
    /// Where the camera whose turn it is looks, on the screen, and how many logical pixels a world unit takes there. Outside
    /// a camera's turn there is none, and every piece shows.
    /// </summary>
    (Rect Area, float PixelsPerUnit)? view;

    /// <summary>The opacity that the objects above the renderer give it.</summary>
    public float Opacity { get; set; } = 1;

    public bool Additive { get; set; }

    public Rect? Scissor { get; set; }

    /// <summary>The first vertex of the frontmost veil, which begins a batch; see <see cref="Renderer.Veils"/>.</summary>
    public int? VeilStart { get; private set; }

    /// <summary>Draws every running camera, from the back to the front.</summary>
    public void Capture()
    {
        Clear();
        foreach (var camera in Camera.BackToFront())
            camera.Draw(this);
        Camera.DrawnFrame = Time.Frame;
    }

    /// <summary>
    /// How far above or below the view, in world units, a picture in pieces that shows keeps them: all of them, since the
    /// view may move on over it, but only those within <see cref="Reach"/> from the frame after one that drew a veil until a
    /// while after the last such frame, as for a picture out of view. A screen under a popup takes no input and does not
    /// scroll, and one that has just been uncovered has what comes within reach fetched as it moves.
    /// </summary>
    public float ReachOfShownPieces => framesUncovered < FramesCoveredAfterVeil ? Reach : float.MaxValue;

    internal void Clear()
    {
        framesUncovered = VeilStart is null ? Math.Min(framesUncovered + 1, FramesCoveredAfterVeil) : 0;
        count = 0;
        batches.Clear();
        outOfView.Clear();
        VeilStart = null;
        view = null;
    }

    /// <param name="uv">The part of the texture, from 0 to 1, counted from its top left corner.</param>
    public void Quad(Texture texture, Rect area, Rect uv, Color color)
    {
        uint rgba = Pack(color);
        var transform = Transform;
        Vector2 origin = transform.Apply(area.Min), across = transform.XAxis * area.Width, up = transform.YAxis * area.Height;
        var corners = Reserve(texture, 6);
        corners[0] = corners[3] = new(origin.X, origin.Y, uv.X, uv.Y + uv.Height, rgba);
        corners[1] = new(origin.X + across.X, origin.Y + across.Y, uv.X + uv.Width, uv.Y + uv.Height, rgba);
        corners[2] = corners[4] = new(origin.X + across.X + up.X, origin.Y + across.Y + up.Y, uv.X + uv.Width, uv.Y, rgba);
        corners[5] = new(origin.X + up.X, origin.Y + up.Y, uv.X, uv.Y, rgba);
    }

    public void Quad(Texture texture, in Corner a, in Corner b, in Corner c, in Corner d)
    {
        Triangle(texture, a, b, c);
        Triangle(texture, a, c, d);
    }

    public void Triangle(Texture texture, in Corner a, in Corner b, in Corner c)
    {
        var corners = Reserve(texture, 3);
        (corners[0], corners[1], corners[2]) = (Place(a), Place(b), Place(c));
    }

    /// <summary>How many real pixels a texel of the batch's texture covers along its triangles' sides, least and most.</summary>
    public (float Least, float Most) Zoom(Batch batch)
    {
        var (least, most) = (float.MaxValue, 0f);
        var corners = Vertices.Slice(batch.First, batch.Count);
        for (int i = 0; i < corners.Length; i++)
        {
            var (from, to) = (corners[i], corners[i % 3 == 2 ? i - 2 : i + 1]);
            float texels = new Vector2((to.U - from.U) * batch.Texture.Width, (to.V - from.V) * batch.Texture.Height).Length;
            float pixels = Screen.PixelScale * new Vector2(to.X - from.X, to.Y - from.Y).Length;
            // A side that the screen shows as a point belongs to a triangle squashed flat, which draws nothing.
            if (texels <= 0 || pixels <= 0)
                continue;

            float zoom = pixels / texels;
            (least, most) = (MathF.Min(least, zoom), MathF.Max(most, zoom));
        }

        return most > 0 ? (least, most) : (1, 1);
    }

    internal void BeginVeil() => (VeilStart, startsBatch) = (count, true);

    /// <summary>Sets where the camera looks from now on, as a part of the world and what puts it on the screen.</summary>
    internal void LookAt(Rect world, Affine toScreen)
    {
        WorldToScreen = toScreen;
        view = (toScreen.Apply(world).Grown(-Hair), MathF.Abs(toScreen.YAxis.Y));
    }

    /// <summary>Ends a camera's turn: what is drawn after it, on a canvas or the phone's windows, shows every piece.</summary>
    internal void LookAway() => view = null;

    /// <summary>Whether an area, where the transform puts it, lies in the view by more than a hair.</summary>
    internal bool Shows(Rect area) => view is not { } seen || seen.Area.Overlaps(Transform.Apply(area));

    /// <summary>
    /// How far above or below the view an area lies, in world units, where a transform to the screen puts it; 0 when it is in
    /// view, or when no camera looks, and null when it lies beside the view, which does not move sideways.
    /// </summary>
    internal float? DistanceTo(Affine toScreen, Rect area)
    {
        if (view is not { } seen)
            return 0;

        var placed = toScreen.Apply(area);
        if (placed.Right < seen.Area.Left || placed.Left > seen.Area.Right)
            return null;
        return MathF.Max(0, MathF.Max(placed.Bottom - seen.Area.Top, seen.Area.Bottom - placed.Top)) / seen.PixelsPerUnit;
    }

    /// <summary>Whether an area, where a transform to the screen puts it, has its middle above the view's.</summary>
    internal bool LiesAbove(Affine toScreen, Rect area) =>
        view is { } seen && toScreen.Apply(area).Center.Y > seen.Area.Center.Y;

    /// <summary>Whether two areas of one space overlap by more than a hair of a logical pixel.</summary>
    internal static bool Meets(Rect area, Rect view) => area.Overlaps(view.Grown(-Hair / Screen.PixelsPerUnit));

    internal void NoteOutOfView(Texture texture)
    {
        if (!outOfView.Contains(texture))
            outOfView.Add(texture);
    }

    Vertex Place(in Corner corner)
    {
        var onScreen = Transform.Apply(corner.Position);
        return new(onScreen.X, onScreen.Y, corner.Uv.X, corner.Uv.Y, Pack(corner.Color));
    }

    uint Pack(Color color)
    {
        float alpha = Maths.Clamp01(color.A * Opacity) * 255;
        return Channel(color.R) | Channel(color.G) << 8 | Channel(color.B) << 16 | (Additive ? 0 : Channel(1) << 24);

        uint Channel(float value) => (uint)(Maths.Clamp01(value) * alpha + 0.5f);
    }

    Span<Vertex> Reserve(Texture texture, int wanted)
    {
        if (count + wanted > vertices.Length)
            Array.Resize(ref vertices, vertices.Length * 2);
        if (startsBatch || batches is not [.., var last] || last.Texture != texture || last.Scissor != Scissor)
            batches.Add(new Batch(texture, Scissor, count, 0));

        startsBatch = false;

        CollectionsMarshal.AsSpan(batches)[^1].Count += wanted;
        count += wanted;
        return vertices.AsSpan(count - wanted, wanted);
    }
}
