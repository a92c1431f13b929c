/*
 * Offers extra moves and carries the offer through to the grant. OfferMoreMoves checks the
 * conditions and starts CoAddMoveEffect, which shows the button, counts down and hides it. A tap
 * stops that routine and leads to the video, by way of a popup the first time, and GrantMoreMoves
 * runs from the video's callback or a popup result of true. OnPuzzleReady sets showRewardAddMove
 * again for the next attempt.
 */
using Sundrel.Language;
using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;
using Vellmor.Diagnostics;

namespace Sundrel.Game;

// A player who is stuck on a level and short of coins is offered three more moves for a video, for five seconds.
public sealed partial class PlaySceneHandler
{
    const int OfferAtMoves = 3, OfferedMoves = 3, FirstOfferLevel = 32, OfferSeconds = 5;
    const float OfferScale = 0.8f;

    public SceneObject rewardAddMove = null!;
    public Animator aniRewardAddMove = null!;
    public Label timerText = null!;

    bool showRewardAddMove = true;

    public void OnClickRewardAddMove()
    {
        HideAddMove();
        puzzleCtrl.ExternalSetShooterState(ShooterState.None);
        puzzleCtrl.SetAimDisable();
        if (Director.Player.isFirstRewardMoreBubblePopup)
        {
            // Cleared before the popup opens, so closing it unwatched still uses up the first
            // time.
            Director.Levels.userdata.Update(player => player.isFirstRewardMoreBubblePopup = false);
            Scene.ShowPopup(RewardMoreBubblePopupHandler.Name, null, watched =>
            {
                if (watched is true)
                    GrantMoreMoves();
            });
        }
        else
        {
            RewardMoreBubblePopupHandler.Video.Watch(GrantMoreMoves);
        }

        puzzleCtrl.ExternalSetShooterState(ShooterState.Stay);
    }

    void OfferMoreMoves()
    {
        bool isDue = showRewardAddMove && !isEdit && !currentlevel.record.isFirstAttempt && Number >= FirstOfferLevel
            && StoredSettings.GetInt(Director.MoreBubbleCountKey) >= 1 && Purse.IsLow;
        // Offer() is asked only when the rest holds; if it declines, showRewardAddMove stays true
        // and a later call can try again.
        if (!isDue || !RewardMoreBubblePopupHandler.Video.Offer())
            return;

        showRewardAddMove = false;
        StartRoutine(CoAddMoveEffect);
    }

    void GrantMoreMoves()
    {
        puzzleCtrl.AddMove(OfferedMoves);
        // Counted down on the grant, so an ignored offer costs nothing; from 1 it drops to 0 and
        // isDue fails.
        StoredSettings.SetInt(Director.MoreBubbleCountKey, StoredSettings.GetInt(Director.MoreBubbleCountKey) - 1);
        StoredSettings.Flush();
    }

    void HideAddMove()
    {
        StopRoutine(CoAddMoveEffect);
        Tween.Kill(rewardAddMove);
        rewardAddMove.SetActive(false);
    }

    IEnumerator CoAddMoveEffect()
    {
        using var trace = RoutineTrace.Enter(this);
        yield return Wait.Seconds(0.5f);
        // The last run may have left the scale at 0 or partway there.
        rewardAddMove.LocalScale = Vector3.One * OfferScale;
        rewardAddMove.SetActive(true);
        aniRewardAddMove.Play("Apper");
        // Shows 5, 4, 3, 2, 1, a second each, and never 0.
        for (int left = OfferSeconds; left > 0; left--)
        {
            timerText.Text = Texts.Number(left);
            yield return Wait.Seconds(1);
        }

        yield return rewardAddMove.ScaleTo(0, 0.2f);
        rewardAddMove.SetActive(false);
    }
}
