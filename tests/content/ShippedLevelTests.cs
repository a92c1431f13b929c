/*
 * Reads each built level set from the test output and checks its levels against a fixed table of
 * tutorials and cells. Each test runs once per set name, and Levels turns that set's protobuf file
 * into one flat list. Pieces then picks the pieces of one kind from a level, judged by
 * KindAsTaught, and Cells reduces them to coordinates.
 */
using Data;
using ProtoBuf;
using Sundrel.Puzzle;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Tests.Content;

/// <summary>Holds the game's built levels to what its tutorials and its map take for granted.</summary>
public sealed class ShippedLevelTests
{
    const int RowsInView = 9;

    /// <summary>
    /// The level number is compared with Level.index, not with a position in the list.
    /// </summary>
    static readonly (int Level, BubbleType Kind)[] Tutorials =
    [
        (4, WaterBomb), (5, RubberDuck), (10, Spinner), (12, Copy), (17, Beachball), (22, Blokkan), (31, Rope), (51, Spike),
        (71, Fusion), (91, Honey), (111, SpikeEnable), (131, Morph), (151, FrogOpen), (171, Leaves), (191, Wing),
        (211, PlusTurn), (231, Bee), (251, Pinata), (271, Ladybird),
    ];

    public static TheoryData<string> Sets => [.. DataSetLoader.dataSetNames];

    [Theory, MemberData(nameof(Sets))]
    public void Each_kind_first_appears_in_view_on_the_level_that_explains_it(string set)
    {
        var levels = Levels(set);

        Assert.All(Tutorials, tutorial =>
        {
            // First throws where no level has the kind, so a kind missing from the set fails too.
            var first = levels.First(level => Pieces(level, tutorial.Kind).Any());
            Assert.Equal(tutorial.Level, first.index);
            // Rows count back from the greatest y among the bubbles: if that is 20, a piece at y
            // 12 is in view and one at 11 is not.
            Assert.Contains(Pieces(first, tutorial.Kind), piece => piece.y > first.bubbles.Max(bubble => bubble.y) - RowsInView);
        });
        // List positions start at zero, so this is the fifth level. Cells keeps the stored order,
        // so the same cells in another order fail.
        Assert.Equal([(5, 6), (1, 11), (8, 11)], Cells(levels[4], RubberDuck));
    }

    [Theory, MemberData(nameof(Sets))]
    public void Every_tenth_level_spins_and_the_tilted_bricks_are_in_their_cells(string set)
    {
        var levels = Levels(set);

        Assert.Equal(290, levels.Count);
        Assert.All(levels, level => Assert.Equal(level.index % 10 == 0, level.isSpinner));
        Assert.Equal(
            [(1, 6), (9, 6), (1, 7), (8, 7), (2, 8), (8, 8), (2, 9), (7, 9), (3, 10), (7, 10)], Cells(levels[39], Blokkan));
        Assert.Equal([(3, 7), (6, 7), (2, 8), (8, 8)], Cells(levels[49], Blokkan));
    }

    static List<Level> Levels(string set)
    {
        using var file = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "content", "resources", $"Data.Root.{set}.bin"));
        return [.. Serializer.Deserialize<Root>(file).packages.SelectMany(package => package.levels)];
    }

    static IEnumerable<(int, int)> Cells(Level level, BubbleType kind) => Pieces(level, kind).Select(piece => (piece.x, piece.y));

    static IEnumerable<Bubble> Pieces(Level level, BubbleType kind) =>
        level.bubbles.Concat(level.covers).Concat(level.creators).Where(piece => KindAsTaught(piece) == kind);

    /// <summary>
    /// A normal piece with a fixed colour pair counts as Fusion, though its stored kind says
    /// otherwise; a random colour does not.
    /// </summary>
    static BubbleType KindAsTaught(Bubble piece) =>
        piece.Kind == Normal && ColorCode.IsPair(piece.c) && piece.c != ColorCode.Random ? Fusion : piece.Kind.OnState();
}
