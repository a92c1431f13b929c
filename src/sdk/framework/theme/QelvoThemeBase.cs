namespace Sundrel.Sdk.Framework;

/// <summary>
/// Shows, hides, shifts and tints its object by the current theme. It follows the theme from its first waking until it is
/// destroyed, also while its object is off, since a theme may switch that on again.
/// </summary>
public abstract class QelvoThemeBase : Component
{
    public bool useOffset;

    Vector3 orgPos;

    /// <summary>The theme that was applied last.</summary>
    public string? ThemeName { get; private set; }

    public abstract ThemeItem?[]? ThemeItems { get; set; }

    public virtual Color Color
    {
        get => Color.Clear;
        set { }
    }

    /// <returns>False when it has no entry for the theme, and so keeps its look, or when the theme hides it.</returns>
    public virtual bool Change(string? themeName)
    {
        ThemeName = themeName;
        if (GetThemeItem(themeName) is not { } item)
            return false;

        Owner.SetActive(item.enabled);
        if (!Owner.IsActive)
            return false;

        Color = item.color;
        if (useOffset)
            Owner.LocalPosition = orgPos + (Vector3)item.offset;
        return true;
    }

    public virtual void ResetTheme()
    {
        if (ThemeName is null)
            Log.Info("ThemeName is null.");
        else
            Change(ThemeName);
    }

    public ThemeItem? GetThemeItem(string? themeName) =>
        ThemeItems?.FirstOrDefault(item => item is not null && item.themeName == themeName);

    protected override void OnCreate() => orgPos = Owner.LocalPosition;

    protected override void OnEnable() => QelvoTheme.Instance.Register(this);

    protected override void OnDestroy() => QelvoTheme.Instance.Unregister(this);
}

/// <summary>A themed component with entries of one kind; an entry of another kind that is written to it becomes empty.</summary>
public abstract class QelvoThemeBase<TItem> : QelvoThemeBase where TItem : ThemeItem
{
    public TItem?[]? themeItems;

    public override ThemeItem?[]? ThemeItems
    {
        get => themeItems?.ToArray<ThemeItem?>();
        set => themeItems = value?.Select(item => item as TItem).ToArray();
    }
}
