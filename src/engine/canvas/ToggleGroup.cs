namespace Sundrel.Engine;

/// <summary>Lets only one of the toggles below it that have joined it be on at a time.</summary>
public sealed class ToggleGroup : Component
{
    internal void SwitchOffAllBut(Toggle chosen)
    {
        foreach (var toggle in Owner.AllInSubtree<Toggle>(includeInactive: true).ToArray())
        {
            if (toggle != chosen && toggle.Group == this)
                toggle.IsOn = false;
        }
    }
}
