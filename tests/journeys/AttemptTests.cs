/*
 * Plays levels from their first shot and checks what an attempt costs, pays and records:
 * continues, retries, the move offer and the boosters. Journey.AtLevel gives a new phone the
 * progress before a level, starts that level and hands the GameDriver to the test's script.
 * Scripts act through the driver, then read the outcome from the puzzle controller, the level's
 * record, Wallet, StoredSettings or the analytics journal. The rainbow test launches one TestPhone
 * twice instead, so that its second run starts from what the first one saved.
 */
using OstrelPlatform.Store;
using Sundrel.Device;
using Sundrel.Game;
using Sundrel.Puzzle;

namespace Sundrel.Tests.Journeys;

public class AttemptTests
{
    /// <summary>
    /// Measures the price as coins before minus coins after, so a free continue gives 0. The
    /// shooters are read only once play has resumed, because the continue may replace them.
    /// </summary>
    static (int Cost, int Moves, BubbleType Front, BubbleType Next) LoseAndContinue(GameDriver game)
    {
        game.LoseLevel();
        game.WaitForPopup("ContinuePopup");
        int coins = game.Coins;
        game.TakeContinue();
        game.Wait(3);
        game.WaitForPlay();
        var puzzle = game.Puzzle.Ctrl;
        return (coins - game.Coins, puzzle.remainCount, puzzle.shooter!.Kind, puzzle.nextShooter!.Kind);
    }

    [Fact]
    public void Three_continues_cost_more_each_time_and_bring_a_bomb_and_then_a_rocket_too() => Journey.AtLevel(25, game =>
    {
        // The three continues below cost 150 + 200 + 300 = 650, so 1000 coins cover them all.
        game.GiveItems("coin", 1000);
        Assert.Equal((150, 5, BubbleType.Normal, BubbleType.Normal), LoseAndContinue(game));
        Assert.Equal((200, 5, BubbleType.Bomb, BubbleType.Normal), LoseAndContinue(game));
        var third = LoseAndContinue(game);
        Assert.Equal((300, 5), (third.Cost, third.Moves));
        // Either booster may be in front. Sorting removes that choice, so the expected pair has to
        // be listed in enum order.
        Assert.Equal([BubbleType.Bomb, BubbleType.Rocket], ((BubbleType[])[third.Front, third.Next]).Order());
        // Continues extend the same attempt: three of them still leave one try.
        Assert.True(game.Level(25).record is { tryCount: 1, continueImpCount: 3, continueClickCount: 3 });
    });

    [Fact]
    public void An_attempt_with_two_continues_reports_one_fail_and_no_quality_for_its_clear() => Journey.AtLevel(8, game =>
    {
        LoseAndContinue(game);
        LoseAndContinue(game);
        game.WinLevel();
        game.WaitForPopup("ClearPopup", timeout: 60);
        // The list is both the filter and the expected order. Other events are ignored, but a
        // second FailState or LevelQuality would make the sequence differ and fail the test.
        string[] expected =
            ["FailState", "LevelQuality", "FirstCoinPoor", "FirstUseCoin", "ClearState", "ContinueRate", "BallChangeCount"];
        Assert.Equal(expected, Journal.Read("analytics").Select(line => (string?)line["event"]).Where(expected.Contains));
    });

    /// <summary>
    /// No coins need to be given, since the balance must be the same before and after.
    /// </summary>
    [Fact]
    public void An_early_levels_first_continue_is_free() =>
        Journey.AtLevel(15, game => Assert.Equal(0, LoseAndContinue(game).Cost));

    [Fact]
    public void A_lost_attempt_counts_against_the_streak_and_a_retry_starts_afresh() => Journey.AtLevel(53, game =>
    {
        // Starting from 3 separates the two effects: the first loss drops the streak to 0, and the
        // second takes it on to -1.
        StoredSettings.SetInt("VICTORY_COUNT", 3);
        foreach (int streak in (int[])[0, -1])
        {
            game.LoseAndRetry();
            Assert.Equal(streak, StoredSettings.GetInt("VICTORY_COUNT"));
            Assert.Equal(game.Level(53).boardCondition.moveCount, game.Puzzle.Ctrl.remainCount);
        }

        Assert.True(game.Level(53).record is { tryCount: 2, isFirstAttempt: false, isClear: false });
    });

