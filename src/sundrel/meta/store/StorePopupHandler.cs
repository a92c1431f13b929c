/*
 * Shows the store's list and rebuilds it whenever something changes. SetForm gives the pooled
 * bundle rows back, SetBundleItem puts the bundles and running offers in order, and
 * ShowItemsByMode places them from the top down, followed by the removal of ads and the coin
 * packs. Opening, the show button, a change in the wallet and a finished purchase all pass through
 * SetForm, so no row should be held across it. While open, the popup listens to the wallet, and it
 * must let go on leaving.
 */
using OstrelPlatform.Store;
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Language;
using Sundrel.Puzzle;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.UI;

namespace Sundrel.Meta;

/// <summary>The store: bundles, coin packs and the removal of ads, as a short list of four or a long one of all.</summary>
public sealed class StorePopupHandler : DialogHandler
{
    public const string Name = "StorePopup";

    public enum SHOW_MODE { LESS, MORE }

    /// <summary>
    /// Each step is the distance from one row to the next. The short list puts its bundles at 4.45
    /// and 0.32, and after the smaller last step its packs at -2.67 and -4.55.
    /// </summary>
    const float FirstRowY = 4.45f, BundleStep = 4.13f, LastBundleStep = 2.99f, PackStep = 1.88f;
    /// <summary>
    /// Counts the bundles and the packs separately, so the short list has two of each.
    /// </summary>
    const int ShortListRows = 2;

    /// <summary>
    /// The list is measured from the middle of its window to the foot of the screen, which is less than the window shows.
    /// </summary>
    const float UnmeasuredWindow = 3;

    public CoinCounter counter = null!;
    public SceneObject removeads = null!, btnRestore = null!, contents = null!;
    public StoreItem[] storeItems = [];
    public ScrollableArea scroll = null!;
    public Label btnShowText = null!, removeadsPrice = null!;

    /// <summary>
    /// The bundle rows now taken from the pool, kept so that SetForm can give them back.
    /// </summary>
    readonly List<BundleItem> items = [];
    SHOW_MODE showmode;
    /// <summary>
    /// The height for the next row; ShowItemsByMode resets it and Place moves it down.
    /// </summary>
    float nextY;

