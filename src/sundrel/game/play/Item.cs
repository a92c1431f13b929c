using Sundrel.Language;

namespace Sundrel.Game;

/// <summary>The looks of one booster button.</summary>
public sealed class Item : Component
{
    public Sprite item = null!, itemBg = null!, itemPlus = null!, itemUnlimit = null!;
    public Label itemCount = null!;
    public SceneObject itemLock = null!, itemCountBg = null!;

    public void SetItemActive(bool isUnlock, bool isUnlimit, int count)
    {
        bool isCounted = isUnlock && !isUnlimit;
        itemLock.SetActive(!isUnlock);
        item.Owner.SetActive(isUnlock);
        itemBg.Owner.SetActive(isUnlock);
        itemUnlimit.Owner.SetActive(isUnlock && isUnlimit);
        itemCountBg.SetActive(isCounted && count > 0);
        itemPlus.Owner.SetActive(isCounted && count <= 0);
        itemCount.Text = Texts.Number(count);
    }

    /// <summary>The look of a bomb or rocket that a combo has charged: nothing to count and nothing to buy.</summary>
    public void SetBooster()
    {
        item.Color = itemBg.Color = Color.White;
        itemLock.SetActive(false);
        itemCountBg.SetActive(false);
        itemPlus.Owner.SetActive(false);
    }
}
