/*
 * Wraps a text input so that its text is loaded from and saved to the stored settings under the
 * element's key.
 */
namespace OstrelModule.CheatPad;

/// <summary>A line of text on the cheat pad.</summary>
public sealed class CheatPadInputField : CheatPadElement
{
    public TextInput inputField = null!;

    public string Text { get => inputField.Text; set => inputField.Text = value; }

    public override bool Interactable { get => inputField.Interactable; set => inputField.Interactable = value; }

    public override void Load()
    {
        // Without a stored value the input keeps its present text.
        if (IsStored)
            Text = StoredSettings.GetString(key);
    }

    public override void Save()
    {
        if (HasKey)
            StoredSettings.SetString(key, Text);
    }
}
