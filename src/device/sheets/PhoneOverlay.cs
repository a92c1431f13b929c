namespace Sundrel.Device;

/// <summary>Makes the canvases on which the phone shows its own windows, in front of everything of the game's.</summary>
public static class PhoneOverlay
{
    public const float SheetDepth = 100, BannerDepth = 200;

    /// <summary>A canvas that outlives every stage. A service that draws a window of its own keeps it below the sheets.</summary>
    public static Canvas Create(string name, float depth = 0) =>
        new SceneObject(name).KeepAcrossStages().Add(new Canvas { Layer = CameraLayer.Phone, Depth = depth });

    /// <summary>The line that tells the player that no real service stands behind a window.</summary>
    public static CanvasText AddSimulatedMark(this Component parent, string service)
    {
        var mark = parent.AddText("SimulatedMark", $"SIMULATED  ·  {service.ToUpperInvariant()}", 18);
        (mark.Font, mark.Color) = (Font.Bold, Color.Hex(0xa85f00));
        return mark;
    }
}
