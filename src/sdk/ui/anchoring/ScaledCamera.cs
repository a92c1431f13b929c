namespace Sundrel.Sdk.UI;

/// <summary>Which sides of its native resolution a <see cref="ScaledCamera"/> fits to the screen.</summary>
public enum AutoScaleMode { None, FitWidth, FitHeight, FitVisible }

/// <summary>A camera for a screen that was designed at a resolution of its own.</summary>
public sealed class ScaledCamera : Camera
{
    /// <summary>In design pixels.</summary>
    public Vector2 NativeResolution { get; set; } = new(Screen.DesignWidth, Screen.DesignHeight);

    public AutoScaleMode AutoScale { get; set; } = AutoScaleMode.FitVisible;

    public ScaledCamera? InheritSettingsFrom { get; set; }

    /// <summary>The camera whose resolution and scale mode hold for this one.</summary>
    public ScaledCamera Settings => InheritSettingsFrom ?? this;

    /// <summary>How many design pixels the screen shows.</summary>
    public Vector2 ShownResolution
    {
        get
        {
            var (width, height) = Settings.NativeResolution;
            return new Vector2(Screen.Aspect, 1) * (Settings.AutoScale switch
            {
                AutoScaleMode.FitWidth => width / Screen.Aspect,
                AutoScaleMode.FitHeight => height,
                AutoScaleMode.FitVisible => MathF.Max(height, width / Screen.Aspect),
                _ => Screen.Height,
            });
        }
    }

    public void UpdateProjection() => HalfHeight = ShownResolution.Y / Screen.PixelsPerUnit / 2;

    protected override void OnCreate() => UpdateProjection();

    protected override void OnUpdate() => UpdateProjection();
}
