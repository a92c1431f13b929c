namespace Sundrel.Engine;

/// <summary>The nine points of a rectangle that something can be tied to.</summary>
public enum Anchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Puts its object on an edge or corner of its camera's view whenever it is switched on.</summary>
public sealed class ScreenAnchor : Component
{
    public Anchor Point { get; set; } = Anchor.MiddleCenter;

    public Vector2 Offset { get; set; }

    /// <summary>Keeps clear of notches and system bars.</summary>
    public bool InSafeArea { get; set; }

    /// <summary>An anchor as fractions of a rectangle: (0, 0) is the lower left corner.</summary>
    public static Vector2 Fraction(Anchor point) => new((int)point % 3 / 2f, 1 - (int)point / 3 / 2f);

    public void Apply()
    {
        if (Camera.Of(Owner) is not { } camera)
            return;

        var pixel = (InSafeArea ? Screen.SafeArea : Screen.Area).At(Fraction(Point));
        Owner.Position = (camera.ScreenToWorld(pixel).XY + Offset).WithZ(Owner.Position.Z);
    }

    protected override void OnEnable() => Apply();
}
