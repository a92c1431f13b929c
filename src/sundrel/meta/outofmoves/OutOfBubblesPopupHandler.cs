using Sundrel.Game;

namespace Sundrel.Meta;

/// <summary>Shows a player who has declined to play on what that would cost, and makes the offer once more.</summary>
public sealed class OutOfBubblesPopupHandler : ContinueOfferHandler
{
    public const string Name = "OutOfBubblesPopup";

    public enum OUT_RESULT { ADDFIVEMOVE, ADDFIVEMOVEBOMB, ADDFIVEMOVEBOMBROCKET, ADDTHREEMOVE, STOP }

    public Stakes stakes = null!;

    /// <param name="param">A dictionary with "daily", "sundrel" and "tryCount".</param>
    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        var values = (Dictionary<string, object>)param;

        // The medal shown is the one that a win would bring.
        stakes.Show(values, SundrelRush.Instance.medalCount + 1);
        MakeOffer((int)values["tryCount"]);
    }

    public void OnClickPlay() => Buy();

    public void OnClickClose() => Decline();

    protected override void Answer(ContinuePopupHandler.CONTINUEPOPUP_RESULT choice) => Close((OUT_RESULT)choice);
}
