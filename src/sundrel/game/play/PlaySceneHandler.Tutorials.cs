using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;
using Vellmor.Diagnostics;

namespace Sundrel.Game;

// The tutorials of the play screen, and the boosters that some of them hand out.
public sealed partial class PlaySceneHandler
{
    const int LevelStartStep = 0, BombChargedStep = 2, RocketChargedStep = 4, NewBoosterStep = 5;
    const int UnlockGift = 2;

    /// <summary>Which of the steps 1 to 4 have been asked for in this attempt; each shows only once.</summary>
    readonly HashSet<int> shownOnceSteps = [];

    public void ShowTutorial(int step)
    {
        if (!Scene.IsPopupOpen(TutorialPopupHandler.Name))
            StartRoutine(CoShowTutorial(step));
    }

    IEnumerator CoShowTutorial(int step)
    {
        using var trace = RoutineTrace.Enter(this);
        yield return Wait.While(() => puzzleCtrl.GetShooterState() == ShooterState.Wait);

        bool showsOnce = step is >= 1 and <= 4;
        if (showsOnce && !shownOnceSteps.Add(step))
        {
            trace.EndWith($"leave{step}");
            yield break;
        }

        trace.EndWith("leave5");
        if (isEdit || TutorialInfo.GetTutorial(Number, step) is not { } tutorial)
        {
            // With nothing to show in mid-play, the shooter is left as the turn has it.
            if (step == LevelStartStep)
                StartPuzzle();
            yield break;
        }

        // A hint that a shot asked for waits until the shot has played out, and is not given over a level that it decided.
        if (step is not (LevelStartStep or NewBoosterStep))
        {
            yield return Wait.While(() => puzzleCtrl.State == GAMESTATE.PLAY && puzzleCtrl.Pump is not IdlePump);
            if (puzzleCtrl.State != GAMESTATE.PLAY)
                yield break;
        }

        // Behind the pause popup the tutorial would outlive a retry or a quit.
        yield return Wait.While(() => Scene.IsPopupOpen() || Scene.IsPopupClosing || Scene.IsSceneChanging);
        if (showsOnce)
            puzzleCtrl.ExternalSetShooterState(ShooterState.None);
        Scene.QueuePopup(
            TutorialPopupHandler.Name, new List<object?> { tutorial, cam, TargetsOf(tutorial) }, _ => OnCloseTutorial(tutorial));
    }

    List<SceneObject>? TargetsOf(TutorialInfo.Tutorial tutorial) => tutorial.arrowType switch
    {
        "guide" or "shooter" => [puzzleCtrl.currentPosition],
        "guide2" => [field.LeftLine],
        "point" => puzzleCtrl.GetGridPointObjects(tutorial.points!),
        "switch" => [field.SwapButton.Owner],
        "bomb" => [bomb.Owner],
        "lightning" => [lightning.Owner],
        "rainbow" => [rainbow.Owner],
        "rocket" => [rocket.Owner],
        _ => null,
    };

    void OnCloseTutorial(TutorialInfo.Tutorial tutorial)
    {
        // Only the hold is taken back: a turn that was running when the tutorial came has moved the shooter on by itself.
        if (puzzleCtrl.GetShooterState() == ShooterState.None)
            puzzleCtrl.ExternalSetShooterState(ShooterState.Stay);

        if (tutorial.step != LevelStartStep)
            return;

        if (tutorial.num == Director.unlockRainbowItem)
            Introduce("rainbow", ref Director.Player.isUnlockRainbowItem, puzzleCtrl.BallRainbow);
        else if (tutorial.num == Director.unlockLightningItem)
            Introduce("lightning", ref Director.Player.isUnlockLightningItem, puzzleCtrl.BallLightning);
        StartPuzzle();

        // The tap that closed the tutorial was meant for the swap, which only a running puzzle takes.
        if (tutorial.arrowType == "switch")
            OnClickBallChange();
    }

    /// <summary>Loads a new booster for a free try. The first time, two more go into the wallet.</summary>
    void Introduce(string itemId, ref bool wasGiven, Action<bool> load)
    {
        if (!wasGiven)
        {
            // The flag is stored before the wallet's save flushes both, so a crash can neither lose the gift nor repeat it.
            wasGiven = true;
            Director.Levels.userdata.SaveContext();
            Purse.Earn(itemId, UnlockGift, "clear");
            Purse.LogEconomy("FIRST_OPEN", itemId, UnlockGift);
        }

        load(false);
        ShowTutorial(NewBoosterStep);
    }

    void StartPuzzle()
    {
        puzzleCtrl.GameStart();
        puzzleCtrl.ExternalSetShooterState(ShooterState.Stay);
    }
}
