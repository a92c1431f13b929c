/*
 * Follows the main way through the game: first run, winning, going on to the next level,
 * replaying, pausing and a failed start. Most tests enter through Journey.AtLevel, win with the
 * driver and then read the level's record or the scene. The first-run test and the failed-start
 * test launch a TestPhone themselves, because they need the terms screen. Progress lives on the
 * phone, so two launches of one phone show what outlasts a kill.
 */
using OstrelModule.QelvoSound;
using Sundrel.Game;
using Sundrel.Puzzle;

namespace Sundrel.Tests.Journeys;

public class MainRoadTests
{
    [Fact]
    public void A_first_run_plays_level_one_and_after_a_kill_the_map_stands_at_level_two()
    {
        using var phone = new TestPhone();
        phone.Launch(game =>
        {
            game.AcceptTerms();
            game.WaitForPopup("ReadyRibbonPopup");
            game.WaitForPopup("TutorialPopup");
            // The first run skips the map, and while the tutorial is up the puzzle is not yet in
            // its PLAY state.
            Assert.False(game.IsShown(LevelSceneHandler.Name));
            Assert.NotEqual(GAMESTATE.PLAY, game.Puzzle.Ctrl.State);
            game.WinLevel();
            game.WaitForPopup("ClearPopup");
            // The kill comes while the clear popup is still open, so the win must already be saved
            // by then and cannot depend on leaving the popup.
            game.Kill();
        });
        phone.Launch(game =>
        {
            game.WaitForScene(LevelSceneHandler.Name);
            Assert.True(game.Level(1).record is { isClear: true, starCount: > 0, tryCount: 1 });
            Assert.True(game.IsShown("Level 2/me"));
            Assert.True(QelvoSoundHelper.IsPlaying("bg_maintheme"));

            // Level 2 is the current level, so level 3 is still locked and a tap on it opens no
            // card.
            game.Tap("Level 3");
            game.Wait(1);
            Assert.Null(game.Popup);
        });
    }

    [Fact]
    public void Next_leads_from_the_last_level_of_an_episode_into_the_next_one() => Journey.AtLevel(10, game =>
    {
        foreach (int next in (int[])[11, 12])
        {
            game.WinLevel();
            game.LeaveClearPopup("Next");
            game.WaitForPlay();
            Assert.Equal(next, game.Puzzle.Ctrl.currentLevel.index);
        }

        // Starting at level 10 means nine cleared levels; winning 10 and 11 makes eleven. Level 12
        // has only been entered, and one episode is complete.
        Assert.Equal((11, 1), (Director.LevelClearCount(), Director.PackageClearCount()));
    });

    [Fact]
    public void A_worse_replay_keeps_the_stars_and_the_best_score() => Journey.AtLevel(1, cleared: 3, script: game =>
    {
        // The record is raised beyond what the win will reach. Afterwards stars and score must be
        // unchanged, while tryCount still goes up to 1.
        game.Level(1).Update(record => (record.starCount, record.bestScore) = (3, 999_999));
        game.WinLevel();
        game.WaitForPopup("ClearPopup");
        Assert.True(game.Level(1).record is { starCount: 3, bestScore: 999_999, tryCount: 1 });
    });

    [Fact]
    public void Neither_the_back_key_nor_a_resume_pauses_a_level_that_is_won() => Journey.AtLevel(8, game =>
    {
        // This first round shows that a resume does pause a level in play, so the missing popup
        // after the win means something.
        game.Minimise();
        game.Restore();
        game.WaitForPopup("SettingPopup");
        game.WinLevel();
        game.PressBack();
        game.Minimise();
        game.Restore();
        Assert.Null(game.Popup);

        game.Tap("Skip", timeout: 30);
        game.WaitForPopup("ClearPopup", timeout: 3);
    });

    /// <summary>
    /// Screens narrower than the design keep its cell size of 1.0243, and wider ones get larger
    /// cells.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.0243f)]
    [InlineData(Screen.DesignAspect, 1.0243f)]
    [InlineData(0.62f, 1.1268f)]
    [InlineData(0.75f, 1.1547f)]
    public void The_board_fits_the_screen_and_every_button_can_be_reached(float aspect, float cell) => Journey.AtLevel(24, game =>
    {
        Assert.Equal(cell, Coordinate.sizeX, 0.0001f);
        Assert.All(
            (string[])["Pause", "Bomb", "Rocket", "Rainbow", "Lightning", "Swap"],
            button => Assert.True(game.CanTap($"PlayScene/{button}"), button));
    }, phone: phone => phone.Aspect = aspect);

    [Fact]
    public void A_failed_platform_start_says_so_and_offers_to_quit()
    {
        using var phone = new TestPhone();
        phone.Launch(
            beforeBoot: _ => Vellmor.Platform.InitBAAS += delegate { throw new InvalidOperationException("no back end"); },
            script: game =>
            {
                game.ExpectError("no back end");
                game.AcceptTerms();
                game.Tap("Sheet/Quit");
                game.WaitUntil(() => !game.IsRunning);
            });
    }
}
