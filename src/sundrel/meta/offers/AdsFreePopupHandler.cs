/*
 * Offers the removal of ads and saves the player's wish not to be asked again. Entering counts the
 * showing and sets up the price; a purchase closes the popup from its callback.
 */
using Sundrel.Game;
using Sundrel.Kit;

namespace Sundrel.Meta;

/// <summary>Sells the removal of ads. From its fourth showing on, the player can ask not to see it again.</summary>
public sealed class AdsFreePopupHandler : DialogHandler
{
    public const string Name = "AdsFreePopup";

    const int ShowingsWithoutChoice = 3;

    public SceneObject checkIcon = null!, dontShowUI = null!;
    public Label priceText = null!;

    bool dontShow;

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        dontShow = false;
        checkIcon.SetActive(false);
        // Raised before the comparison below, so the third showing gives 3 > 3 and hides the
        // choice, and the fourth shows it.
        Director.Levels.userdata.Update(player => player.showAdsFreeCount++);
        dontShowUI.SetActive(Director.Player.showAdsFreeCount > ShowingsWithoutChoice);
        priceText.Text = ServerPrice.GetItemPrice(Purchases.AdFree);
    }

    public void OnClickDontShow()
    {
        Click();
        dontShow = !dontShow;
        checkIcon.SetActive(dontShow);
        // Saved on every tap, so closing the popup needs no further step.
        Director.Levels.userdata.Update(player => player.dontShowAdsFree = dontShow);
    }

    public void OnClickBuy()
    {
        Click();
        Purchases.RemoveAds(Owner.Name, () => StartRoutine(CoCloseWhenOnTop()));
    }
}
