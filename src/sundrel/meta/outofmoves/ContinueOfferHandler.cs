using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Puzzle;
using static Sundrel.Meta.ContinuePopupHandler;
using static Sundrel.Meta.ContinuePopupHandler.CONTINUEPOPUP_RESULT;

namespace Sundrel.Meta;

/// <summary>
/// What the two popups that offer to play on have in common: the price, and the free, paid and video ways to take it.
/// </summary>
public abstract class ContinueOfferHandler : PopupHandler
{
    const int Moves = 5, FreeLevels = 20, PlainLevels = 11;

    static readonly int[] itemPriceArr = [150, 200, 300];

    public PushButton playOn = null!, playOnFree = null!, watchAndPlay = null!;
    public Label continuePrice = null!;

    protected CONTINUEPOPUP_RESULT result;

    int itemPrice;

    VideoOffer Video => field ??= new(Owner.Name);

    public void OnClickFree()
    {
        Click();
        Answer(result);
    }

    public void OnClickWatchAndPlay()
    {
        Click();
        Video.Watch(OnWatched);
    }

    public void OnClickStore()
    {
        Click();
        Purse.OpenStore();
    }

    public void OnEscape() => Answer(STOP);

    /// <summary>Closes the popup with that choice, as a value of its own enumeration.</summary>
    protected abstract void Answer(CONTINUEPOPUP_RESULT choice);

    protected virtual void OnWatched() => Answer(ADDTHREEMOVE);

    protected virtual void OnBought() => Answer(result);

    /// <summary>Each continue of an attempt costs more and brings one more booster, except on the earliest levels.</summary>
    protected void MakeOffer(int tryCount)
    {
        int level = Director.Levels.currentLevel.levelNumber;
        int boosters = level < PlainLevels ? 0 : Math.Min(tryCount, itemPriceArr.Length - 1);
        bool isFree = tryCount == 0 && level < FreeLevels;
        (itemPrice, result) = (itemPriceArr[boosters], ADDFIVEMOVE + boosters);

        continuePrice.Text = $"{itemPrice}";
        playOnFree.SetActive(isFree);
        playOn.SetActive(!isFree);
        watchAndPlay.SetActive(tryCount == 0 && !isFree && Purse.IsLow && Video.Offer());
    }

    protected void Buy()
    {
        Click();
        if (!Purse.Pay(itemPrice, "continue_1"))
            return;

        Purse.LogEconomy("CONTINUE", Purse.Coin, itemPrice, Common.USE);
        GameEvents.Log("Economy", "CONTINUE", Common.EconomyType.Move, Common.GAIN, Common.MOVE_EXCHANGE * Moves);
        OnBought();
    }

    protected void Decline()
    {
        Click();
        Answer(STOP);
    }
}
