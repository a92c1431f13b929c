using OstrelModule.QelvoSound;
using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;
using PauseResult = Sundrel.Meta.SettingPopupHandler.PAUSE_RESULT;

namespace Sundrel.Game;

// The pause popup, opened by its button or by the back key, and what its choices do.
public sealed partial class PlaySceneHandler
{
    /// <summary>Before its start there is nothing to pause, and once it is decided a retry would throw the result away.</summary>
    bool IsInPlay => puzzleCtrl.State == GAMESTATE.PLAY && !Scene.IsSceneChanging;

    public void OnClickPause()
    {
        if (!IsInPlay || puzzleCtrl.GetShooterState() != ShooterState.Stay || puzzleCtrl.Pump != puzzleCtrl.idlePump)
            return;

        QelvoSoundHelper.Play("common_button");
        ShowPausePopup();
    }

    public void OnEscape()
    {
        if (!IsInPlay || puzzleCtrl.GetShooterState() != ShooterState.Stay)
            return;

        puzzleCtrl.SetAimDisable();
        ShowPausePopup();
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused && IsInPlay && !Scene.IsPopupOpen() && !Scene.IsPopupClosing)
            ShowPausePopup();
    }

    // A shot that was under way may decide the level behind either popup, so each answer looks at the state again.
    void ShowPausePopup() => Scene.QueuePopup(SettingPopupHandler.Name, "Pause", result =>
    {
        if (result is not (PauseResult choice and (PauseResult.RETRY or PauseResult.QUIT)) || !IsInPlay)
            return;

        if (Stakes() is not { } stakes)
        {
            Abandon(choice, losesMedals: false);
            return;
        }

        Scene.QueuePopup(QuitLevelPopupHandler.Name, stakes, answer =>
        {
            if (answer is QuitLevelPopupHandler.QUIT_RESULT.QUIT && IsInPlay)
                Abandon(choice, losesMedals: true);
        });
    });

    void Abandon(PauseResult choice, bool losesMedals)
    {
        if (choice == PauseResult.RETRY)
        {
            GiveUp(losesMedals);
            RePlay(isAddRocket: false);
            return;
        }

        LogFailState(BubblesLeft, "QUIT");
        AddPlayTime();
        GiveUp(losesMedals);
        // The turn that is running must not end the level while the screen is on its way out.
        puzzleCtrl.StopAllRoutines();
        Leave();
    }
}
