using Sundrel.Sdk.UI;

namespace Sundrel.Puzzle;

/// <summary>A freed duck on its way to the goal display.</summary>
public class MissionIconHandler : Component, IWidget
{
    public Sprite sprite = null!;

    public virtual void DoDataExchange() { }
}
