namespace Sundrel.Puzzle;

/// <summary>
/// On a screen taller than the design, pulls what hangs from the top or bottom edge back to where the design has it.
/// </summary>
public sealed class AnchorPosition : Component
{
    const float DesignAspect = 0.56338f;

    public Camera toolkitCam = null!;
    public ScreenAnchor anchor = null!;
    public float standardScreenY = 20;

    protected override void OnEnable()
    {
        var extents = toolkitCam.Extents;
        if (extents.Width / extents.Height > DesignAspect)
            return;

        if (extents.Height < standardScreenY)
            standardScreenY = 20;

        float surplus = (extents.Height - standardScreenY) / 2;
        if (anchor.Point is Anchor.LowerLeft or Anchor.LowerCenter or Anchor.LowerRight)
            Owner.LocalPosition = (0, surplus);
        else if (anchor.Point is Anchor.UpperLeft or Anchor.UpperCenter or Anchor.UpperRight)
            Owner.LocalPosition = (0, -surplus);
    }
}
