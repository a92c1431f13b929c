using Data;
using Sundrel.Puzzle;

namespace Sundrel.Dev;

/// <summary>
/// Proposes one level. It starts from the level's drawing, if it has one, and stacks motifs and weaves on top until the board is
/// as long as its plan asks. The same plan and seed always give the same level.
/// </summary>
sealed class Drafter
{
    const int Candidates = 5;
    const int Attempts = 40;
    const int MinimumMoves = 20;
    const int MoveBonus = 500;
    const int Orange = (int)BubbleColor.Orange;

    readonly LevelPlan plan;
    readonly Drawing? drawing;
    readonly int seed;
    readonly Random random;
    readonly List<Drawing> motifs;
    readonly List<Feature> features;
    readonly List<int> palette;

    public Drafter(LevelPlan plan, Drawing? drawing, IEnumerable<Drawing> motifs, int seed)
    {
        (this.plan, this.drawing, this.seed) = (plan, drawing, seed);
        random = new Random(seed * 7919 + plan.Number * 31 + (plan.Seasonal ? 17 : 0));
        this.motifs = [.. motifs.Where(motif => motif.Board.Kinds.All(plan.Allows))];
        features = plan.PickFeatures(random);

        // Orange is the hardest to tell from red and yellow, so only pictures and six-colour levels have it.
        var drawn = drawing?.Board.Colours ?? [];
        var spare = random.Shuffled(Enumerable.Range(0, Orange)).Append(Orange);
        palette = [.. drawn.Union(spare).Take(Math.Max(plan.Colours, drawn.Count))];
        if (plan.Colours <= Orange && palette.Count > 3)
            palette.Remove(Orange);
    }

    /// <summary>The best of several stacks. Null when the level's drawing cannot be finished.</summary>
    public Level? Draft()
    {
        var opening = drawing?.Board ?? Opening();
        if (Estimate.Of(opening) is not { } estimate)
            return null;

        var best = drawing?.IsWhole == true
            ? new Stack(opening, estimate)
            : Enumerable.Range(0, Candidates).Select(_ => Grow(new Stack(opening, estimate))).MinBy(Flaws);
        return WithTerms(best.Board.ToLevel(), best.Estimate);
    }

    /// <summary>Strides through the motifs, so that levels close to each other do not open with the same one.</summary>
    Board Opening() => Enumerable.Range(plan.Number * 7 + seed * 11, Attempts)
        .Select(turn => Section(turn % 4 == 1 ? null : motifs[turn % motifs.Count], new Board([])))
        .First(section => section.Loose().Count == 0 && Specks(section) <= 6 && Estimate.Of(section)?.Shots < plan.Shots);

    Stack Grow(Stack stack)
    {
        // Airy motifs and dense weaves take turns, which gives a tall board its rhythm.
        var weaves = stack.Board.Count < 5 * stack.Board.Height || (drawing != null && random.Next(2) == 0);
        var onDrawing = drawing != null;
        for (var attempt = 0; attempt < Attempts && stack.Estimate.Shots < plan.Shots * 0.9; attempt++)
        {
            var section = Section(weaves ? null : random.Pick(motifs), stack.Board);
            var taller = section.Over(stack.Board);
            if (taller.Height <= plan.MostRows
                && taller.Loose().Count == 0
                && (!onDrawing || StandsApart(taller, section.EvenHeight))
                && Estimate.Of(taller) is { } longer
                && longer.Shots > stack.Estimate.Shots + 1
                && longer.Shots < plan.Shots * 1.2)
            {
                (stack, weaves, onDrawing) = (new Stack(taller, longer), !weaves, false);
            }
            else if (attempt % 8 == 7)
            {
                weaves = !weaves;
            }
        }
        return stack;
    }

    /// <summary>A picture stays recognisable when little touches it, and nothing of its own colour.</summary>
    static bool StandsApart(Board board, int topRow)
    {
        var contacts = Cell.Row(topRow).Where(board.ContainsKey)
            .SelectMany(
                cell => new[] { cell.Step(-1, -1), cell.Step(1, -1) }.Where(board.ContainsKey), (cell, above) => (cell, above))
            .ToList();
        return contacts.Count <= 8 && contacts.All(pair => board[pair.cell].MatchColour != board[pair.above].MatchColour);
    }

    /// <summary>Lone bubbles look like noise, and a board that gives few bubbles for each shot is a chore.</summary>
    double Flaws(Stack stack) =>
        3 * Math.Abs(stack.Estimate.Shots / plan.Shots - 1)
        + 8.0 * Specks(stack.Board) / stack.Board.Count
        + 4 * stack.Estimate.Shots / stack.Board.Count
        + (plan.WantsDucks && stack.Board.Ducks == 0 ? 1 : 0);

    static int Specks(Board board) => board.Keys.Count(cell => board[cell].IsPlain && board.PatchAt(cell).Count == 1);

    /// <summary>A motif, or without one a weave, coloured and furnished to go on top of a board.</summary>
    Board Section(Drawing? motif, Board below)
    {
        var section = motif == null ? Weave.Pick(random, plan.ColoursInSection) : new Board(motif.Board);
        Colour(section, below);

        if (plan.WantsDucks || below.Ducks > 0)
        {
            for (var tries = 0; tries < 3 && section.Ducks < 2; tries++)
                Feature.Ducks.Place(section, random);
        }
        foreach (var (rank, feature) in features.Index().Where(pair => pair.Index == 0 || random.Next(3) > 0))
        {
            feature.Place(section, random);
            if (rank == 0 && section.Count > 45 && !feature.Helps && !feature.Kind.IsCreatorType())
                feature.Place(section, random);
        }
        return section;
    }

    /// <summary>Gives each slot the colour that it touches least, and keeps to a few colours in one section.</summary>
    void Colour(Board section, Board below)
    {
        var slots = section.Keys.ToLookup(cell => section[cell].Colour);
        foreach (var slot in slots.Where(slot => slot.Key >= Drawing.FirstSlot))
        {
            var both = section.Over(below);
            var used = palette.FindAll(colour => section.Values.Any(piece => piece.IsPlain && piece.Colour == colour));
            var touching = slot
                .SelectMany(cell => cell.Neighbours)
                .Where(both.ContainsKey)
                .Select(cell => both[cell].Colour)
                .ToList();
            var colour = random.Shuffled(palette).MinBy(candidate => (
                touching.Count(other => other == candidate),
                used.Contains(candidate) == used.Count < plan.ColoursInSection,
                below.Values.Count(piece => piece.Colour == candidate) / 8));
            foreach (var cell in slot)
                section[cell] = section[cell] with { Colour = colour };
        }
    }

    Level WithTerms(Level level, Estimate estimate)
    {
        var terms = level.boardCondition;
        level.author = drawing == null ? "drafted" : "drawn";
        terms.startColor = drawing?.StartColours ?? [];
        terms.moveCount = drawing?.Moves ?? Math.Max(MinimumMoves, (int)(estimate.Shots * plan.Slack) + 3);
        var typical = estimate.Score + MoveBonus * (terms.moveCount - estimate.Shots);
        StarScores.Set(level, drawing?.ThreeStars ?? (int)(typical * 1.15));
        return level;
    }

    /// <summary>A board that is being grown, with the estimate of what it takes to clear.</summary>
    readonly record struct Stack(Board Board, Estimate Estimate);
}