    /// <summary>The short list leaves out the smallest rows for a player who has bought before.</summary>
    static int StartItem => Director.Player.isFirstBuyIAP ? 0 : 1;

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        Wallet.itemChangedCallback += OnChangedItem;
        showmode = SHOW_MODE.LESS;
        Run(CoSet());
        btnRestore.SetActive(false);
        BlockPlusButton();
    }

    public override void OnLeavePopup()
    {
        base.OnLeavePopup();
        // Pairs with the subscription on entering. Without it the wallet would go on calling a
        // popup that has been left.
        Wallet.itemChangedCallback -= OnChangedItem;
        BlockPlusButton();
    }

    /// <summary>
    /// Any change in the wallet may alter what is on offer, so the whole list is built again
    /// whichever item it was.
    /// </summary>
    public void OnChangedItem(InventoryItem item, int delta) => SetForm();

    public void OnClickShow()
    {
        Click();
        showmode = showmode == SHOW_MODE.LESS ? SHOW_MODE.MORE : SHOW_MODE.LESS;
        SetForm();
    }

    public void OnClickCoin(Button item)
    {
        Click();
        item.Owner.GetInParents<StoreItem>()!.BuyCoin(success =>
        {
            if (success)
                Run(CoAnimationCoin(item));
        });
    }

    public void OnClickRemoveads()
    {
        Click();
        Purchases.RemoveAds(Owner.Name, SetForm);
    }

    public void OnClickRestore()
    {
        Click();
        Director.Restore(null);
    }

    public void SetUpCoinCountText() => counter.Refresh();

    public void SetForm()
    {
        // The rows go back before the list is cleared, as it holds the only record of them here.
        items.ForEach(row => QelvoPool.Abandon(row.Owner));
        items.Clear();
        scroll.Offset = 0;
        ShowItemsByMode(SetBundleItem());
    }

    static void BlockPlusButton() => SceneObject.FindActive<CoinInfoManager>()?.PreventButton();

    /// <summary>
    /// The bundles in the list's order: the offers that are on go in front of the first ones that show, one each.
    /// </summary>
    List<BundleInfo.Bundle> SetBundleItem()
    {
        // Comes first, so that IsActive is read after the sale has been brought up to date.
        WeekendSale.RollOver();
        // The weekend pack is queued first and so takes the higher place when both offers are on.
        Queue<BundleInfo.Bundle> offers = [];
        if (WeekendSale.IsActive)
            offers.Enqueue(BundleInfo.weekendPack);
        if (!Purchases.WasBought(Common.STARTER_PACK))
            offers.Enqueue(BundleInfo.startPack);

        List<BundleInfo.Bundle> bundles = [];
        foreach (var (index, bundle) in BundleInfo.BundleSet.Index())
        {
            // In the short list, offers wait for the first index that will show. With both on and
            // an earlier purchase, the order begins bubble, weekend, sundrel, starter, mighty; the
            // cut from 1 to 3 then shows weekend and sundrel. A new player's cut from 0 shows
            // weekend and bubble.
            if ((showmode == SHOW_MODE.MORE || index >= StartItem) && offers.TryDequeue(out var offer))
                bundles.Add(offer);
            bundles.Add(bundle);
        }

        return bundles;
    }

    void ShowItemsByMode(List<BundleInfo.Bundle> bundles)
    {
        bool showsAll = showmode == SHOW_MODE.MORE;
        var shown = showsAll ? Range.All : StartItem..(StartItem + ShortListRows);
        nextY = FirstRowY;
        var shownBundles = bundles[shown];
        foreach (var bundle in shownBundles)
            Place(TakeRow(bundle), bundle == shownBundles[^1] ? LastBundleStep : BundleStep);

        // Hidden first, and placed again only in the long list while ads are still on, so it
        // leaves no gap otherwise.
        removeads.SetActive(false);
        removeadsPrice.Text = ServerPrice.GetItemPrice(Purchases.AdFree);
        if (showsAll && !Purchases.AreAdsRemoved)
            Place(removeads, PackStep);

        // The coin packs are fixed parts of the popup and not pooled, so those outside the range
        // are hidden and not given back.
        foreach (var pack in storeItems.Except(storeItems[shown]))
            pack.Owner.SetActive(false);
        foreach (var pack in storeItems[shown])
        {
            pack.SetForm();
            Place(pack.Owner, PackStep);
        }

        btnShowText.Text = Texts.Get(showsAll ? "store_showless" : "store_showmore");
        scroll.AllowSwipe = showsAll;
        scroll.WheelStep = showsAll ? PackStep : 0;
        if (showsAll)
            scroll.CalculateContentAndVisibleLength(0, 0);
        // The length has just been calculated anew, so the subtraction does not add up over
        // several rebuilds. The short list fits the window and gets 0.
        scroll.ContentLength = showsAll ? scroll.ContentLength - UnmeasuredWindow : 0;
    }

    SceneObject TakeRow(BundleInfo.Bundle bundle)
    {
        var row = QelvoPool.GetItem<BundleItem>(BundleItem.Kind, contents);
        row.SetForm(bundle);
        row.Owner.Name = $"Bundle{bundle.coinPrice}";
        row.Owner.LocalScale = Vector3.One;
        row.callback ??= item => Run(CoAnimationCoin(item));
        items.Add(row);
        return row.Owner;
    }

    void Place(SceneObject row, float step)
    {
        // The row hangs at the current height, and only then does its own step lower the place for
        // the next one.
        row.LocalPosition = (0, nextY, -5);
        row.SetActive(true);
        nextY -= step;
    }

    IEnumerator CoSet()
    {
        SetForm();
        SetUpCoinCountText();
        // A second tap on the button that opened the store must not buy whatever now lies under it.
        Scene.Lock();
        yield return Wait.Seconds(0.4f);
        Scene.Unlock();
    }

    IEnumerator CoAnimationCoin(Button item)
    {
        // The button belongs to a coin pack or else to a bundle; one outside both would fail here.
        var start = item.Owner.GetInParents<StoreItem>()?.icon.Owner ?? item.Owner.GetInParents<BundleItem>()!.icon;
        // The list is rebuilt only after the flight, and a starter pack marked as bought by then
        // drops out.
        yield return counter.CoFlyIn(start.Position);
        SetForm();
    }
}
