namespace Sundrel.Engine;

/// <summary>
/// The top of a tree of <see cref="AnchoredRect"/>s: a camera of its own that covers the screen, in front of the game's.
/// Below it, one unit is one pixel of the reference size.
/// </summary>
public sealed class Canvas : Camera
{
    public Canvas() => Layer = CameraLayer.Canvas;

    /// <summary>The screen that the canvas was laid out for.</summary>
    public Vector2 ReferenceSize
    {
        get;
        set
        {
            field = value;
            HalfHeight = Size.Y / 2;
        }
    } = new(Screen.DesignWidth, Screen.DesignHeight);

    /// <summary>0 keeps the reference width and 1 the height. With none, the whole reference size always fits.</summary>
    public float? MatchHeight { get; init; }

    /// <summary>The camera of the world that the canvas points into, when that is not the main one.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Logical screen pixels to one of the canvas's.</summary>
    public float ScaleFactor
    {
        get
        {
            var (across, up) = (Screen.Width / ReferenceSize.X, Screen.Height / ReferenceSize.Y);
            return MatchHeight is { } match ? MathF.Pow(across, 1 - match) * MathF.Pow(up, match) : MathF.Min(across, up);
        }
    }

    public Vector2 Size => Screen.Area.Size / ScaleFactor;

    protected override void OnEnable()
    {
        (Root, HalfHeight) = (Owner, Size.Y / 2);
        base.OnEnable();
        this.Rect.RebuildLayout();
    }

    protected override void OnLateUpdate() => this.Rect.RebuildLayout();
}
