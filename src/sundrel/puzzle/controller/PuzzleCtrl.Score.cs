using OstrelModule.QelvoSound;
using Vellmor.Diagnostics;

namespace Sundrel.Puzzle;

// The score, the combos and the praise.
public sealed partial class PuzzleCtrl
{
    /// <summary>Under the middle of the lowest bubbles.</summary>
    public static Vector3 GetComboPosition(List<Vector3> positions)
    {
        float left = 999, right = -999, bottom = 999;
        foreach (var position in positions)
            (left, right, bottom) = (Math.Min(left, position.X), Math.Max(right, position.X), Math.Min(bottom, position.Y));
        return new Vector3((left + right) / 2, bottom - 1.5f);
    }

    public void InitComboScore()
    {
        scoreInfo.popScore = scoreInfo.dropScore = 0;
        scoreInfo.popComboPositions.Clear();
        scoreInfo.dropComboPositions.Clear();
        scoreInfo.matchBubbles.Clear();
    }

    /// <summary>From the second popping shot in a row, each earns its pops again, once more for every shot of the run.</summary>
    public void SetPopCombo()
    {
        scoreInfo.popCombo = scoreInfo.popScore <= 0 ? -1 : Math.Min(scoreInfo.popCombo + 1, boosterComboCount);
        if (scoreInfo.popCombo > 0)
            StartRoutine(CoPopComboAnimation(0));
    }

    /// <summary>Drops earn twice, four times and then six times over, for as long as every shot pops something.</summary>
    public void SetDropCombo()
    {
        if (scoreInfo.popScore <= 0)
            scoreInfo.dropCombo = -1;
        else if (scoreInfo.dropScore > 0)
            scoreInfo.dropCombo = Math.Min(scoreInfo.dropCombo + 1, scoreInfo.dropComboMultiple.Length - 1);

        if (scoreInfo.dropScore > 0 && scoreInfo.dropCombo >= 0)
            StartRoutine(CoDropComboAnimation(0));
    }

    public void AnimationGoodJob(int popNDropCount)
    {
        if (popNDropCount < 15)
            return;

        var isHuge = popNDropCount >= 30;
        HidePraise();
        (isHuge ? goodjob2 : goodjob1).SetActive(true);
        QelvoSoundHelper.Play(isHuge ? "play_30bubbles" : "play_15bubbles");
        Restart(CoInactiveGoodjob);
    }

    IEnumerator CoInactiveGoodjob()
    {
        using var trace = RoutineTrace.Enter(this);
        yield return Wait.Seconds(3);
        HidePraise();
    }

    void HidePraise()
    {
        goodjob1.SetActive(false);
        goodjob2.SetActive(false);
    }

    IEnumerator CoPopComboAnimation(float returnTime)
    {
        using var trace = RoutineTrace.Enter(this);
        yield return Wait.Seconds(returnTime);
        AwardCombo(scoreInfo.popScore * scoreInfo.popComboMultiple[scoreInfo.popCombo], scoreInfo.popComboPositions);
    }

    IEnumerator CoDropComboAnimation(float returnTime)
    {
        using var trace = RoutineTrace.Enter(this);
        yield return Wait.Seconds(returnTime);
        AwardCombo(scoreInfo.dropScore * scoreInfo.dropComboMultiple[scoreInfo.dropCombo], scoreInfo.dropComboPositions);
    }

    void AwardCombo(int bonus, List<Vector3> positions)
    {
        // The words are large: beside a wall they would be cut off, and at the floor they would hide the shooter.
        var room = Rect.FromEdges(minX + ComboMargin, minY + ComboMargin, maxX - ComboMargin, maxY);
        var place = room.Nearest(GetComboPosition(positions).XY).WithZ(Owner.Position.Z - 55);
        Pooled.Take<BubbleComboScoreHandler>("BubbleComboScore", Owner, place)
            .SetData($"{bonus}\n{PraiseWords[Rng.Looks.Next(PraiseWords.Length)]}");
        AddScore(bonus);
    }

    void AddScore(int points)
    {
        scoreInfo.score += points;
        ShowScore();
        scoreProgress.SetProgress(scoreInfo);
    }

    void ShowScore() => scoreText.Text = FormattableString.Invariant($"{scoreInfo.score:#,##0}");

    void ReportPop(BubbleHandler view, int points)
    {
        AddScore(points);
        views.Return(view);
    }

    void ReportSurvivor(BubbleHandler view, int points)
    {
        scoreInfo.matchBubbles.Remove(view);
        AddScore(points);
    }

    void ReportUnscored(BubbleHandler view, int points) => views.Return(view);
}
