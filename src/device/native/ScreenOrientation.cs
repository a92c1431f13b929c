/*
 * Derives the orientation from Screen.Aspect alone: above 1 it is LandscapeLeft, and otherwise, 1
 * included, Portrait.
 */
namespace Sundrel.Device;

/// <summary>How the phone is held.</summary>
public enum ScreenOrientation { Unknown, Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

public static partial class Phone
{
    public static ScreenOrientation Orientation =>
        Screen.Aspect > 1 ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
}
