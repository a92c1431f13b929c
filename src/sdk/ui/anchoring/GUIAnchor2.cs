using Sundrel.Device;

namespace Sundrel.Sdk.UI;

/// <summary>Moves and scales an object that was placed on a 2:3 screen, so that it keeps to its edges on any other.</summary>
public sealed class GUIAnchor2 : Component
{
    const float Portrait = 2 / 3f, Landscape = 1.5f;

    public Camera? viewCamera;

    /// <summary>Only on a screen whose aspect lies strictly inside it is anything changed.</summary>
    public Range range = new(0, 2);
    public Anchor anchor;
    public eScaleType scale;

    /// <summary>The strength of the adjustment.</summary>
    public float rate = 1;

    Vector3 position, localScale;

    /// <summary>All axes or x alone follow the screen's width; with ORTH, all axes or y alone follow its height.</summary>
    public enum eScaleType { NONE, ALL, HORIZON, ORTH_ALL, ORTH_HORIZON }

    public static bool IsPortrate() => Phone.Rotation.Orientation switch
    {
        ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight => false,
        ScreenOrientation.AutoRotation => !Phone.Rotation.Allowed.Contains(ScreenOrientation.LandscapeLeft)
            && !Phone.Rotation.Allowed.Contains(ScreenOrientation.LandscapeRight),
        _ => true,
    };

    public void RecalcLayout()
    {
        if (viewCamera is null && anchor is { left: true, right: true } or { top: true, bottom: true })
            Log.Warning("Invalid Camera !!!");
        if ((viewCamera ??= Camera.Main) is not { } camera)
            return;

        float design = (ScreenDesigner.IsOpen ? Screen.Aspect <= 1 : IsPortrate()) ? Portrait : Landscape;
        float screen = Screen.Aspect > 1 == design > 1 ? Screen.Aspect : 1 / Screen.Aspect;
        if (screen == design || screen <= range.min || screen >= range.max)
            return;

        var (middle, size) = (camera.Owner.Position, camera.HalfHeight);
        float wider = screen / design, taller = design / screen;
        float x = Follow(position.X, middle.X, anchor.left, anchor.right, wider, growth: size * (screen - design));
        bool isTaller = screen < design;
        float y = isTaller
            ? Follow(position.Y, middle.Y, anchor.bottom, anchor.top, taller, growth: size * (taller - 1))
            : position.Y;
        Owner.Position = (x, y, position.Z);
        Owner.LocalScale = scale switch
        {
            eScaleType.ALL => localScale * (rate * wider),
            eScaleType.HORIZON => localScale.WithX(localScale.X * rate * wider),
            eScaleType.ORTH_ALL when isTaller => localScale * (rate * taller),
            eScaleType.ORTH_HORIZON when isTaller => localScale.WithY(localScale.Y * rate * taller),
            _ => Owner.LocalScale,
        };
    }

    protected override void OnCreate()
    {
        (position, localScale) = (Owner.Position, Owner.LocalScale);
        RecalcLayout();
    }

    /// <summary>
    /// Tied to one edge, a coordinate moves out with it; tied to both, it keeps its share of the way between them.
    /// </summary>
    float Follow(float designed, float middle, bool keepsLow, bool keepsHigh, float stretch, float growth) =>
        (keepsLow, keepsHigh) switch
        {
            (true, true) => middle + rate * (designed - middle) * stretch,
            (true, false) => designed - rate * growth,
            (false, true) => designed + rate * growth,
            _ => designed,
        };

    /// <summary>A stretch of screen aspects.</summary>
    public readonly record struct Range(float min, float max)
    {
        public override string ToString() => FormattableString.Invariant($"min({min}), max({max})");
    }

    /// <summary>The edges that an object keeps to.</summary>
    public readonly record struct Anchor(bool left = false, bool right = false, bool top = false, bool bottom = false);
}
