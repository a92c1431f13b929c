using OstrelModule.CheatPad;

namespace Sundrel.Sdk.DevTools;

/// <summary>One tab in the cheat pad's strip.</summary>
public sealed class CheatPadTabView : Component
{
    /// <summary>The room on either side of the caption, as the tab's layout leaves it.</summary>
    public const float CaptionInset = 6;

    public CanvasText titleText = null!;
    public ToggleActivator toggleActivator = null!;
    public Toggle toggle = null!;

    public void Init(string title, SceneObject activatorTarget, ToggleGroup toggleGroup, bool isOn)
    {
        titleText.Text = Owner.Name = title;

        // The strip shares its width in proportion to the titles, so that a long one is not shrunk below reading size.
        Owner.Require<LayoutEntry>().PreferredWidth = titleText.Measure(Axis.Horizontal).Preferred + 2 * CaptionInset;
        toggleActivator.activationObject = activatorTarget;
        toggle.Group = toggleGroup;

        // A pooled tab may have been left on, and then would not report the change that shows its new view.
        toggle.SetSilently(false);
        toggle.IsOn = isOn;
        Owner.LocalScale = Vector3.One;
    }
}
