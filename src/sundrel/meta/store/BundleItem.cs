/*
 * Draws one bundle in the store and sells it. SetForm fills the row from a bundle and may run many
 * times on the same object, because rows return to a pool, so it sets or hides whatever an earlier
 * bundle left behind. A tap leads through BuyCoin to Purchases, and callback hears of it only on
 * success. A row with a time bar also keeps a countdown going, which starts again whenever the row
 * is filled or enabled.
 */
using OstrelModule.QelvoSound;
using Sundrel.Kit;
using Sundrel.Language;
using Sundrel.Puzzle;
using Sundrel.Sdk.Framework;

namespace Sundrel.Meta;

/// <summary>The store's pooled row for a bundle of coins and boosters.</summary>
public sealed class BundleItem : QelvoRecycler
{
    public const string Kind = "BundleItem";

    public Sprite bg = null!, countBoard = null!, bundleImg = null!, badgeImg = null!;
    public Label coinCount = null!, iapPrice = null!, badgeMsg = null!, timeText = null!, title = null!;
    public Label rainbowCount = null!, bombCount = null!, lightningCount = null!, rocketCount = null!;
    public SceneObject badge = null!, backLight = null!, timebar = null!, icon = null!;
    public Button uiitem = null!;
    /// <summary>
    /// The id of the bundle shown last. SetForm must have set it before BuyCoin can sell anything.
    /// </summary>
    public string iap = "";

    /// <summary>Told of a purchase that succeeded.</summary>
    public Action<Button>? callback;

    public void SetForm(BundleInfo.Bundle bundle)
    {
        iap = bundle.iap;
        (bg.SpriteName, countBoard.SpriteName, bundleImg.SpriteName) = (bundle.bgName, bundle.innerName, bundle.spriteName);
        // The scale is written for the other bundles too, or a row that once showed the weekend
        // sale would keep its smaller picture.
        bundleImg.Scale = Vector2.One * (iap == Common.WEEKEND_SALE ? 0.8f : 1);
        title.Text = Texts.Get("store_" + iap);
        coinCount.Text = $"{bundle.coinPrice}";
        (rainbowCount.Text, bombCount.Text) = ($"{bundle.rainbow}", $"{bundle.bomb}");
        (lightningCount.Text, rocketCount.Text) = ($"{bundle.lightning}", $"{bundle.rocket}");
        SetPriceText(bundle);

        badge.SetActive(bundle.hasBadge);
        if (bundle.hasBadge)
            (badgeImg.SpriteName, badgeMsg.Text) = (bundle.badgeName, Texts.Get(bundle.badgeText));
        backLight.SetActive(bundle.backLight);
        timebar.SetActive(bundle.timebar);
        title.Owner.SetActive(!bundle.timebar);
        // Comes after the time bar is switched, because the bar's state decides whether a
        // countdown runs.
        RestartTimer();
    }

    /// <summary>
    /// The button shows the price from the shop item, not the bundle's iapPrice.
    /// </summary>
    public void SetPriceText(BundleInfo.Bundle bundle) => iapPrice.Text = ServerPrice.GetItemPrice(bundle.iap);

    public void OnClickCoin()
    {
        QelvoSoundHelper.Play("common_button");
        BuyCoin();
    }

    /// <summary>
    /// The button goes along so that the listener can find the row from which the coins should fly.
    /// </summary>
    public void BuyCoin() => Purchases.Buy(iap, success =>
    {
        if (success)
            callback?.Invoke(uiitem);
    });

    // The popup's entrance switches the rows off for a moment, which ends their routines.
    protected override void OnEnable() => RestartTimer();

    void RestartTimer()
    {
        // Both SetForm and OnEnable lead here, so the routine is restarted and not simply started,
        // which keeps it to one countdown a row.
        if (timebar.IsActive)
            this.RestartRoutine(CoStartTimer);
        else
            StopRoutine(CoStartTimer);
    }

    IEnumerator CoStartTimer() => Countdown.Run(
        this, timeText, WeekendSale.End, "Limited : 2 Days",
        left => Texts.Format("Limit_Timer", left.Hours, left.Minutes, left.Seconds));
}
