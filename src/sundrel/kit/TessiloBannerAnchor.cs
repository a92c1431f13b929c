using Sundrel.Sdk.Ads;

namespace Sundrel.Kit;

/// <summary>The main camera's view in world units, and lines in it that layouts can be tied to.</summary>
public static class TessiloBannerAnchor
{
    /// <summary>The height that layouts are designed for.</summary>
    public static float standardScreenY = 20;

    static Vector2? totalpoint;

    public static Vector2 GetScreenSize2() => Camera.Main!.View.Size;

    /// <summary>The lower edge of the view as it was first measured.</summary>
    public static float GetBannerPositionY() => -MathF.Abs((totalpoint ??= GetScreenSize2()).Y) / 2;

    public static Vector2 GetScreenSize() => new(Camera.Main!.View.Width, Camera.Main.View.Top - GetBannerPositionY());

    public static void SetBottomPosition(SceneObject target)
    {
        float height = -2 * GetBannerPositionY();
        float banner = AdManager.GetBannerHeightInPixel() / Camera.Main!.PixelsPerUnit;
        bool fitsStandard = banner < (height - standardScreenY) / 2 || height >= 20;
        target.LocalPosition = target.LocalPosition.WithY(-(fitsStandard ? standardScreenY : height) / 2);
    }

    public static void SetTopPosition(SceneObject target) =>
        target.LocalPosition = target.LocalPosition.WithY((standardScreenY - Camera.Main!.Extents.Height) / 2);

    /// <summary>An interval, just below the given one, that divides the room between two masks evenly.</summary>
    public static float GetWidgetInterval(SceneObject topMask, SceneObject bottomMask, float originalInterval)
    {
        float room = MathF.Abs(topMask.LocalPosition.Y - 2) + MathF.Abs(bottomMask.LocalPosition.Y);
        return room / ((int)(room / originalInterval) + 1);
    }
}