    [Fact]
    public void The_offer_of_three_moves_is_whole_again_after_it_has_expired_once() => Journey.AtLevel(33, game =>
    {
        game.GiveItems("coin", 10);
        for (int attempt = 0; attempt < 2; attempt++)
        {
            game.LoseAndRetry();
            // The amount is negative when more than three moves remain: with 20 left it adds -17,
            // which leaves exactly 3.
            game.Puzzle.Ctrl.AddMove(3 - game.Puzzle.Ctrl.remainCount);
            game.WaitUntil(() => game.CanTap("MoreMoves"));
            // The offer is left untouched until it goes. The second pass then has to find it
            // tappable again.
            game.WaitUntil(() => !game.IsShown("MoreMoves"));
        }
    });

    [Fact]
    public void The_video_gives_three_moves_and_is_explained_only_the_first_time() => Journey.AtLevel(33, game =>
    {
        game.GiveItems("coin", 10);
        // These are the counts expected after each video, not inputs to the game.
        foreach (int videosLeft in (int[])[2, 1])
        {
            game.LoseAndRetry();
            game.WaitForVideo();
            game.Puzzle.Ctrl.AddMove(3 - game.Puzzle.Ctrl.remainCount);
            game.Tap("MoreMoves");
            // Only the first round passes through the explaining popup. In the second, the tap on
            // MoreMoves must lead straight to the video.
            if (videosLeft == 2)
                game.Tap("RewardMoreBubblePopup/Watch");
            game.WatchVideo();
            game.WaitForPlay();
            // Three moves were left, and the video adds three, which makes 6.
            Assert.Equal((6, videosLeft), (game.Puzzle.Ctrl.remainCount, StoredSettings.GetInt(Director.MoreBubbleCountKey)));
        }
    });

    [Theory]
    [InlineData(6, "")]
    [InlineData(7, "Bomb")]
    [InlineData(11, "Bomb Rocket")]
    [InlineData(14, "Bomb Rocket Rainbow")]
    [InlineData(19, "Bomb Rocket Rainbow Lightning")]
    [InlineData(20, "Bomb Rocket Rainbow")]
    public void Boosters_unlock_one_by_one_and_a_spinner_hides_lightning(int level, string open) => Journey.AtLevel(level, game =>
    {
        // A level can start with a booster already loaded. It is fired first, so that the buttons
        // are read with an ordinary bubble up.
        if (game.Puzzle.Ctrl.CurrentItemType() != BubbleType.Normal)
            game.Puzzle.Shoot();
        game.WaitForPlay();
        var usable = game.Find(PlaySceneHandler.Name).AllInSubtree<Item>().Where(button => !button.itemLock.IsActive);
        // The names are joined in scene order without sorting, so the buttons' order is checked as
        // well.
        Assert.Equal(open, string.Join(' ', usable.Select(button => button.Owner.Name)));
    });

    [Fact]
    public void The_rainbows_gift_survives_a_kill_and_is_given_only_once()
    {
        using var phone = new TestPhone();
        for (int launch = 0; launch < 2; launch++)
        {
            // Only the first launch sets the progress. The second must rely on what survived the
            // kill.
            phone.Launch(beforeBoot: launch == 0 ? game => game.GiveProgress(13) : null, script: game =>
            {
                game.OpenMap();
                game.StartLevel(14);
                // Both launches expect the same pair, though the first fires the loaded rainbow: a
                // repeated gift or a charged shot would change the count of 2.
                Assert.Equal((2, BubbleType.Rainbow), (Wallet.GetItemCount("rainbow"), game.Puzzle.Ctrl.CurrentItemType()));
                game.Puzzle.Shoot();
                game.Kill();
            });
        }
    }

    [Fact]
    public void A_booster_is_paid_for_when_it_is_fired_and_not_when_it_is_taken_back() => Journey.AtLevel(21, game =>
    {
        game.GiveItems("bomb", 2);
        game.Tap("PlayScene/Bomb");
        game.Wait(1);
        game.Tap("PlayField/Cancel");
        Assert.Equal(2, Wallet.GetItemCount("bomb"));

        // Cancelling has to finish before the button is used again.
        game.WaitForPlay();
        game.Tap("PlayScene/Bomb");
        game.Puzzle.Shoot();
        Assert.Equal(1, Wallet.GetItemCount("bomb"));
    });
}
