namespace Sundrel.Sdk.Framework;

/// <summary>Where other code reads and switches the theme.</summary>
public static class QelvoThemeHelper
{
    public static string? ThemeName
    {
        get => QelvoTheme.Instance.ThemeName;
        set => QelvoTheme.Instance.ThemeName = value;
    }

    public static bool ContainsTheme(string themeName) => QelvoTheme.Instance.ContainsTheme(themeName);
}
