/*
 * Plays seeded random levels at high speed and checks after each step of the game that views and
 * counts still agree. Jumble writes the boards, Flail plays them, and CheckViews runs from the
 * Stepped event while either Flail or a wait moves time on. One table and one phone serve all
 * levels of a seed, so whatever a level leaves behind meets the next one. The seed sets the phone,
 * the random choices and the frame time, so a failing case can be repeated by its number.
 */
using Sundrel.Puzzle;
using Sundrel.Sdk.Framework;

namespace Sundrel.Tests.Puzzle;

/// <summary>A hasty player on boards that hold every kind: whatever they do, the level ends and leaves nothing behind.</summary>
public class RandomPlayTests
{
    const int LevelsPerSeed = 6;

    /// <summary>
    /// The kinds are read from the shared board text, so a kind added there is also used here. Only
    /// the part before the first "+" is kept, because covers and insects are added separately, and
    /// Distinct gives each kind the same chance.
    /// </summary>
    static readonly string[] Bubbles = [.. BoardText.EveryKind.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries)
        .Select(word => word.Split('+')[0])
        .Where(word => word != "." && !word.StartsWith("RubberDuck", StringComparison.Ordinal)).Distinct()];

    static readonly string[] Covers = ["+Honey", "+Rope", "+FrogOpen", "+FrogClose", "+Leaves", "+Wing"];

    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 8)];

    [Theory, MemberData(nameof(Seeds))]
    public void Every_level_ends_and_every_view_goes_back(int seed)
    {
        using var phone = new TestPhone { Seed = seed };
        phone.LaunchBare(game =>
        {
            var (table, random) = (new PuzzleTable(game), new Random(seed));
            // Even seeds run at 60 frames a second and odd ones at 20, so that the rules are also
            // tried with coarse steps.
            game.FrameTime = seed % 2 == 0 ? 1 / 60f : 1 / 20f;
            game.Stepped += () => CheckViews(table);
            for (var i = 0; i < LevelsPerSeed; i++)
            {
                // Level 0 is the board with every kind; levels 1, 3 and 5 are wheels, and 2 and 4
                // are plain jumbles.
                var level = BoardText.Level(i == 0 ? BoardText.EveryKind : Jumble(random, isSpinner: i % 2 == 1), moves: 15);
                level.boardCondition.color = [0, 2, 5];
                table.Load(level, isAddRocket: i == 2);

                // One level is left in the middle of whatever is going on.
                if (i == 4)
                {
                    // The result is ignored on purpose: the next Load has to clear up a level that
                    // is still in motion.
                    Flail(table, random, seconds: 5);
                    continue;
                }

                Assert.True(Flail(table, random, seconds: 120), $"Level {i} is stuck in {table.Ctrl.Pump.State}: {table.Board}");
                // Whatever is still moving gets time to finish before the counts, and a second
                // ending would show up in that time.
                table.Settle();
                game.Wait(1);
                Assert.Single(table.Endings);
                Assert.Equal(table.Ctrl.views.Taken.Count, QelvoPool.GetUsingItems("Bubble").Count);
            }

            table.Load("R", moves: 2);
            // The three are the single bubble on the board and the two in the queue. Any more
            // would be left over from earlier levels.
            Assert.Equal(3, QelvoPool.GetUsingItems("Bubble").Count);
        });
    }

    /// <summary>Taps, swaps and loads boosters without waiting for the turn to end. True when the level has ended.</summary>
    static bool Flail(PuzzleTable table, Random random, float seconds)
    {
        var (game, ctrl) = (table.Game, table.Ctrl);
        Action[] whims = [ctrl.BallChange, ctrl.ItemCancel, ctrl.Skip, () => ctrl.BallBomb(true), () => ctrl.BallLightning(true),
            () => ctrl.BallRainbow(true), () => ctrl.BallRocket(true)];
        // Zero to seven frames pass between actions, so two can fall within the same frame.
        for (var end = Time.Elapsed + seconds; table.Endings.Count == 0 && Time.Elapsed < end; game.Frames(random.Next(8)))
        {
            // About one action in five is a whim. Once the state is OVER only taps remain.
            if (random.Next(5) == 0 && ctrl.State != GAMESTATE.OVER)
                whims[random.Next(whims.Length)]();
            else
                game.TapAt(table.PixelAt(random.Next(10, 171)));
        }

        return table.Endings.Count > 0;
    }

    /// <summary>
    /// Builds 12 rows of alternately 11 and 10 cells, as the staggered grid needs.
    /// </summary>
    static string Jumble(Random random, bool isSpinner) => string.Join('\n', Enumerable.Range(0, 12).Select(y =>
        string.Join(' ', Enumerable.Range(0, 11 - y % 2).Select(x =>
        {
            // Odd rows sit half a cell to the right. On a wheel the hub is column 5 of row 6, at
            // distance 0, and column 0 of that row, at distance 5, is left empty because only
            // cells within 4.2 are filled.
            var fromHub = Vector2.Distance((x + y % 2 * 0.5f, y * Coordinate.RowPitch), (5, 6 * Coordinate.RowPitch));
            if (isSpinner && (fromHub < 0.1f || fromHub > 4.2f))
                return fromHub < 0.1f ? "Spinner" : ".";
            return (random.Next(3) == 0 ? Bubbles[random.Next(Bubbles.Length)] : "?")
                + (random.Next(6) == 0 ? Covers[random.Next(Covers.Length)] : "")
                + random.Next(40) switch { 0 => "+Bee", 1 => "+Ladybird", _ => "" };
        }))));

    /// <summary>
    /// No view is in two places, none that is in a place has gone back to the pool, and the kept count of the bubbles that
    /// the goal asks for is the board's.
    /// </summary>
    static void CheckViews(PuzzleTable table)
    {
        var (ctrl, grid) = (table.Ctrl, table.Grid);
        var placed = new HashSet<BubbleHandler>();
        var colored = 0;
        for (var y = 0; y < grid.GetLastCols(); y++)
        {
            for (var x = 0; x < Coordinate.gridWidth; x++)
            {
                // Bubbles, covers, creators and the two shooters share one set, so a view that is
                // both on the board and still in the queue is caught as well.
                Check(grid.Get(x, y));
                Check(grid.GetCover(x, y));
                Check(grid.GetCreator(x, y));
                // Only resting bubbles of a colour count, so one that is still moving must not be
                // in the grid's kept count either.
                colored += grid.Get(x, y) is { IsResting: true } view && view.Kind.IsColorType() ? 1 : 0;
            }
        }

        Check(ctrl.shooter);
        Check(ctrl.nextShooter);
        Assert.Equal(colored, grid.GetRemainColorBubbleCount());

        void Check(BubbleHandler? view)
        {
            // An empty place passes. Add returns false when the view was met before in this check.
            if (view != null && !(placed.Add(view) && ctrl.views.Taken.Contains(view)))
                Assert.Fail($"{view.Owner.Name} ({view.Kind}) is in two places, or in the pool.");
        }
    }
}
