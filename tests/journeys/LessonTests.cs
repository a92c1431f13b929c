/*
 * Checks on real boards that early levels can be played as their tutorials tell the player. The
 * first test boots a new player by hand, because it needs the opening hint; the others start
 * through Playtest.AtLevel. Some compare predicted landings with the colors around them, and some
 * let a Bot take turns until a booster or reminder is due. TouchesColor is the shared test of
 * whether a shot could match where it lands.
 */
using Sundrel.Game;
using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.Journeys;

/// <summary>Each early level lets the player do what its tutorial asks.</summary>
public sealed class LessonTests
{
    [Fact]
    public void Level_ones_hint_gives_way_to_a_quick_tap_that_fires_where_it_points_not_where_the_guide_did()
    {
        using var phone = new TestPhone();
        phone.Launch(game =>
        {
            game.AcceptTerms();
            game.WaitForPopup("TutorialPopup");
            game.Wait(2);
            var ctrl = game.Puzzle.Ctrl;
            var dots = ctrl.directions.Where(dot => dot.Owner.IsActive).Select(dot => dot.Owner.Position.XY).ToList();
            // The guide's direction runs from its first visible dot to its last.
            var guide = (dots[^1] - dots[0]).Angle;
            // Turns 20 degrees towards the upright: a guide at 120 gives a tap at 100, one at 60
            // gives 80.
            var tap = guide + (guide > 90 ? -20 : 20);
            var expected = ctrl.PredictLanding(tap);
            // If both angles landed in the same cell, the test could not tell which of them was
            // fired.
            Assert.NotEqual(ctrl.PredictLanding(guide), expected);

            game.Press(game.Puzzle.PixelAt(tap));
            // The press is far shorter than a careful aim, and must still use the finger's
            // direction.
            game.Wait(0.08f);
            game.Release();
            game.Wait(1.5f);

            Assert.Null(game.Popup);
            Assert.Equal(expected, ctrl.moveShooter?.Cell);
        });
    }

    [Fact]
    public void Level_two_falls_to_one_shot_off_the_left_wall_and_to_no_straight_one() => Playtest.AtLevel(2, game =>
    {
        var ctrl = game.Puzzle.Ctrl;
        var stem = ctrl.grid.Get(3, 1)!.Owner.Position;

        // A shot straight at the stem lands where it has no neighbor of its own color.
        Assert.False(TouchesColor(game, ctrl.PredictLanding(AimAt(stem))!.Value, ctrl.shooter!));
        // Aims at the stem's mirror image behind the left wall, so the bounce leads to the stem
        // itself. With the wall at -3 and the stem at 1, the image is at 2 x -3 - 1 = -7.
        game.Puzzle.Shoot(AimAt(stem.WithX(2 * ctrl.minX - stem.X)));

        Assert.Equal((GAMESTATE.FINAL, 1), (ctrl.State, ctrl.MoveCount));

        float AimAt(Vector3 target) => (target - ctrl.currentPosition.Position).XY.Angle;
    });

    [Fact]
    public void On_level_three_only_the_bubble_that_the_swap_brings_forward_can_match() => Playtest.AtLevel(3, game =>
    {
        var (ctrl, landings) = (game.Puzzle.Ctrl, game.Puzzle.Landings().Keys);

        // Closing the tutorial has made the swap.
        Assert.Equal(game.Level(3).boardCondition.startColor[1], ctrl.shooter!.bubbleInfo.c);
        Assert.Contains(landings, cell => TouchesColor(game, cell, ctrl.shooter));
        // The waiting bubble has no matching cell at all, so without the swap the player would be
        // stuck with it.
        Assert.DoesNotContain(landings, cell => TouchesColor(game, cell, ctrl.nextShooter!));
    });

    [Fact]
    public void Level_five_shows_its_three_ducks_from_the_start() => Playtest.AtLevel(5, game =>
    {
        var ctrl = game.Puzzle.Ctrl;
        // The cells come from the tutorial's own data, so moving the ducks without updating it
        // fails here.
        var ducks = ctrl.GetGridPointObjects(TutorialInfo.GetTutorial(5, 0)!.points!);

        Assert.Equal(3, ducks.Count(duck => duck.Require<BubbleHandler>().Kind == BubbleType.RubberDuck));
        // Ducks outside this range would be explained while out of view.
        Assert.All(ducks, duck => Assert.InRange(duck.Position.Y, ctrl.minY, ctrl.maxY));
    });

