/*
 * Scales a hole in a plane between zero and a size larger than the view, using static state shared
 * by all callers. RegisterTemplates has to run before the first Show or Hide, whose SInit builds
 * the objects from the template. Show closes the hole and leaves the plane up; Hide opens it, and
 * Completed then switches the plane off.
 */
using Sundrel.Sdk.Framework;
using Vellmor.Diagnostics;

namespace Sundrel.Sdk.UI;

/// <summary>
/// A dark plane over every screen, with a hole, the spot, that shrinks to nothing and grows past the view again.
/// </summary>
public sealed class GUISceneSpotlight : PersistentSingleton<GUISceneSpotlight>
{
    const string TemplateName = "Spotlight";
    const string CustomSpotName = "transition/spotImg";

    static SceneObject? _spotlight, _spotImg;
    static SceneObject _plane = null!, _spot = null!, _cam = null!;
    static float amount;

    static Vector3 OpenScale => new(amount, amount, 1);

    public static void RegisterTemplates()
    {
        Resources.AddTemplate(TemplateName, root =>
        {
            root.AddChild("cam").Add(new Camera { Layer = CameraLayer.ScreenLock, Depth = -1 });
            root.AddChild("plane")
                .Add(new CutOutPlane { HoleRoot = root, Size = Vector2.One, Feather = 0.003f, Color = Color.Black });
            root.AddChild("spot").Add<Hole>().Owner.LocalScale = Vector3.Zero;
        });
        Resources.AddTemplate(CustomSpotName, spot =>
        {
            spot.Add(new Hole { Outline = Hole.RoundedBox(new(1.6f, 1.6f), 0.4f) });
            spot.LocalScale = Vector3.Zero;
        });
    }

    /// <summary>Closes the spot. A null mode keeps its present shape.</summary>
    public static void Show(float sec, string? mode)
    {
        SInit();
        _spotlight!.SetActive(true);
        ChooseSpot(mode);
        // From runs the tween backwards, from OpenScale to the scale the spot has now, which the
        // templates and Completed leave at zero.
        _spot.ScaleTo(OpenScale, sec).From();
    }

    /// <summary>Opens the spot, and takes the plane away at the end.</summary>
    public static void Hide(float sec, string? mode)
    {
        SInit();
        ChooseSpot(mode);
        _spot.ScaleTo(OpenScale, sec).Ease(Ease.InQuad).OnComplete(Completed);
    }

    public static void SInit()
    {
        if (_spotlight.Exists())
            return;

        _spotlight = Resources.Require<Template>(TemplateName).Create().KeepAcrossStages();
        _spotlight.Name = "spotlightTransition";
        _spotlight.LocalPosition = new(0, 0, -150);
        (_plane, _spot, _cam) = (_spotlight.Child("plane")!, _spotlight.Child("spot")!, _spotlight.Child("cam")!);
        // Reads the camera and scales the plane, so it must follow their assignment above.
        UpdateScale();
    }

    public static void UpdateScale()
    {
        var view = GetScreenSize();
        // For a view of 6 by 8 the diagonal is 10 and the amount 20. Even a star's inner points,
        // at 0.5, then lie 10 from the centre, beyond the corners at 5.
        amount = 2 * view.Length;
        _plane.LocalScale = view.WithZ(0.1f);
    }

    public static Vector2 GetScreenSize() => _cam.Require<Camera>().View.Size;

    public static SpotMesh GetStarMesh() => SpotMesh.Fan("Star Mesh", 10, innerRadius: 0.5f);

    public static SpotMesh GetCircleMesh() => SpotMesh.Fan("Circle Mesh", 30);

    public static SpotMesh GetHexagonMesh() => SpotMesh.Fan("Hexagon Mesh", 6);

    public static SceneObject GetCustomSpotObject()
    {
        if (_spotImg.Exists())
            return _spotImg;

        Debugger.Assert(Resources.Find<Template>(CustomSpotName) is not null, $"Not Find Resource \"{CustomSpotName}\"");
        // Created under the spotlight, so SInit must have run first.
        _spotImg = Resources.Require<Template>(CustomSpotName).Create(_spotlight);
        _spotImg.LocalPosition = new(0, 0, 5);
        return _spotImg;
    }

    public static void Completed()
    {
        _spotlight?.SetActive(false);
        // Closed again, so that the next Show has zero to shrink to.
        _spot.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// Runs before the tween starts, since it may change which object is the spot.
    /// </summary>
    static void ChooseSpot(string? mode)
    {
        if (mode == "Custom")
            _spot = GetCustomSpotObject();
        // The fan's first point is straight up, so this turn gives the hexagon a flat top.
        if (mode == "HexagonSpotlight")
            _spot.LocalRotation = 30;

        var mesh = mode switch
        {
            "Spotlight" => GetCircleMesh(),
            "StarSpotlight" => GetStarMesh(),
            "HexagonSpotlight" => GetHexagonMesh(),
            _ => null,
        };
        // Custom, null and unknown modes give no mesh, and the spot keeps its outline.
        if (mesh is not null)
            _spot.Require<Hole>().Outline = mesh.Outline;
    }
}
