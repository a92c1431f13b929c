using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Driver;

/// <summary>
/// A fair player. It looks one shot ahead, swaps, fires the bombs and rockets that it has charged, and buys nothing. All of
/// it goes through real pointer input.
/// </summary>
/// <param name="seed">Decides how its hand slips, and what it overlooks.</param>
public sealed class Bot(GameDriver game, Skill skill = default, int seed = 0)
{
    /// <summary>Flatter shots bounce too often for a person to follow.</summary>
    const int FlattestAim = 18;

    /// <summary>How many shots a charged booster must save over a plain bubble before it is worth spending.</summary>
    const float BoosterReserve = 1.5f;

    /// <summary>After so many turns that got it no further, it tries something else now and then.</summary>
    const int Patience = 8;

    static readonly int[] Aims = [.. Enumerable.Range(FlattestAim, 181 - 2 * FlattestAim)];

    readonly Random luck = new(seed);
    readonly HashSet<Data.Bubble> seen = [];
    int fewestBubbles = int.MaxValue, turnsInARut;

    PuzzleDriver Puzzle => game.Puzzle;

    PuzzleCtrl Ctrl => Puzzle.Ctrl;

    public void TakeTurn()
    {
        // A spinner may still crush its last bubbles against a wall.
        Puzzle.WaitUntilStill();
        if (Puzzle.IsDecided)
            return;

        var view = Look();
        var best = Plans(view).MaxBy(plan => plan.Worth);
        if (IsInARut() && best.Worth < 2)
            best = Experiment(view) ?? best;
        best.Prepare?.Invoke();
        Puzzle.Shoot(best.Degrees + Slip());
    }

    /// <summary>Takes the shot that does least.</summary>
    public void WasteTurn()
    {
        Puzzle.WaitUntilStill();
        Puzzle.Shoot(Worths(Look(), Ctrl.AimedBubble!.bubbleInfo).Zip(Aims).Min().Second);
    }

    View Look() => new(new Outlook(Ctrl, seen), Array.ConvertAll(Aims, degrees => Ctrl.PredictLanding(degrees)));

    bool IsInARut()
    {
        var bubbles = Puzzle.Grid.GetRemainCount();
        (turnsInARut, fewestBubbles) = bubbles < fewestBubbles ? (0, bubbles) : (turnsInARut + 1, fewestBubbles);
        return turnsInARut > Patience && turnsInARut % 2 == 0;
    }

    /// <summary>Any shot that sticks to the board, which may build a bridge to what no single shot reaches.</summary>
    Plan? Experiment(View view)
    {
        var aims = Aims
            .Where((_, i) => view.Landings[i] is { } cell && Puzzle.Grid.GetNeighborBubbles(cell.x, cell.y) is not [])
            .ToList();
        return aims is [] ? null : new Plan(0, aims[luck.Next(aims.Count)]);
    }

    IEnumerable<Plan> Plans(View view)
    {
        var loaded = Ctrl.AimedBubble!;
        yield return BestAim(Worths(view, loaded.bubbleInfo));
        if (loaded.Kind.IsItemBubble())
            yield break;

        if (Ctrl.nextShooter is { Owner.IsActive: true } next && next.bubbleInfo.c != loaded.bubbleInfo.c)
            yield return BestAim(Worths(view, next.bubbleInfo)) with { Prepare = Puzzle.Swap };
        if (Ctrl.hasBombBubble && Booster(view, BubbleType.Bomb) is { } bomb)
            yield return bomb;
        if (Ctrl.hasRocketBubble && Booster(view, BubbleType.Rocket) is { } rocket)
            yield return rocket;
    }

    /// <summary>Nothing on a screen without the booster's button.</summary>
    Plan? Booster(View view, BubbleType kind)
    {
        if (Ctrl.itemForm.Child($"{kind}") is not { } button)
            return null;

        var plan = BestAim(Worths(view, new Data.Bubble { Kind = kind }));
        return new(plan.Worth - BoosterReserve, plan.Degrees, () => Load(button));
    }

    void Load(SceneObject button)
    {
        game.Tap(button);

        // A booster's first use brings up a tutorial.
        game.WaitForTurn();
    }

    /// <summary>What the bubble would gain at each of the aims.</summary>
    float[] Worths(View view, Data.Bubble bubble)
    {
        if (bubble.Kind == BubbleType.Rocket)
            return Array.ConvertAll(Aims, degrees => view.Outlook.WorthOfBlast(Ctrl.RocketAreaAlong(Vector2.FromAngle(degrees))));

        var worths = view.Landings.OfType<Point>().Distinct()
            .ToDictionary(cell => cell, cell => view.Outlook.WorthOfShot(cell, bubble));

        // Cells of equal worth are ways to make the same shot, and are overlooked together.
        var overlooked = worths.Values.Distinct().Where(worth => worth > 0 && luck.NextSingle() < skill.Oversight).ToHashSet();
        return Array.ConvertAll(view.Landings, at => at is { } cell && !overlooked.Contains(worths[cell]) ? worths[cell] : 0);
    }

    /// <summary>The aim that gains most on average, given that the hand will slip.</summary>
    Plan BestAim(float[] worths)
    {
        // Even a steady hand keeps to the middle of a gap.
        var spread = Math.Max(skill.AimError, 0.4f);
        var slips = Enumerable.Range(-4, 9)
            .Select(slip => (Degrees: slip, Odds: MathF.Exp(-slip * slip / (2 * spread * spread))))
            .ToArray();
        var allOdds = slips.Sum(slip => slip.Odds);
        return Aims.Select((degrees, i) => new Plan(Expected(i), degrees)).MaxBy(plan => plan.Worth);

        float Expected(int aim) =>
            slips.Sum(slip => slip.Odds * worths[Math.Clamp(aim + slip.Degrees, 0, worths.Length - 1)]) / allOdds;
    }

    /// <summary>The sum of twelve even chances is as good as a bell curve.</summary>
    float Slip() => skill.AimError * Enumerable.Range(0, 12).Sum(_ => luck.NextSingle() - 0.5f);

    /// <summary>The board before a shot, and where a bubble would land at each of the aims.</summary>
    readonly record struct View(Outlook Outlook, Point?[] Landings);

    /// <summary>A shot that the bot weighs: what it is worth, where it aims, and what must happen before it is fired.</summary>
    readonly record struct Plan(float Worth, float Degrees, Action? Prepare = null);
}
