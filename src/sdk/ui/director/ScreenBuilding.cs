namespace Sundrel.Sdk.UI;

/// <summary>Gives a screen the two children that the director needs of it.</summary>
public static class ScreenBuilding
{
    public const string CameraName = "cam";
    public const string CurtainName = "curtain";

    /// <summary>Nearer than anything else on a screen, so that no control is hit before the curtain.</summary>
    const float CurtainZ = -900;

    /// <summary>Adds the camera and the lowered curtain. A popup needs no depth: the director gives it one as it opens.</summary>
    public static Camera AddCameraAndCurtain(this SceneObject screen, float depth = 0)
    {
        screen.AddChild(CurtainName, z: CurtainZ, active: false).Add<BoxCollider>();
        return screen.AddChild(CameraName).Add(new Camera { Depth = depth });
    }
}
