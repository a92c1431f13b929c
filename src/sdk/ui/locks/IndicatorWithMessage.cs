namespace OstrelModule.Core;

/// <summary>
/// What a screen lock puts up: a blocker for every touch and, if asked, a dark layer with a spinner and a message. It has a
/// camera of its own, in front of every screen but behind the canvases, whose windows stay usable under a lock.
/// </summary>
public sealed class IndicatorWithMessage : Component
{
    /// <summary>What a lock says when it is given no message. A game puts it into the player's language.</summary>
    public static string DefaultMessage { get; set; } = "Loading...";

    const string TemplateName = "IndicatorWithMessage";
    const float DegreesPerSecond = 300;

    static IndicatorWithMessage? instance;

    public Sprite curtain = null!;
    public Label message = null!;
    public SceneObject indicator = null!;
    public SceneObject boxCollider = null!;

    /// <summary>The shared indicator's message.</summary>
    public static string Text
    {
        get => Initialize().InternalText;
        set => Initialize().InternalText = value;
    }

    public string InternalText
    {
        get => message.Text;
        set => message.Text = value;
    }

    public static void RegisterTemplate() => Resources.AddTemplate(TemplateName, root =>
    {
        var cover = Screen.View.Grown(1).Size;
        root.AddChild("cam").Add(new Camera { Layer = CameraLayer.ScreenLock });
        root.Add(new IndicatorWithMessage
        {
            curtain = root.AddSprite("white", z: 1, size: cover),
            message = root.AddLabel("message", "", 6, y: -1.4f, box: new(9.5f, 2)),
            indicator = root.AddSprite("ui_spinner", y: 0.6f).Owner,
            boxCollider = root.AddChild("blocker").Add(new BoxCollider { Size = cover }).Owner,
        });
    });

    /// <summary>A new indicator, hidden.</summary>
    public static IndicatorWithMessage Create() =>
        Resources.Require<Template>(TemplateName).Create(active: false).KeepAcrossStages().Require<IndicatorWithMessage>();

    /// <summary>Makes sure of the shared indicator.</summary>
    public static IndicatorWithMessage Initialize() => instance.Exists() ? instance : instance = Create();

    public static void Show(bool enableCurtain, string message) => Initialize().ShowInternal(enableCurtain, message);

    public static void Hide() => Initialize().HideInternal();

    public void ShowInternal(bool enableCurtain, string showMessage)
    {
        Owner.SetActive(true);
        curtain.Color = Color.Black.WithAlpha(enableCurtain ? 0.8f : 0);
        InternalText = enableCurtain ? showMessage : "";
        indicator.SetActive(enableCurtain);
    }

    public void HideInternal() => Owner.SetActive(false);

    // What is waited for goes on while game time stands still, and so does the spinner.
    protected override void OnUpdate() =>
        indicator.LocalRotation = Maths.Wrap(indicator.LocalRotation - DegreesPerSecond * Time.UnscaledDelta, 360);
}
