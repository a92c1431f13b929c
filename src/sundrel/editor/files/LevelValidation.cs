/*
 * Compares the colours and ducks on the board with the level's settings and yields a title and a
 * message for each mismatch. The faults come lazily and do not exclude one another, so a caller
 * may stop at the first or collect them all.
 */
using Data;
using Sundrel.Puzzle;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Editor;

/// <summary>
/// What keeps a level from being saved, as the alerts word it. The build is stricter: see <see cref="LevelCheck"/>.
/// </summary>
public static class LevelValidation
{
    public static IEnumerable<(string Title, string Message)> Faults(Level level, EditClearType goal)
    {
        var listed = level.boardCondition.color;
        // Random bubbles name no colour and are left out. A two-coloured one enters under the
        // larger of its colours.
        int[] onBoard = [.. level.bubbles
            .Where(bubble => bubble.Kind.ShowsBoardColor() && bubble.c != ColorCode.Random)
            .Select(bubble => MatchRules.IsTwoColored(bubble.Kind, bubble.c) ? ColorCode.Larger(bubble.c) : bubble.c)
            .Distinct()];

        if (level.bubbles is [])
            yield return ("보드", "보드에 버블이 존재하지 않음.");
        if (listed.Distinct().Count() < listed.Count)
            yield return ("컬러 중복", "설정에 컬러값 중복.");
        if (onBoard.Length > listed.Count)
            yield return (
                "색상지정오류",
                $"보드에 컬러종류가 {onBoard.Length}개 존재하고, 설정에는 {listed.Count}개로 되어있다.");
        // With colours 0, 1, 2 on the board and 0, 1 listed, both the count above and this line
        // report.
        foreach (int color in onBoard.Except(listed))
            yield return ("존재하지 않음", $"보드에 {(BubbleColor)color} 컬러가 존재.");

        int ducks = level.bubbles.Count(bubble => bubble.Kind == RubberDuck);
        // A spinner level, or one with another goal, must hold no ducks at all; otherwise their
        // number must match the goal exactly.
        if (level.isSpinner || goal != EditClearType.CollectRubberDuck)
        {
            if (ducks > 0)
                yield return (level.isSpinner ? "Spinner" : "All Burst", $"{ducks}개의 러버덕이 존재한다.");
        }
        else if (ducks != level.rubberDuckCount)
        {
            yield return (
                "Collect Rubber Duck",
                $"보드에는 {ducks}개의 러버덕이 있지만, "
                + $"클리어조건에는 {level.rubberDuckCount}개로 되어있다.");
        }
    }
}
