namespace OstrelModule.CheatPad;

/// <summary>Shows an object while the toggle beside this component is on.</summary>
public class ToggleActivator : Component
{
    public SceneObject? activationObject;

    public virtual void OnValueChanged(bool changed) => activationObject?.SetActive(changed);

    protected override void OnCreate()
    {
        var toggle = Owner.Require<Toggle>();
        toggle.Changed += OnValueChanged;
        OnValueChanged(toggle.IsOn);
    }
}
