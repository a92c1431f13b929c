/*
 * Collects progress towards the day's challenge during a level, then books it and shows it as a
 * gain on a badge. The weekday selects the challenge, so each ShowDailyChallenge method checks
 * that it applies before it calls ShowGain. Pops gather in Challenge.ChallengeCount, which
 * ShowGain moves into the total and resets.
 */
using Vellmor.Diagnostics;
using static Sundrel.Puzzle.Common;

namespace Sundrel.Puzzle;

// Counts the level's share of the daily challenge and shows it on a badge.
public sealed partial class PuzzleCtrl
{
    static IDailyChallenge Challenge => PuzzleHost.Challenge;

    /// <summary>
    /// The cast ties CHALLENGE_NAME to DayOfWeek, which runs from Sunday = 0 to Saturday = 6.
    /// CHALLENGE_ICON_SPRITE is indexed by the same number, so all three must keep one order.
    /// </summary>
    static CHALLENGE_NAME TodaysChallenge => (CHALLENGE_NAME)Clock.Now.DayOfWeek;

    static BubbleColor? TodaysColor => TodaysChallenge switch
    {
        CHALLENGE_NAME.Green => BubbleColor.Green,
        CHALLENGE_NAME.Red => BubbleColor.Red,
        CHALLENGE_NAME.Blue => BubbleColor.Blue,
        CHALLENGE_NAME.Yellow => BubbleColor.Yellow,
        _ => null,
    };

    static bool IsChallengeOn => Challenge.IsDailyChallengeTime && !Challenge.IsRewardTaken;

    /// <summary>
    /// Once record.isClear is set, the level adds nothing more, so gains must be booked before
    /// that.
    /// </summary>
    bool LevelCountsForChallenge => IsChallengeOn && !Challenge.IsComplete && !currentLevel.record.isClear;

    public static void CountBubbleChallenge(BubbleHandler popBubble)
    {
        // On a day without a colour TodaysColor is null, which equals no bubble's colour, so
        // nothing is counted.
        if (popBubble.bubbleInfo.c == (int?)TodaysColor && IsChallengeOn)
            Challenge.ChallengeCount++;
    }

    public void ShowDailyChallengeBubble()
    {
        if (Challenge.IsBubbleMission && Challenge.ChallengeCount != 0 && LevelCountsForChallenge)
            ShowGain(Challenge.ChallengeCount);
    }

    public void ShowDailyChallengeMove(int count)
    {
        if (TodaysChallenge == CHALLENGE_NAME.Remain && count != 0 && LevelCountsForChallenge)
            ShowGain(count);
    }

    public void ShowDailyChallengeClear()
    {
        if (TodaysChallenge == CHALLENGE_NAME.FirstClear && LevelCountsForChallenge)
            ShowGain(Challenge.ChallengeCount + 1);
    }

    public void ShowDailyChallengeStar()
    {
        if (TodaysChallenge == CHALLENGE_NAME.Star3 && LevelCountsForChallenge)
            ShowGain(Challenge.ChallengeCount + 1, slide: State != GAMESTATE.FINAL);
    }

    public IEnumerator CoDailyChallengeAnimation()
    {
        using var trace = RoutineTrace.Enter(this);
        // Starting from home matters on a restart, which may catch the badge halfway through a
        // slide.
        ParkBadge();
        dailyChallenge.MoveLocalTo(BadgeHome + Vector3.Left * 10, 0.5f);
        // The slide takes 0.5 s, so the badge rests for 0.3 s before it returns.
        yield return Wait.Seconds(0.8f);
        dailyChallenge.MoveLocalTo(BadgeHome, 0.5f);
        yield return Wait.Seconds(0.5f);
    }

    void InitDailyChallenge()
    {
        ParkBadge();
        Challenge.ChallengeCount = 0;
        dailyChallengeIcon.SpriteName = CHALLENGE_ICON_SPRITE[(int)TodaysChallenge];
        dailyChallengeCount.Text = "+0";
    }

    void ParkBadge()
    {
        Tween.Kill(dailyChallenge);
        dailyChallenge.LocalPosition = BadgeHome;
    }

    /// <summary>
    /// Books the gain as well as showing it. Zeroing the count keeps a second
    /// ShowDailyChallengeBubble from adding the same pops again. Without the slide, the gain is
    /// still booked.
    /// </summary>
    void ShowGain(int gain, bool slide = true)
    {
        dailyChallengeCount.Text = $"+{gain}";
        Challenge.TotalChallengeCount += gain;
        Challenge.ChallengeCount = 0;
        if (slide)
            Restart(CoDailyChallengeAnimation);
    }
}
