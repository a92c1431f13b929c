using QelvoCommon;

namespace Sundrel.Sdk.UI;

/// <summary>A dimmed plane with a slowly turning circle and a line of text, faded in over one camera's whole view.</summary>
public sealed class MessageBlock : Component
{
    const float FadeTime = 0.3f;
    const float TextScale = 0.022500057f;

    public SceneObject circle = null!, message = null!, plane = null!;

    /// <summary>The plane's alpha once it has faded in.</summary>
    public float fadeTarget = 0.5f;

    public string Text
    {
        get => message.Require<Label>().Text;
        set => message.Require<Label>().Text = value;
    }

    public static Vector3 GetCameraScale(Camera cam) => cam.Extents.Size.WithZ(1);

    /// <summary>A block that was hidden has to be switched on by its owner first.</summary>
    public void Show(Camera cam)
    {
        Owner.SetParent(cam.Owner);
        plane.FadeIn(FadeTime, fadeTarget);
        circle.Round(28, 60, clockwise: false);
        Owner.LocalPosition = Vector3.Forward;
        UpdateScale(cam);
    }

    public void Hide() => plane.FadeOut(FadeTime, deActivate: false, () => Owner.SetActive(false));

    public void SetPlaneColor(Color color) => plane.Require<Renderer>().Color = color;

    public void UpdateScale(Camera cam)
    {
        var view = GetCameraScale(cam);
        circle.LocalScale = Vector3.One * view.X;
        message.LocalScale = Vector3.One * (view.X * TextScale);
        message.LocalPosition = new(0, -0.15f * view.X, 1);
        plane.LocalScale = view;
    }
}
