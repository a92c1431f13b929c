namespace Sundrel.Kit;

/// <summary>A button of the layout kit, with the parts that a handler may want to change.</summary>
public sealed class PushButton : Button
{
    public Sprite Face { get; set; } = null!;

    /// <summary>Only a button with a text has one.</summary>
    public Label Caption { get; set; } = null!;

    /// <summary>Only a button with a picture on its face has one.</summary>
    public Sprite Icon { get; set; } = null!;

    /// <summary>The layout of what lies on the face, to add a badge or a second line to.</summary>
    public Panel Content { get; set; } = null!;

    public void SetActive(bool active) => Owner.SetActive(active);
}
