namespace Sundrel.Kit;

/// <summary>A button of the layout kit, with the parts that a handler may want to change.</summary>
public sealed class PushButton : Button
{
    IdleMotion? entrance;

    public Sprite Face { get; set; } = null!;

    /// <summary>Only a button with a text has one.</summary>
    public Label Caption { get; set; } = null!;

    /// <summary>Only a button with a picture on its face has one.</summary>
    public Sprite Icon { get; set; } = null!;

    /// <summary>The layout of what lies on the face, to add a badge or a second line to.</summary>
    public Panel Content { get; set; } = null!;

    public void SetActive(bool active) => Owner.SetActive(active);

    /// <summary>Makes the button pop in whenever it is shown, and then perhaps breathe to draw the eye.</summary>
    public PushButton PopsIn(float breathe = 0)
    {
        // The motion goes on a holder, because the button's own scale belongs to its press.
        var holder = Owner.Parent!.AddChild("holder");
        holder.LocalPosition = Owner.LocalPosition;
        Owner.SetParent(holder);
        entrance = holder.Add(new IdleMotion { PopsIn = true, Breathe = breathe, Period = 1.4f });
        return this;
    }

    protected override void OnEnable() => entrance?.Restart();
}
