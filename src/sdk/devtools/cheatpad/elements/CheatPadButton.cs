/*
 * Shows one cheat as a pooled button, which Initialize ties to a new cheat on each use.
 */
namespace OstrelModule.CheatPad;

/// <summary>The button of one cheat.</summary>
public sealed class CheatPadButton : CheatPadElement
{
    public CanvasButton button = null!;
    public CanvasText buttonName = null!;

    CheatInfo? cheat;

    public override bool Interactable { get => button.Interactable; set => button.Interactable = value; }

    public void Initialize(CheatInfo info)
    {
        Owner.LocalScale = Vector3.One;
        buttonName.Text = button.Owner.Name = info.attribute.ButtonName;
        cheat = info;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Subscribed once per object and reads the field at click time, so reuse adds no second
        // handler.
        button.Clicked += () => cheat?.method.Invoke(cheat.caller, null);
    }

    protected override void OnDisable() => cheat = null;
}
