namespace Sundrel.Sdk.Framework;

/// <summary>One theme. Every theme lists its collections in the same order, so that they correspond place by place.</summary>
public class ThemeInfo
{
    public string themeName = "";
    public SpriteCollection[] collections = [];
}

/// <summary>The themes of a build, and the components that follow the current one. Every run starts with the first.</summary>
public sealed class QelvoTheme
{
    public const string ResourceName = "QelvoThemeSettings";

    readonly List<QelvoThemeBase> themeItems = [];
    string? currentThemeName;

    public ThemeInfo[]? themeInfos;

    public static QelvoTheme Instance => field ??= Resources.Find<QelvoTheme>(ResourceName) ?? new QelvoTheme();

    public string? ThemeName
    {
        get => currentThemeName ??= themeInfos?.FirstOrDefault()?.themeName;
        set
        {
            if (value != ThemeName)
                Change(currentThemeName = value);
        }
    }

    /// <summary>Lets a component follow the theme from now on, and applies the current one to it.</summary>
    public void Register(QelvoThemeBase themeItem)
    {
        if (!themeItems.Contains(themeItem))
            themeItems.Add(themeItem);
        if (!string.IsNullOrEmpty(ThemeName))
            themeItem.Change(ThemeName);
    }

    public void Unregister(QelvoThemeBase themeItem) => themeItems.Remove(themeItem);

    public void Change(string? themeName)
    {
        // An object that a theme switches on may wake others, which join the list.
        foreach (var item in themeItems.ToArray())
            item.Change(themeName);
    }

    public bool ContainsTheme(string themeName) => Find(themeName) is not null;

    /// <summary>The named theme's counterpart of a collection, or that collection itself when there is none.</summary>
    public SpriteCollection GetCollection(string themeName, SpriteCollection currentCollection)
    {
        foreach (var theme in themeInfos ?? [])
        {
            if (Array.IndexOf(theme.collections, currentCollection) is >= 0 and var place)
                return Find(themeName)?.collections[place] ?? currentCollection;
        }

        Log.Warning(themeInfos is null ? "Can't find theme item." : "Can't find pair theme collection.");
        return currentCollection;
    }

    ThemeInfo? Find(string themeName) => themeInfos?.FirstOrDefault(theme => theme.themeName == themeName);
}
