namespace Sundrel.Engine;

/// <summary>A ribbon along the way that its object has just come, narrowing and fading towards the old end.</summary>
public sealed class Trail(string spriteName) : Renderer
{
    const float ShortestStep = 0.05f;

    readonly SpriteFrame? frame = Atlas.Get(spriteName);
    readonly List<(Vector2 Position, double Time)> points = [];

    /// <summary>The width at the object, which scales with it.</summary>
    public float Width { get; set; } = 0.5f;

    /// <summary>The seconds that a point of the way stays.</summary>
    public float Life { get; set; } = 0.25f;

    public int PointCount => points.Count;

    public override Rect LocalBounds => default;

    public override bool StaysInBounds => false;

    /// <summary>Forgets the way so far.</summary>
    public void Clear() => points.Clear();

    public override void Draw(DrawList list)
    {
        if (frame is null)
            return;

        list.Transform = list.WorldToScreen;
        for (int i = 1; i < points.Count; i++)
            list.Quad(frame.Texture, Edge(frame, i - 1, 0), Edge(frame, i, 0), Edge(frame, i, 1), Edge(frame, i - 1, 1));
    }

    protected override void OnDisable() => Clear();

    protected override void OnLateUpdate()
    {
        while (points.Count > 0 && Time.Elapsed - points[0].Time > Life)
            points.RemoveAt(0);

        var here = Owner.Position.XY;
        if (points.Count == 0 || Vector2.Distance(points[^1].Position, here) >= ShortestStep)
            points.Add((here, Time.Elapsed));
    }

    /// <param name="side">0 for the right edge, 1 for the left one.</param>
    Corner Edge(SpriteFrame skin, int i, float side)
    {
        var along = (points[Math.Min(i + 1, points.Count - 1)].Position - points[Math.Max(i - 1, 0)].Position).Normalized;
        float freshness = Maths.Clamp01(1 - (float)(Time.Elapsed - points[i].Time) / Life);
        var outwards = new Vector2(-along.Y, along.X) * ((side - 0.5f) * Width * Owner.Scale.X * freshness);
        return new(points[i].Position + outwards, skin.UvAt((freshness, side)), Color.WithAlpha(Color.A * freshness));
    }
}
