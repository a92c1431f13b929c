using Sundrel.Device;
using Sundrel.Sdk.UI;

namespace OstrelModule.Utility;

/// <summary>Has a say in the area of the <see cref="ExtensibleSafeArea"/> on its object.</summary>
public abstract class AbstractSafeAreaExtension : Component
{
    /// <summary>Whether the area has to be worked out again now.</summary>
    public virtual bool NeedUpdate() => false;

    public virtual void ChangeSafeAreaInPixel(ref Rect safeArea) { }

    /// <summary>Comes second, with the area in fractions of the screen.</summary>
    public virtual void ChangeSafeAreaInRatio(ref Rect safeArea) { }
}

/// <summary>Moves the top and bottom edges on an iOS phone with a notch.</summary>
public sealed class IosNotchOffsetSafeAreaExtension : AbstractSafeAreaExtension
{
    /// <summary>In fractions of the screen's height; a negative one moves its edge down.</summary>
    public float topRatioOffset, bottomRatioOffset;

    /// <summary>Acts as on such a phone, in a design tool only.</summary>
    public bool fakeDevice;

    public static bool IsNotchDevice() =>
        Phone.Profile.Platform == DevicePlatform.IOS && Screen.SafeArea.Size != Screen.Area.Size;

    public override void ChangeSafeAreaInRatio(ref Rect safeArea)
    {
        if (fakeDevice && ScreenDesigner.IsOpen || IsNotchDevice())
            ChangeOffset(ref safeArea);
    }

    public void ChangeOffset(ref Rect safeArea) =>
        safeArea = Rect.FromEdges(
            safeArea.Left, safeArea.Bottom + bottomRatioOffset, safeArea.Right, safeArea.Top + topRatioOffset);
}

/// <summary>Keeps the area upright on a wide screen, by taking the same off both sides.</summary>
public sealed class PortraitSafeArea : AbstractSafeAreaExtension
{
    /// <summary>The widest proportions that are left as they are.</summary>
    public float maxScreenWidth = 3, maxScreenHeight = 4;

    int previousWidth, previousHeight;

    public override bool NeedUpdate()
    {
        bool hasChanged = (previousWidth, previousHeight) != (Screen.Width, Screen.Height);
        (previousWidth, previousHeight) = (Screen.Width, Screen.Height);
        return hasChanged;
    }

    public override void ChangeSafeAreaInRatio(ref Rect safeArea)
    {
        float excess = 1 - maxScreenWidth / maxScreenHeight / Screen.Aspect;
        if (excess > 0)
            safeArea = safeArea with { X = safeArea.X + excess / 2, Width = safeArea.Width - excess };
    }
}
