using OstrelModule.Core;
using Sundrel.Device;
using Vellmor.Diagnostics;

namespace Sundrel.Sdk.UI;

// Who gets the touches and the back key. A screen's curtain is a collider that swallows its touches while it is up.
public static partial class Scene
{
    public const float ESCAPE_TIME_INTERVAL = 1;

    const float CurtainOverhang = 1.2f;
    const float BannerShare = 0.078125f;

    static float passTime;

    public static bool IsLocked { get; set; }

    public static bool EnableAndroidEscapeEvent
    {
        get;
        set
        {
            field = value;
            App.FrameBegan -= OnAndroidEscape;
            if (value)
                App.FrameBegan += OnAndroidEscape;
        }
    }

    public static void ShowOverlay(string overlayName, object? param = null)
    {
        var overlay = Registered(_overlayCache, overlayName, "overlay");
        Enter(overlay, "OnEnterUIOveray", param);
        SetCurtain(overlay, IsPopupOpen());
    }

    public static void CloseOverlay(string overlayName)
    {
        var overlay = Registered(_overlayCache, overlayName, "overlay");
        overlay.SendMessage("OnLeaveUIOveray");
        overlay.SetActive(false);
        SetCurtain(overlay, true);
    }

    public static SceneObject GetCurtain(SceneObject? sceneMember) =>
        PartOf<BoxCollider>(sceneMember, ScreenBuilding.CurtainName).Owner;

    public static void SetCurtain(SceneObject? sceneMember, bool isOn)
    {
        Debugger.Assert(sceneMember is not null, "sceneMember is null");
        var curtain = GetCurtain(sceneMember);
        if (isOn)
            curtain.Require<BoxCollider>().Size = GetCamera(sceneMember).Extents.Size * CurtainOverhang;
        Notify(sceneMember!, "OnCurtainActive", isOn);
        curtain.SetActive(isOn);
    }

    /// <summary>Switches a screen's camera. Its curtain comes down either way.</summary>
    public static void TurnOnCamera(SceneObject scene, bool isOn)
    {
        scene.FindCameraForObject()?.Enabled = isOn;
        SetCurtain(scene, false);
    }

    /// <summary>Blocks touches and the back key, and shows nothing. Locks are not counted: one unlock ends them all.</summary>
    public static void Lock() => Lock(false, "");

    public static void Lock(bool enableCurtain) => Lock(enableCurtain, IndicatorWithMessage.DefaultMessage);

    public static void Lock(string message) => Lock(true, message);

    public static void Lock(bool enableCurtain, string message)
    {
        SetFrontCurtains(currentPopup, true);
        ScreenLock.Lock(enableCurtain, message);
        IsLocked = true;
    }

    public static void Unlock()
    {
        SetFrontCurtains(currentPopup, false);
        ScreenLock.Unlock();
        IsLocked = false;
    }

    /// <summary>Makes a camera swallow the touches on the strip at the bottom of its view, where a banner lies.</summary>
    public static void BlockBanner(Camera? cam)
    {
        Debugger.Assert(cam is not null);
        if (cam is null)
            return;

        var strip = cam.Extents.Portion(new(0, 0, 1, BannerShare));
        var blocker = cam.Owner.GetOrAdd<BoxCollider>();
        (blocker.Size, blocker.Offset, blocker.Enabled) = (strip.Size, strip.Center, true);
    }

    /// <summary>Tells the front screen of the back key. Its handler decides what that means, even during an animation.</summary>
    public static void Escape()
    {
        if ((currentPopup ?? currentScene) is { } front)
            Notify(front, "OnEscape");
        else
            Debugger.Warning("Escape : Does not response any scene or popup.");
    }

    static void OnAndroidEscape()
    {
        passTime += Time.Delta;
        if (IsLocked || !Phone.IsAndroid || !Input.WentUp(Key.Escape) || passTime < ESCAPE_TIME_INTERVAL)
            return;

        passTime = 0;
        Escape();
    }

    /// <summary>Moves the curtain of that popup, or, without one, those of the sub-scene and the active overlays.</summary>
    static void SetFrontCurtains(SceneObject? popup, bool isOn)
    {
        SceneObject[] screens = popup is not null ? [popup] : currentScene is not null ? [currentScene, .. ActiveOverlays] : [];
        foreach (var screen in screens)
            SetCurtain(screen, isOn);
    }
}
