namespace Sundrel.Sdk.UI;

/// <summary>A page of a <see cref="ScrollPage"/> that holds a grid of level buttons.</summary>
public sealed class PackagePage : Component
{
    /// <summary>Row by row from the top. A smaller grid leaves the surplus where it was.</summary>
    public readonly List<SceneObject> levels = [];
    public int packageWidth, packageHeight;

    public SceneObject? this[int index] => levels.ElementAtOrDefault(index);

    /// <summary>Builds the scroller's grid, centred on the page but for the scroller's offset.</summary>
    public void Reset(ScrollPage scrollPage)
    {
        (packageWidth, packageHeight) = (scrollPage.packageWidth, scrollPage.packageHeight);
        var pitch = scrollPage.levelSize + scrollPage.packageMargin;
        for (int index = 0; index < packageWidth * packageHeight; index++)
        {
            if (index == levels.Count)
                levels.Add(scrollPage.levelTemplate.Create(Owner));

            var fromMiddle = new Vector2(
                index % packageWidth - (packageWidth - 1) / 2f, (packageHeight - 1) / 2f - index / packageWidth);
            levels[index].LocalPosition = (scrollPage.packageOffset + fromMiddle * pitch).WithZ(-1);
        }
    }
}
