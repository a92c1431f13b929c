using Sundrel.Puzzle;
using Sundrel.Sdk.UI;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Driver;

/// <summary>Judges shots by how much less work they leave. The unit is about one shot saved.</summary>
sealed class Outlook
{
    const float Win = 100;

    /// <summary>A pop keeps the combo and the rocket's charge going.</summary>
    const float Combo = 0.3f;

    /// <summary>The share of a pop that is credited to the shot that prepares it.</summary>
    const float SetUp = 0.35f;

    /// <summary>The second bubble may be long in coming, so not even a prepared win counts for more.</summary>
    const float BestSetUp = 10;

    readonly MentalBoard board;
    readonly bool freesDucks;
    readonly bool hasGoalOutOfSight;

    /// <summary>How much each cell matters: most beside a duck or the spinner's hub, and least far from all of them.</summary>
    readonly float[] weights;

    readonly float work;

    public Outlook(PuzzleCtrl ctrl, HashSet<Data.Bubble> seen)
    {
        board = new MentalBoard(ctrl.grid, seen);
        freesDucks = ctrl.currentLevel.rubberDuckCount > 0;
        hasGoalOutOfSight = ctrl.grid.GetRemainBubbles(false).Exists(view => IsGoal(view.Kind) && !board.Shows(view.Cell));
        weights = Weights();
        work = WorkLeft(board);
    }

    public float WorthOfShot(Point cell, Data.Bubble bubble)
    {
        if (!board.Shows(cell))
            return -1;

        var after = board.AfterShot(cell, bubble.Kind, bubble.c);
        if (after.HasPopped)
            return Gain(after) + Combo;

        // A bubble that sticks stands in the way of those around it, unless it is one short of popping them.
        var sticks = Gain(after) - 0.08f * after.NeighborCount(cell);
        return after.PatchAt(cell).Count > 1 ? sticks + SetUp * Math.Min(Gain(after.AfterPopping(cell)), BestSetUp) : sticks;
    }

    public float WorthOfBlast(List<Point> cells) => Gain(board.AfterBlast(cells));

    /// <summary>What a piece costs on top of the shot that pops its patch.</summary>
    static float Trouble(MentalBoard.Piece piece) =>
        (MatchRules.IsTwoColored(piece.Kind, piece.Color) ? 0.35f : Trouble(piece.Kind))
        + (piece.Kind.CountsHits() ? 0.4f * piece.Color : 0)
        + (piece.Cover is { } cover ? Trouble(cover) : 0)
        + (piece.HasCreator ? 1 : 0);

    /// <summary>What a bubble, a cover or a creator costs, before its hits and its colours.</summary>
    static float Trouble(BubbleType kind) => kind switch
    {
        RubberDuck => 2,
        Wood or Pinata => 0.4f,
        Spike or SpikeEnable or SpikeDisable or Blokkan => 0.3f,
        Beachball or Copy or Cloud or Carrot => 0.2f,
        Honey or Wing or Rope or Leaves => 0.3f,
        FrogOpen or FrogClose => 0.15f,
        Bee or Ladybird => 1,
        Normal or Morph or Lightning or Bomb or Rainbow or Fusion or Rocket or GhostEnable or GhostDisable
            or WaterBomb or PlusTurn or MinusTurn or Waterballoon or Event or Plus or Minus or Paint or Wolf
            or WolfNeighbor or Spinner => 0.07f,
    };

    bool IsGoal(BubbleType kind) => freesDucks ? kind == RubberDuck : kind.IsColorType();

    float Gain(MentalBoard after) => work - WorkLeft(after) + after.MovesGained;

    /// <summary>Every patch takes a shot, and a lone bubble needs a partner first.</summary>
    float WorkLeft(MentalBoard state)
    {
        var (left, hasGoal) = (0f, hasGoalOutOfSight);
        Span<bool> isCounted = stackalloc bool[state.Size];
        for (var i = 0; i < state.Size; i++)
        {
            if (state[i] is not { } piece)
                continue;

            hasGoal |= IsGoal(piece.Kind);
            left += Trouble(piece) * weights[i];
            if (isCounted[i] || !piece.Kind.IsColorType())
                continue;

            var (patch, weight) = (state.PatchAt(i), 0f);
            foreach (var member in patch)
                (isCounted[member], weight) = (true, Math.Max(weight, weights[member]));
            left += weight * (patch.Count == 1 ? 1.5f : 1);
        }

        return hasGoal ? left : -Win;
    }

    float[] Weights()
    {
        var cells = Enumerable.Range(0, board.Size).ToArray();
        var goals = Array.FindAll(cells, i => board[i]?.Kind is RubberDuck or Spinner).Select(board.PlaceOf).ToArray();
        var floor = hasGoalOutOfSight ? 0.8f : 0.3f;
        return Array.ConvertAll(cells, i => goals is [] ? 1
            : Math.Max(floor, 1.7f - 0.25f * goals.Min(goal => Vector3.Distance(goal, board.PlaceOf(i)))));
    }
}
