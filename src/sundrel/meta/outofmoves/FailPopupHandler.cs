using Data;
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Sdk.UI;

namespace Sundrel.Meta;

/// <summary>What the player wants after a lost level.</summary>
public enum FAILPOPUP_RESULT { ADDROCKET, RETRY, STOP }

/// <summary>
/// Says that a level is lost and offers another try: for a player short of coins, one with a rocket for a video.
/// </summary>
public sealed class FailPopupHandler : PopupHandler
{
    public const string Name = "FailPopup";

    static readonly VideoOffer Video = new(FailPopupHandler.Name);

    public Label title = null!, mission = null!;
    public Sprite goalIcon = null!;
    public PushButton btnRetry = null!, btnRetry2 = null!;

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        var level = (Level)param;
        title.Text = LevelGoal.LevelText(level.levelNumber + 1);
        LevelGoal.Of(level).Show(mission, goalIcon);
        if (level.isSpinner)
            mission.FontSize = 7.4f;

        bool offersRocket = level.levelNumber + 1 >= Director.unlockRocketItem && Purse.IsLow && Video.Offer();
        btnRetry.SetActive(!offersRocket);
        btnRetry2.SetActive(offersRocket);
    }

    public void OnClickRetry()
    {
        Click();
        Retry();
    }

    /// <summary>Whatever becomes of the video, the player gets the retry.</summary>
    public void OnClickRetry2()
    {
        Click();
        Video.Watch(() => Answer(FAILPOPUP_RESULT.ADDROCKET), onCancel: Retry, onOffline: Retry);
    }

    public void OnClickClose()
    {
        Click();
        OnEscape();
    }

    public void OnEscape() => Answer(FAILPOPUP_RESULT.STOP);

    void Retry() => Answer(FAILPOPUP_RESULT.RETRY);

    void Answer(FAILPOPUP_RESULT result)
    {
        if (Scene.IsPopupOpen(Owner.Name))
            Close(result);
    }
}
