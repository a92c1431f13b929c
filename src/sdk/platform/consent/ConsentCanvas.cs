using OstrelPlatform.Diagnostics;
using Sundrel.Device;

namespace OstrelModule.QelvoConsent;

/// <summary>What the roots of the consent, deletion and expiry windows do alike.</summary>
static class ConsentCanvas
{
    public static bool IsLandscape(this ScreenOrientation orientation) =>
        orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    /// <summary>Which variant of a window shows in an orientation: each upright one has its own; lying down has one.</summary>
    public static string Variant(this ScreenOrientation orientation) =>
        orientation.IsLandscape() ? "Landscape" : orientation.ToString();

    public static void FitTo(this Canvas canvas, ScreenOrientation orientation) => canvas.ReferenceSize =
        orientation.IsLandscape() ? (Screen.DesignHeight, Screen.DesignWidth) : (Screen.DesignWidth, Screen.DesignHeight);

    public static string NoDirectionName(ScreenOrientation orientation, string logName)
    {
        Debugger.Assert(
            orientation.IsLandscape() || orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown,
            $"{logName}.ConvertOrientationToNoDirectionName invalid orientation: {orientation}");
        return orientation.IsLandscape() ? "landscape" : "portrait";
    }

    public static T Create<T>(string resource, Component? parent = null) where T : Component =>
        Resources.Require<Template>(resource).Create(parent?.Owner).Require<T>();
}
