namespace Sundrel.Sdk.UI;

/// <summary>Set by a tool that shows screens outside the game. In the game both switches are off.</summary>
public static class ScreenDesigner
{
    /// <summary>Lets the settings that imitate another phone take effect.</summary>
    public static bool IsOpen { get; set; }

    /// <summary>The screen is being laid out rather than played, so a changed setting shows at once.</summary>
    public static bool IsEditing { get; set; }
}
