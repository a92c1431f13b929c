namespace Sundrel.Sdk.UI;

/// <summary>Fills in the pages of a <see cref="ScrollPage"/>, and hears when another becomes the current one.</summary>
public interface IScrollPage
{
    void OnChangedPage(ScrollPage scrollPage, SceneObject page, int pageIndex);

    void OnUpdatePage(ScrollPage scrollPage, SceneObject page, int pageIndex);
}

/// <summary>Also fills in the level buttons, and says which of them show.</summary>
public interface IScrollLevel : IScrollPage
{
    /// <param name="levelIndex">Counts through all pages.</param>
    void OnUpdateLevel(ScrollPage scrollPage, SceneObject level, int pageIndex, int levelIndex, ref bool enable);
}
