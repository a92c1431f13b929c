/*
 * Wraps a toggle so that its state is kept in the stored settings as 1 or 0.
 */
namespace OstrelModule.CheatPad;

/// <summary>A tick box on the cheat pad.</summary>
public sealed class CheatPadToggle : CheatPadElement
{
    public Toggle toggle = null!;

    public bool IsOn { get => toggle.IsOn; set => toggle.IsOn = value; }

    public override bool Interactable { get => toggle.Interactable; set => toggle.Interactable = value; }

    public override void Load()
    {
        // Any number but 0 counts as on. With nothing stored, the toggle stays as it is.
        if (IsStored)
            IsOn = StoredSettings.GetInt(key) != 0;
    }

    public override void Save()
    {
        if (HasKey)
            StoredSettings.SetInt(key, IsOn ? 1 : 0);
    }
}
