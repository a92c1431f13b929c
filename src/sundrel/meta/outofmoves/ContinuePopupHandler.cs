/*
 * Shows the first offer to play on and closes with a CONTINUEPOPUP_RESULT. The base class sets the
 * price and the result in MakeOffer, and this class turns that result into what the popup
 * displays.
 */
using OstrelModule.QelvoSound;
using Sundrel.Game;

namespace Sundrel.Meta;

/// <summary>Offers more moves to a player who has run out of them.</summary>
public sealed class ContinuePopupHandler : ContinueOfferHandler
{
    public const string Name = "ContinuePopup";

    /// <summary>
    /// The order counts: MakeOffer adds the number of boosters to ADDFIVEMOVE, and
    /// OutOfBubblesPopupHandler casts these values to its own OUT_RESULT.
    /// </summary>
    public enum CONTINUEPOPUP_RESULT { ADDFIVEMOVE, ADDFIVEMOVEBOMB, ADDFIVEMOVEBOMBROCKET, ADDTHREEMOVE, STOP }

    public SceneObject bomb = null!, rocket = null!, addMove = null!, addMoveItem = null!;

    /// <param name="param">How many continues this attempt has had.</param>
    public override void OnEnterPopup(object param)
    {
        QelvoSoundHelper.Play("popup_outofmoves");
        // Must come before the lines below, which read the result it sets.
        MakeOffer((int)param);
        // With a param of 1 on level number 15 the result is ADDFIVEMOVEBOMB: the booster group
        // and the bomb show, the rocket doesn't.
        bool hasBoosters = result != CONTINUEPOPUP_RESULT.ADDFIVEMOVE;
        addMove.SetActive(!hasBoosters);
        addMoveItem.SetActive(hasBoosters);
        bomb.SetActive(hasBoosters);
        rocket.SetActive(result == CONTINUEPOPUP_RESULT.ADDFIVEMOVEBOMBROCKET);
    }

    public void OnClickOK() => Buy();

    public void OnClickNo() => Decline();

    protected override void Answer(CONTINUEPOPUP_RESULT choice) => Close(choice);

    protected override void OnWatched()
    {
        base.OnWatched();
        GameEvents.LogToAll("continue_1_reward", "1");
    }

    protected override void OnBought()
    {
        GameEvents.LogToAll($"continue_{Director.Levels.currentLevel.record.continueClickCount}_coin", "1");
        base.OnBought();
    }
}
