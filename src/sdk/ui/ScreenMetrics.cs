using OstrelPlatform.Diagnostics;
using Sundrel.Device;

namespace OstrelModule.SpriteRoot;

/// <summary>
/// Converts lengths between screen pixels, millimetres and a camera's world units. Without a camera it gives -1.
/// </summary>
public static class QelvoTool
{
    const float MillimetersPerInch = 25.4f;
    const float DefaultDpi = 160;

    static float PixelsPerMillimeter => GetScreenDPI() / MillimetersPerInch;

    public static float GetScreenDPI()
    {
        if (Phone.Profile.Dpi > 0)
            return Phone.Profile.Dpi;

        Log.Info("This device is not supported. Default DPI Return.");
        return DefaultDpi;
    }

    public static float ConvertPixelToMillimeter(Camera? camera, float pixel) =>
        IsGiven(camera) ? pixel / PixelsPerMillimeter : -1;

    public static float ConvertMillimeterToWorldLength(Camera? camera, float millimeter) =>
        ConvertPixelToWorldLength(camera, PixelsPerMillimeter * millimeter);

    public static float ConvertPixelToWorldLength(Camera? camera, float pixel) =>
        IsGiven(camera) ? pixel / camera!.PixelsPerUnit : -1;

    /// <summary>How many screen pixels one pixel of a canvas takes, going by the screen's longer side.</summary>
    public static float GetRateCanvasPixel(Canvas? scaler)
    {
        Debugger.Assert(scaler is not null, "GetRateCanvasPixel: scaler is null");
        if (scaler is null)
            return -1;

        Debugger.Assert(scaler.MatchHeight == 1, "GetRateCanvasPixel: MatchHeight is not 1");
        return Screen.Height >= Screen.Width ? Screen.Height / scaler.ReferenceSize.Y : Screen.Width / scaler.ReferenceSize.X;
    }

    static bool IsGiven(Camera? camera)
    {
        Debugger.Assert(camera is not null, "Camera is null");
        return camera is not null;
    }
}
