using Data;
using Sundrel.Content;
using Sundrel.Puzzle;

namespace Sundrel.Dev;

/// <summary>
/// Proposes one level. It starts from the level's drawing, if it has one, and stacks motifs and weaves on top until the board is
/// as long as its plan asks. The same plan and seed always give the same level.
/// </summary>
sealed class Drafter
{
    const int Attempts = 40;
    const int MoveBonus = 500;

    readonly LevelPlan plan;
    readonly Drawing? drawing;
    readonly Random random;
    readonly List<Drawing> motifs;
    readonly List<Feature> features;
    readonly List<int> palette;

    /// <summary>Strides through the motifs, so that levels close to each other do not open with the same one.</summary>
    int nextMotif;

    public Drafter(LevelPlan plan, Drawing? drawing, IEnumerable<Drawing> motifs, int seed)
    {
        (this.plan, this.drawing) = (plan, drawing);
        random = new Random(seed * 7919 + plan.Number * 31 + (plan.Seasonal ? 17 : 0));
        this.motifs = [.. motifs.Where(motif => motif.Board.Kinds.All(kind => Feature.DebutOf(kind) < plan.Stage))];
        features = plan.PickFeatures(random);
        nextMotif = plan.Number * 7 + seed * 11;

        // Orange is the hardest to tell from its neighbours, so it joins last.
        var drawn = drawing?.Board.Colours ?? [];
        var spare = random.Shuffled(Enumerable.Range(0, ColorCode.DuckColors)).Append((int)BubbleColor.Orange);
        palette = [.. drawn.Union(spare).Take(Math.Max(plan.Colours, drawn.Count))];
    }

    /// <summary>Null when the level's drawing cannot be finished, or nothing would fit.</summary>
    public Level? Draft()
    {
        var board = drawing?.Board ?? new Board([]);
        var estimate = Estimate.Of(board);
        var sections = 0;
        for (var attempt = 0; attempt < Attempts && drawing?.IsWhole != true && estimate?.Shots < plan.Shots * 0.88; attempt++)
        {
            var taller = Section(sections, board).Over(board);
            if (taller.Height <= plan.MostRows && taller.Loose().Count == 0
                && Estimate.Of(taller) is { } longer && longer.Shots > estimate.Shots + 2 && longer.Shots < plan.Shots * 1.25)
            {
                (board, estimate) = (taller, longer);
                sections++;
            }
        }
        return estimate == null || board.Count == 0 ? null : WithTerms(board.ToLevel(), estimate);
    }

    Board Section(int sectionsBelow, Board below)
    {
        // Airy motifs and dense weaves take turns, which gives a tall board its rhythm.
        var isWeave = below.Count == 0 ? random.Next(4) == 0 : (sectionsBelow % 2 == 1) == (drawing == null) ^ random.Next(5) == 0;
        nextMotif += below.Count == 0 ? 1 : random.Next(1, motifs.Count);
        var section = isWeave ? Weave.Pick(random, palette.Count) : new Board(motifs[nextMotif % motifs.Count].Board);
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

    /// <summary>Gives each slot the colour that it touches least, and of those the one least used.</summary>
    void Colour(Board section, Board below)
    {
        foreach (var slot in section.Keys.Where(cell => section[cell].Colour >= Drawing.FirstSlot).GroupBy(cell => section[cell].Colour).ToList())
        {
            var both = section.Over(below);
            var touching = slot.SelectMany(cell => cell.Neighbours).Where(both.ContainsKey).Select(cell => both[cell].Colour).ToList();
            var colour = random.Shuffled(palette).MinBy(candidate => (
                touching.Count(other => other == candidate),
                section.Values.Any(piece => piece.Colour == candidate),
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
        terms.moveCount = drawing?.Moves ?? Math.Max(plan.Stage <= 50 ? 20 : 15, (int)(estimate.Shots * plan.Slack) + 3);
        var typical = estimate.Score + MoveBonus * (terms.moveCount - estimate.Shots);
        StarScores.Set(level, drawing?.ThreeStars ?? (int)(typical * 1.15));
        return level;
    }
}
