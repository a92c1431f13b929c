using Sundrel.Device;
using Vellmor.Diagnostics;
using static Sundrel.Device.ScreenOrientation;

namespace Sundrel.Sdk.UI;

/// <summary>
/// Turns the main camera's resolution with the phone, honours the rotation lock, and tells when a turn is complete.
/// </summary>
public sealed class OrientationObserver : Component
{
    static bool androidLock;

    /// <summary>Raised a frame after the screen has taken its new shape.</summary>
    public static event Action<ScreenOrientation>? onChange;

    public static ScreenOrientation Orientation { get; private set; }

    public static bool IsPortrate() => androidLock || GUIAnchor2.IsPortrate();

    /// <summary>Forbids or allows every rotation. While the system's own lock is on, it cannot be undone from here.</summary>
    public static void OrientationLock(bool isLock)
    {
        if (isLock)
        {
            Phone.Rotation.Allowed.Clear();
        }
        else if (!androidLock)
        {
            Phone.Rotation.Allowed.UnionWith([Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight]);
            Phone.Rotation.Orientation = AutoRotation;
        }
    }

    public static void UpdateCamResolution(ScreenOrientation orientation)
    {
        Debugger.Assert(Camera.Main is not null, "");
        if (Camera.Main is not ScaledCamera camera || orientation is not (Portrait or LandscapeLeft))
            return;

        camera.Settings.NativeResolution = orientation == Portrait ? (640, 960) : (960, 640);
        camera.UpdateProjection();
    }

    protected override void OnCreate()
    {
        Orientation = Phone.Rotation.Orientation;
        UpdateCamResolution(Orientation);
        CheckRotationLock();
    }

    protected override void OnAppFocus(bool focused) => CheckRotationLock();

    protected override void OnUpdate() => TurnTo(IsPortrate() ? Portrait : LandscapeLeft);

    void CheckRotationLock()
    {
        if (androidLock == Phone.Rotation.IsLockedBySystem)
            return;

        androidLock = !androidLock;
        OrientationLock(androidLock);
        if (androidLock && Orientation != Portrait)
            TurnTo(Phone.Rotation.Orientation = Portrait);
    }

    void TurnTo(ScreenOrientation orientation)
    {
        if (Orientation == orientation)
            return;

        Orientation = orientation;
        // A turn that the screen never made must not be announced later.
        StopRoutine(CoAnnounceTurn);
        StartRoutine(CoAnnounceTurn);
    }

    IEnumerator CoAnnounceTurn()
    {
        UpdateCamResolution(Orientation);
        while (Orientation == Portrait ? Screen.Width >= Screen.Height : Screen.Height >= Screen.Width)
            yield return null;
        yield return null;
        onChange?.Invoke(Orientation);
    }
}
