namespace Sundrel.Sdk.DevTools;

/// <summary>Lists the public fields of any object with their values.</summary>
public sealed class PropertyView : Component
{
    public CanvasText text = null!;

    public void Inspect(object? target) => text.Text = target is null
        ? ""
        : string.Join('\n', target.GetType().GetFields().Where(member => !member.IsDefined(typeof(HideInMobileInspector), true))
            .Select(member => $"{member.Name}: {member.GetValue(target)}"));
}
