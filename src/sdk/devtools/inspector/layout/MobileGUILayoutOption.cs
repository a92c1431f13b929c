namespace Sundrel.Sdk.DevTools;

/// <summary>One option of a layout call.</summary>
public sealed record MobileGUILayoutOption(MobileGUILayoutOption.Type type, object value)
{
    public enum Type { FIXED_WIDTH, FIXED_HEIGHT }

    /// <summary>A text field needs no option.</summary>
    public static MobileGUILayoutOption? textField => null;

    public static MobileGUILayoutOption Width(float width) => new(Type.FIXED_WIDTH, width);

    public static MobileGUILayoutOption Height(float height) => new(Type.FIXED_HEIGHT, height);
}
