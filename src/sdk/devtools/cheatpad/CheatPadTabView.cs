using OstrelModule.CheatPad;

namespace Sundrel.Sdk.DevTools;

/// <summary>One tab in the cheat pad's strip.</summary>
public sealed class CheatPadTabView : Component
{
    public CanvasText titleText = null!;
    public ToggleActivator toggleActivator = null!;
    public Toggle toggle = null!;

    public void Init(string title, SceneObject activatorTarget, ToggleGroup toggleGroup, bool isOn)
    {
        titleText.Text = Owner.Name = title;
        toggleActivator.activationObject = activatorTarget;
        toggle.Group = toggleGroup;

        // A pooled tab may have been left on, and then would not report the change that shows its new view.
        toggle.SetSilently(false);
        toggle.IsOn = isOn;
        Owner.LocalScale = Vector3.One;
    }
}
