/*
 * Runs one box through up to two rounds of opening and claiming. OnEnterPopup fixes the amount and
 * plays the opening, after which the claim button appears. CoCoinAnimation pays, and then either
 * offers a video, whose reward plays the opening again, or closes the popup. The flags isClaim and
 * isFirst steer both rounds.
 */
using OstrelModule.QelvoSound;
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>Opens a level clear box and pays its coins, and then offers the same box once more for a video.</summary>
public sealed class RewardPopupHandler : PopupHandler
{
    public const string Name = "RewardPopup";

    static readonly int[] levelClearBoxReward = [10, 15, 20];
    static readonly int[] levelClearBoxRandomRange = [50, 30, 20], levelClearBoxRandomReward = [10, 15, 20];
    static readonly VideoOffer Video = new("SundrelBox");

    public Animator levelClearBox = null!;
    public PushButton btnClaim = null!, btnOpen = null!, btnQiut = null!;
    public CoinCounter coins = null!;
    public Label rewardCoinText = null!;

    int rewardCoin;
    /// <summary>
    /// While isClaim is set, a payment is under way and claiming, quitting and escaping are
    /// ignored. Once isFirst is false, a claim neither counts the box nor logs the economy event.
    /// </summary>
    bool isClaim, isFirst;

    public override void OnEnterPopup(object param)
    {
        (isClaim, isFirst) = (false, true);
        coins.Refresh();
        // Opened does not include this box yet, hence the + 1. With ten levels to a box, the third
        // gives 30 and pays 15, while from the sixth on the amount is drawn: 10 at 50%, 15 at 30%
        // and 20 at 20%.
        rewardCoin = ((LevelClearBoxes.Opened + 1) * Common.REPEAT_REWARD_LEVEL) switch
        {
            <= 20 => levelClearBoxReward[0],
            <= 40 => levelClearBoxReward[1],
            <= 50 => levelClearBoxReward[2],
            _ => Purse.Draw(levelClearBoxRandomRange, levelClearBoxRandomReward),
        };
        rewardCoinText.Text = $"{rewardCoin}";
        OpenBox();
    }

    public void OnClickClaim()
    {
        if (isClaim)
            return;

        Click();
        Run(CoCoinAnimation());
    }

    /// <summary>
    /// No cancel action is passed, so after an unfinished video the offer stays as it was.
    /// </summary>
    public void OnClickOpen() => Video.Watch(OpenBox);

    public void OnClickQuit()
    {
        if (!isClaim)
            ClickAndClose();
    }

    public void OnEscape()
    {
        if (!isClaim)
            Close();
    }

    void OpenBox() => Run(CoOpenBox());

    IEnumerator CoOpenBox()
    {
        btnClaim.SetActive(false);
        btnOpen.SetActive(false);
        btnQiut.SetActive(false);
        levelClearBox.Play("play");
        QelvoSoundHelper.Play("clear_gift");
        yield return Wait.Seconds(1);
        btnClaim.SetActive(true);
    }

    IEnumerator CoCoinAnimation()
    {
        isClaim = true;

        // The box is counted first, so that the save and the upload that come with the coins hold both.
        if (isFirst)
            LevelClearBoxes.CountOpened();
        Purse.Earn(Purse.Coin, rewardCoin, "clear");
        if (isFirst)
            Purse.LogEconomy("LEVEL_CLEAR_BOX", Purse.Coin, rewardCoin);

        yield return Wait.Seconds(0.1f);
        yield return coins.CoFlyIn(rewardCoinText.Owner.Position);
        yield return Wait.Seconds(0.6f);
        if (!isFirst)
            Video.Log("Hide");
        // Offer logs its own answer and is asked only in the first round, which is why the second
        // logs "Hide" above.
        yield return isFirst && Video.Offer() ? CoOfferAgain() : CoCloseWhenOnTop();
    }

    IEnumerator CoOfferAgain()
    {
        (isClaim, isFirst) = (false, false);
        btnClaim.SetActive(false);
        btnOpen.SetActive(true);
        yield return Wait.Seconds(1);
        // A video can be rewarded within this second, and OpenBox then hides the open button.
        // Copying its state keeps the quit button from appearing over the new opening.
        btnQiut.SetActive(btnOpen.Owner.IsActive);
    }
}
