using Sundrel.Sdk.UI;

namespace OstrelModule.Utility;

/// <summary>Anchors a full-screen panel to the part of the screen that no notch or system bar covers.</summary>
public sealed class ExtensibleSafeArea : Component
{
    const float FakeNotchShare = 0.05f;

    /// <summary>Imitates a notch at both ends of the screen, in a design tool only.</summary>
    public bool fakeNotch;

    AbstractSafeAreaExtension[] extensions = [];

    public bool NeedUpdate() => Array.Exists(extensions, static extension => extension.NeedUpdate());

    public void UpdateAnchor()
    {
        var area = Screen.SafeArea;
        if (fakeNotch && ScreenDesigner.IsOpen)
        {
            float notch = Screen.Height * FakeNotchShare;
            area = Rect.FromEdges(area.Left, area.Bottom + notch, area.Right, area.Top - notch);
        }

        foreach (var extension in extensions)
            extension.ChangeSafeAreaInPixel(ref area);
        area = new Rect(area.X / Screen.Width, area.Y / Screen.Height, area.Width / Screen.Width, area.Height / Screen.Height);
        foreach (var extension in extensions)
            extension.ChangeSafeAreaInRatio(ref area);
        (this.Rect.AnchorMin, this.Rect.AnchorMax) = (area.Min, area.Max);
    }

    protected override void OnStart()
    {
        extensions = [.. Owner.Components.OfType<AbstractSafeAreaExtension>()];
        UpdateAnchor();
    }

    protected override void OnUpdate()
    {
        if (NeedUpdate())
            UpdateAnchor();
    }
}
