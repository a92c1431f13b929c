/*
 * Handles the clear of a seasonal level. CheckHalloweenStage settles the record and the boosters
 * first and then runs CoSeasonAnimation, which only shows the result.
 */
using Sundrel.Game;

namespace Sundrel.Meta;

// On the seasonal map, stars fill no box: every fifth level gives boosters instead.
public sealed partial class ClearPopupHandler
{
    /// <summary>One for each of <see cref="SeasonBox.All"/>.</summary>
    public Animator[] halloweenBoxes = [];

    static float GetHalloweenPercent()
    {
        var levels = Director.Levels.halloweens[0].levels;
        float percent = levels.Count(each => each.record.isGainReward) * 100f / levels.Count;
        Log.Info($"<color=cyan>GetHalloweenPercent: {percent}</color>");
        return percent;
    }

    void CheckHalloweenStage()
    {
        // Set before the level is marked, so the bar starts at the old share and the animation
        // fills it to the new one: with 20 levels, a fifth one rewarded moves it from 20 to 25.
        halloweenProgress.Percent = GetHalloweenPercent();
        // A level that was already rewarded gets no box, so replaying it pays nothing. This has to
        // be read before the update below sets the flag.
        var box = level.record.isGainReward ? null : Array.Find(SeasonBox.All, each => each.LevelNumber == level.levelNumber);
        isCloseable = box is null;
        level.Update(record => record.isGainReward = true);
        foreach (string item in box?.Items ?? [])
            Purse.Earn(item, 1, "HALLOWEEN_REWARD");

        Director.UploadPackage(Director.Levels.currentPackage);
        Director.UploadPlayer();
        Run(CoSeasonAnimation(box));
    }

    IEnumerator CoSeasonAnimation(SeasonBox? box)
    {
        yield return CoDropStars();
        yield return Fill(halloweenProgress, GetHalloweenPercent());
        if (box is null)
            yield break;

        yield return CoOpenBox(halloweenBoxes[Array.IndexOf(SeasonBox.All, box)], "play");
        btnClaim2.SetActive(true);
    }
}
