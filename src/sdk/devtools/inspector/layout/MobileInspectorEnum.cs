namespace Sundrel.Sdk.DevTools;

/// <summary>The inspector's enumerations.</summary>
public static class MobileInspectorEnum
{
    /// <summary>The kinds of element.</summary>
    public enum MobileGUILayoutType
    {
        NONE, CONTENT_ROOT, INACTIVE_ROOT, VERTICAL_LAYOUT, HORIZONTAL_LAYOUT, LABEL, INT_FIELD, FLOAT_FIELD,
        VECTOR2_FIELD, VECTOR3_FIELD, TEXT_FIELD, POPUP, TOGGLE, BUTTON, INT_SLIDER, FLOAT_SLIDER,
    }
}

/// <summary>The measures of the inspector's layout, in design pixels.</summary>
public static class MobileInspectorConstant
{
    public const float DEFAULT_HEIGHT = 50, SPACING = 10, FONT_SIZE = 15;
    public const float TOP_PADDING = 10, BOTTOM_PADDING = 10, LEFT_PADDING = 10, RIGHT_PADDING = 10;
}
