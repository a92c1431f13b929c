/*
 * Runs the result popup from opening to leaving. OnEnterPopup unpacks its arguments, clears what
 * an earlier opening left behind, sets up the icons and the medal, and branches by season. On a
 * normal level CheckNormalStage counts the stars and pays a full box before any motion begins.
 * CoStarAnimation then plays that result and ends either in CoTreasureAnimation or in
 * ShowWhatFollows. The ways out all test isCloseable, so a path that sets it to false needs a
 * later step that sets it back.
 */
using Data;
using OstrelModule.QelvoSound;
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Language;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;
using static Sundrel.Puzzle.Common;

namespace Sundrel.Meta;

/// <summary>Where the player goes from a cleared level.</summary>
public enum ClearType { Next, Close }

/// <summary>
/// Celebrates a cleared level: its score and stars, and whatever box, medal or challenge progress it has brought.
/// </summary>
public sealed partial class ClearPopupHandler : PopupHandler
{
    public Label levelNumber = null!, score = null!, progressText = null!;
    public SceneObject scoreParent = null!, halloweenRewardParent = null!, progressStarPosition = null!;
    public ResultStar[] stars = [];
    public ProgressSprite progress = null!, halloweenProgress = null!;
    public ParticleEmitter starParticle = null!, confetti = null!;
    public Sprite medal = null!;

    Level level = null!;
    ScoreInfo scoreInfo = null!;
    /// <summary>
    /// How many of the level's stars are new. They are the last ones in the row, and they alone fly
    /// to the bar.
    /// </summary>
    int addedStarCount;
    bool isFirstClear, isEdit, showSundrelRush;

    /// <summary>False while a box, a medal or the tutorial has still to be seen. It gates every way out.</summary>
    bool isCloseable;

    /// <param name="param">
    /// The level, its score, whether this is its first clear, whether it is a test play, and the stars added.
    /// </param>
    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        var values = (IList)param;
        (level, scoreInfo) = ((Level)values[0]!, (ScoreInfo)values[1]!);
        (isFirstClear, isEdit, addedStarCount) = ((bool)values[2]!, (bool)values[3]!, (int)values[4]!);
        (isClaim, showSundrelRush, isShowStarBoxOpenTutorial) = (false, false, false);

