using OstrelModule.QelvoSound;
using OstrelPlatform.AnalyticsBase;
using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;
using ContinueResult = Sundrel.Meta.ContinuePopupHandler.CONTINUEPOPUP_RESULT;

namespace Sundrel.Game;

// A level that is lost: its record, the offer of more moves, and giving up.
public sealed partial class PlaySceneHandler
{
    /// <summary>Whether giving up now would lose progress in today's challenge that only a clear would count.</summary>
    public bool LoseDailyChallengeAchivement() => Director.TodaysChallenge switch
    {
        Common.CHALLENGE_NAME.Star3 => !currentlevel.record.isClear && puzzleCtrl.scoreProgress.GetStar() > 2,
        Common.CHALLENGE_NAME.Remain => false,
        Common.CHALLENGE_NAME.FirstClear => currentlevel.record.isFirstAttempt,
        _ => Director.totalChallengeCount != 0,
    };

    /// <summary>What giving up would cost, as the warning popups take it; none when there is nothing to warn of.</summary>
    Dictionary<string, object>? Stakes()
    {
        bool daily = IsChallengeCounting && LoseDailyChallengeAchivement(), sundrel = SundrelRush.Instance.HasMedals;
        return (daily || sundrel) && !isEdit && !currentlevel.record.isClear
            ? new() { ["daily"] = daily, ["sundrel"] = sundrel }
            : null;
    }

    void OnFail()
    {
        Director.FadeOutMusic();
        HideAddMove();
        if (puzzleCtrl.tryCount == 0)
        {
            int total = currentlevel.bubbles.Count, left = Math.Min(BubblesLeft, total);
            bool isNearMiss = left * 4 < total;
            UpdateRecord(record =>
                (record.tryCount, record.goodTryCount) = (record.tryCount + 1, record.goodTryCount + (isNearMiss ? 1 : 0)));
            LogFailState(left, "MOVE");
            GameEvents.Log("LevelQuality", StageName, 0, 100f * (total - left) / total - 101);
        }

        // More moves cost coins, which a test must not spend.
        if (isEdit)
            NoContinue();
        else
            ShowContinuePopup();
    }

    void ShowContinuePopup()
    {
        UpdateRecord(record => record.continueImpCount++);
        Scene.QueuePopup(ContinuePopupHandler.Name, puzzleCtrl.tryCount, result =>
        {
            if (TryContinue(result))
            {
                ActionEventManager.AddValue("AEO_CONT", 1);
            }
            else if (Stakes() is { } stakes)
            {
                stakes["tryCount"] = puzzleCtrl.tryCount;
                Scene.QueuePopup(OutOfBubblesPopupHandler.Name, stakes, OnCloseOutOfBubblesPopup);
            }
            else
            {
                NoContinue();
            }
        });
    }

    void OnCloseOutOfBubblesPopup(object? result)
    {
        if (!TryContinue(result))
            NoContinue();
    }

    /// <param name="result">The result of either continue popup; their enumerations have the same values.</param>
    bool TryContinue(object? result)
    {
        // A bomb and a rocket each bring their own move, which makes five in all.
        var (moves, boosters) = (result is Enum ? (ContinueResult)(int)result : ContinueResult.STOP) switch
        {
            ContinueResult.ADDFIVEMOVE => (5, 0),
            ContinueResult.ADDFIVEMOVEBOMB => (4, 1),
            ContinueResult.ADDFIVEMOVEBOMBROCKET => (3, 2),
            ContinueResult.ADDTHREEMOVE => (3, 0),
            _ => (0, 0),
        };
        if (moves == 0)
            return false;

        UpdateRecord(record => record.continueClickCount++);
        puzzleCtrl.tryCount++;
        Continue(moves);
        if (boosters > 0)
            StartRoutine(puzzleCtrl.CoContinueAddItem(boosters));
        return true;
    }

    void Continue(int addMoveCount)
    {
        Director.Instance.BGMSetting();
        GameEvents.Log("Use_Item", "Continue_RewardAds", StageName);
        puzzleCtrl.ContinueGame();
        puzzleCtrl.AddMove(addMoveCount);
    }

    void NoContinue()
    {
        QelvoSoundHelper.Play("play_fail");
        CountStreak(-1);
        Scene.QueuePopup(FailPopupHandler.Name, currentlevel, result =>
        {
            AddPlayTime();
            GiveUp(losesMedals: true);
            if (result is FAILPOPUP_RESULT.RETRY or FAILPOPUP_RESULT.ADDROCKET)
                RePlay(isAddRocket: result is FAILPOPUP_RESULT.ADDROCKET);
            else
                Leave();
        });
    }

    /// <summary>Ends an attempt that was lost, retried or quit.</summary>
    void GiveUp(bool losesMedals)
    {
        UpdateRecord(record => record.isFirstAttempt = false);
        Director.challengeCount = Director.totalChallengeCount = 0;
        if (losesMedals && !isEdit && SundrelRush.Instance.HasMedals)
            SundrelRush.Instance.ResetMedal();
        VantryEnd(isSuccess: false, starCount: -1);
    }

    void RePlay(bool isAddRocket) => LoadLevel(isAddRocket);
}
