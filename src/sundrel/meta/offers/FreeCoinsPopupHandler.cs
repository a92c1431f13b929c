/*
 * Trades a watched video for coins, as long as the stored count of chances lasts. OnClickWatch
 * leads to GiveWatchReward, which takes a chance and runs the coin animation; that either closes
 * the popup or switches it to the used-up message. isCloseable is false meanwhile and blocks both
 * closing and a second watch.
 */
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Language;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>Gives coins for a video, a few times a day.</summary>
public sealed class FreeCoinsPopupHandler : DialogHandler
{
    public const string Name = "FreeCoinsPopup";

    public CoinCounter counter = null!;
    public Label desc = null!, chanceCount = null!;
    public SceneObject btnOK = null!, btnWatch = null!, picture = null!;

    readonly VideoOffer video = new("FreeCoins");
    bool isCloseable;

    /// <summary>
    /// Read from the settings each time, so the message and the animation see the count already
    /// lowered by GiveWatchReward.
    /// </summary>
    static int Chances => StoredSettings.GetInt(Director.FreeCoinCountKey);

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        Init();
    }

    public void Init()
    {
        counter.Refresh();
        isCloseable = true;
        ShowMessage(usedUp: false);
        video.Log("Show");
    }

    public void OnClickWatch()
    {
        if (!isCloseable || Chances <= 0)
            return;

        Click();
        if (Define.IsEditor)
        {
            isCloseable = false;
            GiveWatchReward();
            return;
        }

        // Offline there is only the alert, and nothing to wait for.
        isCloseable = !Director.IsOnline;
        // isCloseable is set before this call, so a cancel that comes back at once is not
        // overwritten.
        video.Watch(GiveWatchReward, onCancel: () => isCloseable = true);
    }

    public void GiveWatchReward()
    {
        StoredSettings.SetInt(Director.FreeCoinCountKey, Chances - 1);
        StoredSettings.Flush();
        Run(CoRewardAnimation());
    }

    public void OnClickOK() => OnClickClose();

    public override void OnClickClose()
    {
        if (isCloseable)
            base.OnClickClose();
    }

    void ShowMessage(bool usedUp)
    {
        desc.Text = Texts.Format(usedUp ? "FreeCoin_Message_3" : "FreeCoin_Message_2", Common.FREE_COIN);
        desc.FontSize = usedUp ? 7 : 8;
        chanceCount.Text = Texts.Format("FreeCoins_TextChance", Chances);
        btnWatch.SetActive(!usedUp);
        btnOK.SetActive(usedUp);
    }

    IEnumerator CoRewardAnimation()
    {
        Purse.Earn(Purse.Coin, Common.FREE_COIN, "ads", forVideo: true);
        yield return Wait.Seconds(0.1f);
        yield return counter.CoFlyIn(picture.Position);
        // The count is already lowered here: starting from 2 leaves 1 and the popup closes,
        // starting from 1 leaves 0 and it stays open with OK in place of Watch.
        if (Chances > 0)
        {
            yield return CoCloseWhenOnTop();
        }
        else
        {
            ShowMessage(usedUp: true);
            isCloseable = true;
        }
    }
}