        levelNumber.Text = LevelGoal.LevelText(level.levelNumber + 1);
        score.Text = Texts.Number(scoreInfo.score);
        scoreParent.SetActive(!LevelSceneHandler.IsSeasonal);
        halloweenRewardParent.SetActive(LevelSceneHandler.IsSeasonal);
        Array.ForEach(stars, star => star.Hide());
        starParticle.Clear();
        confetti.Clear();
        coins.Refresh();
        // Puts the stage away and brings the Next button back, so nothing of an earlier box covers
        // the new result.
        HideReward();
        SetLevelClearBox();
        SetDailyChallenge();
        // Has to come before CheckNormalStage, which reads showSundrelRush to decide whether the
        // popup may be left.
        SetMedal();
        if (LevelSceneHandler.IsSeasonal)
            CheckHalloweenStage();
        else
            CheckNormalStage();
    }

    public override void OnLeavePopup()
    {
        base.OnLeavePopup();
        // Ends the bar fills still running, which Fill has tagged with this id.
        Tween.Kill(InstanceId);
    }

    public void OnClickNext()
    {
        if (!isCloseable || isShowStarBoxOpenTutorial)
            return;

        Click();
        Leave(ClearType.Next);
    }

    public void OnClickClose()
    {
        if (!isCloseable)
            return;

        Click();
        Leave(ClearType.Close);
    }

    public void OnEscape()
    {
        // Escape tests whether the tutorial is on screen, while Next tests the flag that it is
        // due.
        if (isCloseable && !starBoxOpenTutorial.IsActive)
            Leave(ClearType.Close);
    }

    /// <summary>
    /// With 20 stars to a box, 5 stars give 25. The 100f keeps the division from being a
    /// whole-number one.
    /// </summary>
    static float StarPercent(int stars) => stars * 100f / STAR_COLLECT_COUNT;

    void Leave(ClearType result)
    {
        if (Scene.IsPopupOpen(Owner.Name))
            Close(result);
    }

    void CheckNormalStage()
    {
        // Read before CountStars, which overwrites useStarCount with the new total. The bar has to
        // start from the old one.
        int counted = Director.Player.useStarCount;
        // Without new stars CountStars is not even called, so a replay that adds none neither
        // saves a count nor pays a box.
        bool opensBox = addedStarCount > 0 && CountStars(counted);
        ShowStarBar(counted % STAR_COLLECT_COUNT);

        isShowStarBoxOpenTutorial = isFirstClear && LevelClearBoxes.IsWaiting && GetClearLevelCount() == REPEAT_REWARD_LEVEL;
        bool waitsForTutorial = isShowStarBoxOpenTutorial && level.levelNumber + 1 == REPEAT_REWARD_LEVEL;
        isCloseable = !opensBox && !waitsForTutorial && !showSundrelRush;
        Run(CoStarAnimation(counted % STAR_COLLECT_COUNT, opensBox));
    }

    void ShowStarBar(int count)
    {
        // A fill still running would go on writing its own percentage over this one.
        Tween.Kill(progress);
        (progress.Percent, progressText.Text) = (StarPercent(count), $"{count}/{STAR_COLLECT_COUNT}");
    }

    /// <summary>A medal that this clear has earned stays back until the rush popup has awarded it.</summary>
    void SetMedal()
    {
        int held = isFirstClear ? RushMedals.Held : 0;
        // For three medals held this looks at entry 2. If that is false, or the list is shorter,
        // the rush popup is due and the medal hangs as for two until that popup reports back.
        showSundrelRush = held > 0 && !SundrelRush.Instance.showMedal.ElementAtOrDefault(held - 1);
        RushMedals.Hang(medal, showSundrelRush ? held - 1 : held);
    }

    IEnumerator CoStarAnimation(int onBar, bool opensBox)
    {
        yield return CoDropStars();
        // With 3 stars of which 1 is new, the loop starts at 2 and only the last star flies.
        for (int i = scoreInfo.star - addedStarCount; i < scoreInfo.star; i++)
        {
            yield return stars[i].CoFlyTo(progressStarPosition.Position);
            AddToStarBar(++onBar, opensBox);
        }

        if (addedStarCount > 0)
            yield return Wait.Seconds(0.2f);
        if (opensBox)
            Run(CoTreasureAnimation());
        else
            ShowWhatFollows();
    }

    IEnumerator CoDropStars()
    {
        yield return Wait.Seconds(0.4f);
        for (int i = 0; i < scoreInfo.star; i++)
        {
            QelvoSoundHelper.Play($"clear_star{i + 1}");
            yield return stars[i].CoDropFrom((i - 1, 12));
        }

        confetti.Play();
    }

    void AddToStarBar(int count, bool opensBox)
    {
        starParticle.Play();
        QelvoSoundHelper.Play("clear_star");
        Fill(progress, StarPercent(count));
        // A box that opens reads as full, where the remainder alone would turn 20 into 0.
        progressText.Text = $"{(opensBox ? STAR_COLLECT_COUNT : count % STAR_COLLECT_COUNT)}/{STAR_COLLECT_COUNT}";
    }

    ValueTween<float> Fill(ProgressSprite bar, float percent)
    {
        // A star's flight takes 0.4 seconds and a fill 0.6, so the next star can land in mid-fill.
        // The new fill takes over from the percentage reached.
        Tween.Kill(bar);
        return Tween.To(() => bar.Percent, value => bar.Percent = value, percent, 0.6f).Target(bar).Id(InstanceId);
    }

    void ShowWhatFollows()
    {
        if (isShowStarBoxOpenTutorial)
            ShowStarBoxTutorial2();
        if (!showSundrelRush)
            return;

        Scene.ShowPopup(SundrelRushPopupHandler.Name, null, _ =>
        {
            isCloseable = true;
            RushMedals.Hang(medal, SundrelRush.Instance.medalCount);
        });
    }
}
