/*
 * Fills the card of one level, passed in as the param, and closes with the player's choice.
 * Entering draws the goal, the stars, the medal and either the normal or the seasonal contents.
 * Play is accepted only once OnDidEnterPopup has run, while closing works from the start. On a
 * seasonal map a routine refreshes the remaining time until the popup is left.
 */
using Data;
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Sdk.UI;
using Vellmor.Diagnostics;

namespace Sundrel.Meta;

/// <summary>The card that the map shows for a level. It closes with a dictionary whose "isPlay" says whether to start.</summary>
public sealed class ReadyPopupHandler : PopupHandler
{
    public const string Name = "ReadyPopup";

    public SceneObject[] stars = [];
    public Label mission = null!, levelNumber = null!, halloweenDayText = null!;
    public SceneObject cantChallengeNoti = null!, contents = null!, halloweenContents = null!;
    public Sprite medal = null!, goalIcon = null!;
    public ProgressSprite halloweenProgress = null!;

    /// <summary>
    /// False from OnEnterPopup to OnDidEnterPopup, so that a tap during the entrance can't start
    /// the level.
    /// </summary>
    bool isClickable;

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        var level = (Level)param;
        isClickable = false;
        // Level numbers count from zero: number 11 reads as level 12.
        levelNumber.Text = LevelGoal.LevelText(level.levelNumber + 1);
        LevelGoal.Of(level).Show(mission, goalIcon);
        foreach (var (i, star) in stars.Index())
            star.SetActive(i < level.record.starCount);

        // Warns that replaying a cleared level won't count, but only during challenge time and
        // while GetDailyChallengeReward returns false.
        cantChallengeNoti.SetActive(
            level.record.isClear && Director.IsDailyChallengeTime() && !Director.GetDailyChallengeReward());
        // A cleared level passes 0, which hides the medal whatever the player holds.
        RushMedals.Hang(medal, level.record.isClear ? 0 : RushMedals.Held);
        contents.SetActive(!LevelSceneHandler.IsSeasonal);
        halloweenContents.SetActive(LevelSceneHandler.IsSeasonal);
        if (LevelSceneHandler.IsSeasonal)
        {
            DrawHalloweenProgress();
            StartRoutine(CoUpdateEventTime);
        }
    }

    public void OnDidEnterPopup() => isClickable = true;

    public override void OnLeavePopup()
    {
        base.OnLeavePopup();
        // CoUpdateEventTime loops without end, so it has to be stopped here.
        StopRoutine(CoUpdateEventTime);
    }

    public void OnClickPlay()
    {
        if (!isClickable)
            return;
        ClickAndClose(Answer(isPlay: true));
    }

    public void OnClickClose() => ClickAndClose(Answer(isPlay: false));

    public void OnEscape() => Close(Answer(isPlay: false));

    public void OnClickBG() => cantChallengeNoti.SetActive(false);

    public void SetRubberDuckMissionText() => LevelGoal.Rescue.Show(mission, goalIcon);

    public void DrawHalloweenProgress()
    {
        var levels = Director.Levels.halloweens[0].levels;
        // The 100f keeps the division out of whole numbers: 3 cleared of 40 levels give 7.5, not
        // 7.
        halloweenProgress.Percent = levels.Count(level => level.record.isClear) * 100f / levels.Count;
    }

    static Dictionary<string, object> Answer(bool isPlay) => new() { ["isPlay"] = isPlay };

    IEnumerator CoUpdateEventTime()
    {
        Debugger.Log("ReadyPopupHandler.CoUpdateEventTime enloop");
        while (true)
        {
            halloweenDayText.Text = EventManager.GetRemainDate();
            yield return Wait.Seconds(1);
        }
    }
}
