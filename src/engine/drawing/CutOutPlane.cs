using Crossing = (float Middle, float Low, float High, int Winding);
using Edge = (Sundrel.Engine.Vector2 From, Sundrel.Engine.Vector2 To);

namespace Sundrel.Engine;

/// <summary>
/// A plane of one colour with a see-through hole for every running <see cref="Hole"/> below its object. Holes may overlap.
/// </summary>
public sealed class CutOutPlane : Renderer
{
    readonly List<Edge> edges = [];
    readonly List<Crossing> crossings = [];
    readonly List<float> levels = [];

    public Vector2 Size { get; set; } = new(60, 60);

    /// <summary>Where the holes are looked for instead, so that they need not scale with the plane.</summary>
    public SceneObject? HoleRoot { get; set; }

    /// <summary>How far the plane fades into its holes, which also smooths their edges.</summary>
    public float Feather { get; set; } = 0.04f;

    public override Rect LocalBounds => Rect.Around(Vector2.Zero, Size);

    /// <summary>
    /// Goes through, on the calling thread, what a plane's drawing does with its lists. They hold the engine's own value types,
    /// whose code in the framework the build cannot compile ahead, so the first frame that draws a plane would compile it: a
    /// thread with time to spare can do that first.
    /// </summary>
    /// <remarks>
    /// The lists are filled one item at a time, as drawing fills them, and with as many heights and crossings as a few holes
    /// make: the framework sorts a handful of items in another way than two, and dozens in another way again.
    /// </remarks>
    public static void RehearseDrawing()
    {
        const int Items = 40;
        List<Edge> edges = [];
        List<float> levels = [];
        List<Crossing> crossings = [];
        for (int i = 0; i < Items; i++)
        {
            float height = i * 7 % Items;
            edges.Add(((0, height), (1, height)));
            levels.Add(height);
            crossings.Add((height, height, height, 1));
        }

        foreach (var _ in edges) { }
        levels.Sort();
        _ = levels[0];
        crossings.Sort(ByMiddle);
        foreach (var _ in crossings) { }
        edges.Clear();
        levels.Clear();
        crossings.Clear();
    }

    public override void Draw(DrawList list)
    {
        var plane = LocalBounds;
        edges.Clear();
        CollectEdges(HoleRoot ?? Owner);

        // Between two neighbouring corner heights no edge bends, so the plane there is a row of trapezoids.
        levels.Clear();
        levels.Add(plane.Bottom);
        levels.Add(plane.Top);
        foreach (var (from, _) in edges)
            levels.Add(Math.Clamp(from.Y, plane.Bottom, plane.Top));
        levels.Sort();
        for (int i = 1; i < levels.Count; i++)
        {
            if (levels[i] > levels[i - 1])
                DrawBand(list, plane, levels[i - 1], levels[i]);
        }

        foreach (var (from, to) in edges)
            DrawFeather(list, from, to);
    }

    void CollectEdges(SceneObject node)
    {
        if (node.Get<Hole>() is { IsRunning: true, Outline: var outline })
        {
            for (int i = 0; i < outline.Length; i++)
                edges.Add((InPlane(node, outline[i]), InPlane(node, outline[(i + 1) % outline.Length])));
        }

        foreach (var child in node.Children)
            CollectEdges(child);
    }

    Vector2 InPlane(SceneObject node, Vector2 point) => Owner.ToWorld.Undo(node.ToWorld.Apply(point));

    void DrawBand(DrawList list, Rect plane, float low, float high)
    {
        Cross(low, high);
        crossings.Add((plane.Right, plane.Right, plane.Right, 1));

        var (depth, leftLow, leftHigh) = (0, plane.Left, plane.Left);
        foreach (var (_, atLow, atHigh, winding) in crossings)
        {
            if (depth == 0 && atLow + atHigh > leftLow + leftHigh)
            {
                list.Quad(
                    Texture.White, Solid((leftLow, low)), Solid((atLow, low)), Solid((atHigh, high)), Solid((leftHigh, high)));
            }
            (depth, leftLow, leftHigh) = (depth + winding, atLow, atHigh);
        }
    }

    /// <summary>Lists the edges that cross a band, from left to right.</summary>
    void Cross(float low, float high)
    {
        float middle = (low + high) / 2;
        crossings.Clear();
        foreach (var (from, to) in edges)
        {
            if (from.Y <= middle == to.Y <= middle)
                continue;

            float slope = (to.X - from.X) / (to.Y - from.Y);
            float atLow = from.X + (low - from.Y) * slope, atHigh = from.X + (high - from.Y) * slope;
            crossings.Add(((atLow + atHigh) / 2, atLow, atHigh, to.Y < from.Y ? 1 : -1));
        }

        crossings.Sort(ByMiddle);
    }

    void DrawFeather(DrawList list, Vector2 from, Vector2 to)
    {
        var inwards = (to - from).Normalized.Rotated(90) * Feather;
        if (inwards == Vector2.Zero || IsInHole((from + to) / 2 - inwards))
            return;

        var clear = Color.WithAlpha(0);
        list.Quad(Texture.White, Solid(from), Solid(to), new(to + inwards, default, clear), new(from + inwards, default, clear));
    }

    bool IsInHole(Vector2 point)
    {
        Cross(point.Y, point.Y);
        int depth = 0;
        foreach (var crossing in crossings)
            depth += crossing.Middle < point.X ? crossing.Winding : 0;
        return depth != 0;
    }

    Corner Solid(Vector2 position) => new(position, default, Color);

    static int ByMiddle(Crossing a, Crossing b) => a.Middle.CompareTo(b.Middle);
}