    [Theory]
    [InlineData(7, BubbleType.Bomb, 1)]
    [InlineData(11, BubbleType.Rocket, 7)]
    public void A_new_booster_can_be_charged_and_fired_on_the_level_that_explains_it(int level, BubbleType booster, int shots) =>
        Playtest.AtLevel(level, game =>
        {
            var (ctrl, bot) = (game.Puzzle.Ctrl, new Bot(game));
            // Each pass waits for the next turn, so no shot is taken while the last is still
            // settling. The number of shots is what the booster needs to charge.
            for (var shot = 0; shot < shots; shot++, game.WaitForTurn())
                bot.TakeTurn();
            game.WaitUntil(() => booster == BubbleType.Bomb ? ctrl.hasBombBubble : ctrl.hasRocketBubble);

            game.Tap($"PlayScene/{booster}");
            game.WaitForPopup("TutorialPopup");
            game.WaitForPlay();
            // The explanation must leave the booster loaded, so that the next turn fires it.
            Assert.Equal(booster, ctrl.CurrentItemType());
            bot.TakeTurn();
        });

    [Theory]
    [InlineData(14)]
    [InlineData(19)]
    public void A_free_boosters_level_lasts_until_the_player_is_reminded_of_it(int level) => Playtest.AtLevel(level, game =>
    {
        var bot = new Bot(game);
        for (var shot = 0; shot < 5; shot++, game.WaitForTurn())
            bot.TakeTurn();
        // The sixth turn is not followed by a wait for another, because the reminder is expected
        // to come up first.
        bot.TakeTurn();

        game.WaitForPopup("TutorialPopup");
        // Winning or losing within these six shots would leave the reminder without a level to
        // help in.
        Assert.False(game.Puzzle.IsDecided);
    });

    [Fact]
    public void A_hint_that_the_winning_shot_asks_for_is_not_given_over_the_won_level() => Playtest.AtLevel(14, game =>
    {
        var (ctrl, play) = (game.Puzzle.Ctrl, game.Find(PlaySceneHandler.Name).Require<PlaySceneHandler>());
        var (moves, hintOverResult, reading) = (0, false, 0f);
        // The handler runs as the game steps, and keeps its state in the captured variables. It
        // has to be attached before WinLevel starts shooting.
        game.Stepped += () =>
        {
            // Every shot asks for the free item's reminder as it lands, as the fifth plain shot does, and the player reads it.
            if (ctrl.MoveCount != moves)
                play.ShowTutorial(6);
            // Remembering the count makes one request per shot instead of one per step.
            moves = ctrl.MoveCount;
            // Once set, the flag stays set, so even a hint that shows briefly over the result is
            // caught.
            hintOverResult |= game.Puzzle.IsDecided && game.Popup == "TutorialPopup";
            reading = game.Popup == "TutorialPopup" ? reading + game.FrameTime : 0;
            // Hints during play are closed after 1.5 seconds so that the game can go on. One over
            // a decided level is left open for the checks.
            if (!game.Puzzle.IsDecided && reading > 1.5f)
                game.Find("TutorialPopup").Require<TutorialPopupHandler>().Close();
        };

        game.WinLevel();
        // Waiting for either popup lets a misplaced hint fail the assertion instead of running
        // into a timeout.
        game.WaitUntil(() => game.Popup is "ClearPopup" or "TutorialPopup");

        Assert.False(hintOverResult);
    });

    /// <summary>
    /// Looks at the bubbles around the landing cell, not at the cell itself, which is still empty
    /// when a landing is only predicted.
    /// </summary>
    static bool TouchesColor(GameDriver game, Point cell, BubbleHandler shot) =>
        game.Puzzle.Grid.GetNeighborBubbles(cell.x, cell.y).Exists(view => PuzzleCtrl.IsMatchTarget(view, shot.bubbleInfo.c));
}
