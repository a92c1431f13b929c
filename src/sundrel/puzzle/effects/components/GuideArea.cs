/*
 * Switches a marker between its full picture, its empty one or neither; the three public switches
 * go through Show, which sets both objects each time, so no switch leaves the previous picture on
 * beside the new one.
 */
using Sundrel.Sdk.Framework;

namespace Sundrel.Puzzle;

/// <summary>Marks a cell that the booster being aimed would reach.</summary>
public sealed class GuideArea : QelvoRecycler
{
    public SceneObject guideArea = null!, guideAreaEmpty = null!;

    public void DoDataExchange() { }

    public void ShowGuideArea() => Show(full: true, empty: false);

    public void ShowGuideAreaEmpty() => Show(full: false, empty: true);

    public void TurnOff() => Show(full: false, empty: false);

    void Show(bool full, bool empty)
    {
        guideArea.SetActive(full);
        guideAreaEmpty.SetActive(empty);
    }
}
