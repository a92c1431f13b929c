using Sundrel.Game;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Meta;

// The two icons beside the score: the level clear box, with its tutorial, and the daily challenge.
public sealed partial class ClearPopupHandler
{
    public const string Name = "ClearPopup";

    public PrizeIcon levelClearBox = null!, dailyChallenge = null!;
    public SceneObject starBoxOpenTutorial = null!;
    public TutorialArrow arrow = null!;

    /// <summary>Whether the tutorial of the first level clear box has still to appear.</summary>
    bool isShowStarBoxOpenTutorial;

    public int GetClearLevelCount() => Director.LevelClearCount();

    public void OnClickLevelClearBox()
    {
        if (!isCloseable)
            return;

        if (!LevelClearBoxes.IsWaiting)
        {
            Scene.ShowPopup(LevelClearBoxPopupHandler.Name);
            return;
        }

        // Whoever has found the box needs no tutorial on it.
        isShowStarBoxOpenTutorial = false;
        starBoxOpenTutorial.SetActive(false);
        Scene.ShowPopup(RewardPopupHandler.Name, null, _ =>
        {
            SetLevelClearBox();
            coins.Refresh();
            isCloseable = true;
        });
    }

    public void OnClickDailyChallenge()
    {
        if (!isCloseable)
            return;

        // A reward that has been taken leaves nothing for the icon to show.
        var param = new Dictionary<string, object> { ["onlyClose"] = false, ["ok"] = !dailyChallenge.IsReady };
        Scene.ShowPopup(DailyChallengePopupHandler.Name, param, _ => SetDailyChallenge());
    }

    void SetLevelClearBox()
    {
        starBoxOpenTutorial.SetActive(false);
        if (isEdit || LevelSceneHandler.IsSeasonal || !LevelClearBoxes.AreLeft)
            levelClearBox.Hide();
        else
            levelClearBox.Show("icon_gift", LevelClearBoxes.IsWaiting, LevelClearBoxes.NextLevelText);
    }

    void SetDailyChallenge()
    {
        if (isEdit
            || !Director.IsDailyChallengeTime()
            || !Director.IsCountingDailyChallenge()
            || Director.GetDailyChallengeReward())
        {
            dailyChallenge.Hide();
            return;
        }

        int day = (int)Director.TodaysChallenge;
        int count = StoredSettings.GetInt(Director.ChallengeProgressKey), target = Common.CHALLENGE_TARGET[day];
        dailyChallenge.Show(Common.CHALLENGE_ICON_SPRITE[day], count >= target, $"{count}/{target}", count * 100f / target);
    }

    void ShowStarBoxTutorial2()
    {
        (isShowStarBoxOpenTutorial, isCloseable) = (false, true);
        starBoxOpenTutorial.SetActive(true);
        arrow.Point((0.45f, -0.55f), ArrowDirection.LeftUp);
    }
}
