namespace Sundrel.Engine;

/// <summary>A placement in the plane: where the x axis, the y axis and the origin end up.</summary>
public readonly record struct Affine(Vector2 XAxis, Vector2 YAxis, Vector2 Origin)
{
    public static Affine Identity => new(Vector2.Right, Vector2.Up, Vector2.Zero);

    /// <summary>True when everything is squashed onto a line or a point, so that there is no way back.</summary>
    public bool IsFlat => MathF.Abs(Vector2.Cross(XAxis, YAxis)) < 1e-12f;

    public static Affine From(Vector2 position, float degrees, Vector2 scale)
    {
        var (sin, cos) = degrees == 0 ? (0, 1) : MathF.SinCos(degrees * Maths.ToRadians);
        return new(new Vector2(cos, sin) * scale.X, new Vector2(-sin, cos) * scale.Y, position);
    }

    public Vector2 Apply(Vector2 point) => Turn(point) + Origin;

    /// <summary>The upright rectangle that encloses a placed one.</summary>
    public Rect Apply(Rect rect) => Rect.Around(Apply(rect.Center), new(
        MathF.Abs(XAxis.X * rect.Width) + MathF.Abs(YAxis.X * rect.Height),
        MathF.Abs(XAxis.Y * rect.Width) + MathF.Abs(YAxis.Y * rect.Height)));

    public Vector2 Undo(Vector2 point)
    {
        var offset = point - Origin;
        return IsFlat
            ? offset
            : new Vector2(Vector2.Cross(offset, YAxis), Vector2.Cross(XAxis, offset)) / Vector2.Cross(XAxis, YAxis);
    }

    public static Affine operator *(in Affine outer, in Affine inner) =>
        new(outer.Turn(inner.XAxis), outer.Turn(inner.YAxis), outer.Apply(inner.Origin));

    Vector2 Turn(Vector2 direction) => XAxis * direction.X + YAxis * direction.Y;
}
