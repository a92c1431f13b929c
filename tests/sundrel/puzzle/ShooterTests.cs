/*
 * Drives the shooter by pointer and by helper calls and checks the aiming line, the flight, the
 * move count and the two bubbles in the queue. The aiming tests compare what was predicted or
 * drawn before the release with what the bubble did after it, so they record their expectation
 * first. The queue tests read the shooter and the next bubble as text through Queue, which
 * ScoreAndEndTests uses too.
 */
namespace Sundrel.Tests.Puzzle;

/// <summary>Aiming, the flight and the queue.</summary>
public class ShooterTests
{
    /// <summary>
    /// No two neighbours share a colour, so a single shot below it finds one match at most, pops
    /// nothing and stays to be examined.
    /// </summary>
    const string Ceiling = "R G B Y P R G B Y P O";

    [Theory]
    [InlineData(90, 0)]
    [InlineData(55, 1)]
    [InlineData(146, 2)]
    [InlineData(20, 3)]
    public void The_bubble_flies_along_the_dots_and_lands_where_they_end(float degrees, int bounces) =>
        PuzzleTable.Play(Ceiling, "O", table =>
        {
            table.Aim(degrees);
            // The positions are copied before the shot, because they are compared with the bubble
            // all through its flight.
            var dots = table.Ctrl.directions.Where(dot => dot.Owner.IsActive).Select(dot => dot.Owner.Position.XY).ToList();
            var shot = table.Ctrl.shooter!;
            var heard = new Dictionary<Voice, float>();
            var sounds = 0;
            table.Game.Stepped += () =>
            {
                // The distance is only checked while the bubble has its tail.
                if (shot.HasTail())
                    Assert.InRange(dots.Min(dot => Vector2.Distance(dot, shot.Owner.Position.XY)), 0, 1.4f);
                foreach (var voice in SceneObject.AllActive().Select(node => node.Get<Voice>()).OfType<Voice>())
                {
                    var position = voice.IsPlaying ? voice.Position : float.MaxValue;
                    // A sound has begun when its position is lower than at the last step. Silent
                    // and unknown voices count as MaxValue, so their next start is seen too: 0.4
                    // followed by 0 counts once, 0 followed by 0.4 does not.
                    var hasBegun = position < heard.GetValueOrDefault(voice, float.MaxValue);
                    sounds += hasBegun && voice.Owner.Name.StartsWith("bubble_bounce", StringComparison.Ordinal) ? 1 : 0;
                    heard[voice] = position;
                }
            };
            table.Fire();

            Assert.Equal(1, shot.Cell.y);
            Assert.InRange(Vector2.Distance(dots[^1], shot.Owner.Position.XY), 0, 1.6f);
            Assert.Equal((bounces, 19), (sounds, table.Ctrl.remainCount));
        });

    /// <summary>
    /// A quick slip of 40 degrees fires nothing and one of 20 is taken back to 90. The same 40
    /// degrees held for 0.3 seconds counts as a new aim, at 50.
    /// </summary>
    [Theory]
    [InlineData(40, 0.05f, null)]
    [InlineData(20, 0.05f, 90f)]
    [InlineData(40, 0.3f, 50f)]
    public void A_slip_of_the_finger_is_taken_back_and_a_flick_fires_nothing(float jump, float held, float? flown) =>
        PuzzleTable.Play(Ceiling, "O", table =>
        {
            // The landing is predicted before the pointer goes down, on the board as the shot will
            // meet it. Null stands for no shot, and matches a moveShooter that is null.
            var expected = flown is { } degrees ? table.Ctrl.PredictLanding(degrees) : null;
            table.Aim(90);
            table.Game.MovePointer(table.PixelAt(90 - jump));
            table.Game.Wait(held);
            table.Game.Release();
            table.Game.Wait(1);
            Assert.Equal(expected, table.Ctrl.moveShooter?.Cell);
            Assert.False(table.Ctrl.directions[0].Owner.IsActive);
        });

    [Fact]
    public void Nothing_is_fired_from_outside_the_field_or_through_a_curtain() => PuzzleTable.Play(Ceiling, "", table =>
    {
        table.Aim(70);
        // The aim starts inside the field and is released straight below the shooter, so the place
        // of the release has to cancel it.
        table.Game.MovePointer(table.PixelAt(-90));
        table.Game.Release();

        table.Ctrl.playCurtain = new SceneObject("curtain");
        table.Game.TapAt(table.PixelAt(70));
        table.Ctrl.playCurtain.SetActive(false);
        table.Game.Wait(1);
        Assert.Equal(0, table.Ctrl.MoveCount);

        // The very same aim as before must bring the line back.
        table.Shoot(70);
        Assert.Equal(1, table.Ctrl.MoveCount);
    });

    [Fact]
    public void A_touch_hurries_the_opening_slide_and_only_that() => TestPhone.Bare(game =>
    {
        var table = new PuzzleTable(game);
        // The level is loaded through the controller, so that the touch can come while the board
        // is still sliding in.
        table.Field.Ctrl.LoadLevel(BoardText.Level(Ceiling), false);
        game.Frames(5);
        game.TapAt(Screen.Area.Center);
        Assert.Equal(2, Time.Scale);
        table.WaitUntilReady();
        Assert.Equal(1, Time.Scale);
    });

    [Fact]
    public void Start_colours_come_first_and_the_swap_turns_the_queue() => PuzzleTable.Play(Ceiling, "BBP", table =>
    {
        Assert.Equal("B B", Queue(table));
        table.ShootAt(4, 1);
        // The second B moves up and the third start colour fills the place behind it.
        Assert.Equal("B P", Queue(table));
        table.Swap();
        Assert.Equal("P B", Queue(table));
        // The swap must move the bubble itself to the firing position, not only exchange the two
        // references.
        Assert.True(table.Ctrl.shooter!.Owner.Position == table.Ctrl.currentPosition.Position);
    });

    [Fact]
    public void A_colour_that_leaves_the_board_leaves_the_shooter_too() => PuzzleTable.Play("G . . . . R R", "RRR", table =>
    {
        table.ShootAt(5, 1);
        // The shot pops the last Rs on the board. Both Rs still waiting must turn into G, the one
        // colour left.
        Assert.Equal("G G", Queue(table));
    });

    [Fact]
    public void The_queue_shows_no_more_bubbles_than_there_are_moves() => TestPhone.Bare(game =>
    {
        var table = new PuzzleTable(game).Load(Ceiling, "OB", moves: 2);
        table.ShootAt(3, 1);
        table.Swap();
        // One move is left, so the second place is empty and the swap has nothing to bring
        // forward.
        Assert.Equal("B", Queue(table));
        table.ShootAt(5, 1);
        Assert.Equal("", Queue(table));
    });

    /// <summary>
    /// Lists the bubble to be fired first and the next one after it. Missing and inactive views are
    /// left out, so an empty queue gives an empty string.
    /// </summary>
    internal static string Queue(PuzzleTable table) => string.Join(' ', new[] { table.Ctrl.shooter, table.Ctrl.nextShooter }
        .Where(view => view is { Owner.IsActive: true })
        .Select(view => BoardText.Word(view!.bubbleInfo)));
}
