/*
 * Opens the clear popup directly over a quiet map and checks its rewards, buttons and result.
 * Journey.OnQuietMap prepares a player without other announcements, and ShowClear opens the popup
 * for a chosen level and star count. Each script then taps through the boxes and compares the
 * balance with the one noted beforehand, so that double payments show. PopupResult tells how the
 * popup was finally left, and AssertHeld checks that it cannot be left yet.
 */
using OstrelPlatform.Store;
using Sundrel.Game;
using Sundrel.Language;
using Sundrel.Meta;
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.Journeys;

/// <summary>The clear popup and the boxes that it opens.</summary>
public class ClearPopupTests
{
    [Fact]
    public void The_twentieth_star_opens_a_box_that_cannot_be_left_unclaimed() => Journey.OnQuietMap(9, game =>
    {
        int coins = game.Coins;
        game.ShowClear(game.Level(10), stars: 3);
        // The prize is in the balance before Claim is tapped, so none of the taps that follow may
        // add to it.
        Assert.Equal(coins + 5, game.Coins);
        AssertHeld(game);

        game.WaitUntil(() => game.CanTap("ClearPopup/Claim"));
        // This test never makes a video ready, so only the plain claim is on offer.
        Assert.False(game.IsShown("Claim x3"));
        AssertCoinBesideAmount(game, "5");
        // Back must not dismiss the box, and the doubled tap on Claim must not pay twice. The
        // unchanged total at the end proves both.
        game.PressBack();
        game.Tap("ClearPopup/Claim");
        game.Tap("ClearPopup/Claim");
        game.WaitUntil(() => game.IsShown("ClearPopup/tutorial"));

        var popup = game.Find("ClearPopup").Require<ClearPopupHandler>();
        // The box took 20 stars and one is left over: 1/20 is 5 percent.
        Assert.Equal(("1/20", 5f), (popup.progressText.Text, popup.progress.Percent));
        // The coin label is compared with the balance too, since it could lag behind or count the
        // prize twice.
        Assert.Equal((coins + 5, Texts.Number(coins + 5)), (game.Coins, popup.coins.View.Label.Text));
    });

    /// <summary>
    /// The box holds 10 coins. A watched video makes them 3 x 10 = 30, and the two failures still
    /// pay the plain 10.
    /// </summary>
    [Theory]
    [InlineData("watched", 30)]
    [InlineData("skipped", 10)]
    [InlineData("offline", 10)]
    public void A_video_triples_the_star_box_and_a_failed_one_still_claims_it(string video, int paid) =>
        Journey.OnQuietMap(29, game =>
        {
            int coins = game.Coins;
            game.WaitForVideo();
            game.ShowClear(game.Level(30), stars: 2);
            game.WaitUntil(() => game.CanTap("Claim x3"));
            // The network goes only after the button has become tappable, so the offer is made and
            // then fails on the tap.
            Http.IsOnline = video != "offline";
            game.Tap("Claim x3");
            if (video == "watched")
                game.WatchVideo();
            else if (video == "skipped")
                game.SkipAd();

            // The stage disappears once the claim is over. Next is tried only then, because an
            // open box holds the popup.
            game.WaitUntil(() => !game.IsShown("ClearPopup/stage"));
            Assert.Equal(coins + paid, game.Coins);
            game.Tap("ClearPopup/Next");
            game.WaitUntil(() => game.PopupResult is ClearType.Next);
        });

    [Fact]
    public void Level_tens_box_pays_once_and_again_for_a_video() => Journey.OnQuietMap(9, game =>
    {
        int coins = game.Coins;
        game.ShowClear(game.Level(10), stars: 1);
        AssertHeld(game);
        game.WaitUntil(() => game.IsShown("ClearPopup/tutorial"));
        game.Tap("ClearPopup/LevelClearBox");
        game.Tap("RewardPopup/Claim");
        // The second tap and the Back press must neither pay again nor close the popup, as Open
        // again is tapped next.
        game.Tap("RewardPopup/Claim");
        game.PressBack();
        game.Tap("RewardPopup/Open again");
        game.SkipAd();
        // Only the first opening has paid by now: the skipped video adds nothing to its 10 coins.
        Assert.Equal(coins + 10, game.Coins);

        game.WaitForVideo();
        game.Tap("RewardPopup/Open again");
        game.WatchVideo();
        game.Tap("RewardPopup/Claim");
        game.WaitForPopup("ClearPopup");
        // The watched video pays another 10, which makes 20, but it reopens the same box, so the
        // count of opened boxes stays at 1.
        Assert.Equal((coins + 20, 1), (game.Coins, LevelClearBoxes.Opened));

        game.Tap("ClearPopup/LevelClearBox");
        game.WaitForPopup("LevelClearBoxPopup");
        // With the box of level 10 spent, the same button now announces the next one.
        Assert.Equal("Level 20", game.TextOf("LevelClearBoxPopup/level"));
    });

    [Fact]
    public void Backing_out_of_the_first_box_keeps_it_waiting_and_next_working() => Journey.OnQuietMap(9, game =>
    {
        game.ShowClear(game.Level(10), stars: 1);
        game.WaitUntil(() => game.IsShown("ClearPopup/tutorial"));
        game.Tap("ClearPopup/LevelClearBox");
        game.WaitUntil(() => game.CanTap("RewardPopup/Claim"));
        // Back is pressed while the prize is still unclaimed. The box must stay available, yet it
        // may not block Next.
        game.PressBack();
        game.Tap("ClearPopup/Next");
        game.WaitUntil(() => game.PopupResult is ClearType.Next);
        Assert.True(LevelClearBoxes.IsWaiting);
    });

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_new_medal_holds_the_popup_until_it_has_been_awarded(int stars) => Journey.OnQuietMap(44, game =>
    {
        // The newest of the two medals is marked as not yet shown, which gives the popup something
        // to award.
        game.GiveMedals(2, isNewestShown: false);
        game.ShowClear(game.Level(45), stars);
        var medal = game.Find("ClearPopup").Require<ClearPopupHandler>().medal;
        Assert.Equal("medal_bronze_hanging", medal.SpriteName);
        // This tap leads to the medal's award instead of leaving the popup.
        game.Tap("ClearPopup/Next");
        game.WaitForPopup("SundrelRushPopup");
        game.ClosePopups();
        // The same medal object is read before and after the award, so its sprite must turn from
        // bronze to silver. The result is Close, although Next was tapped.
        Assert.Equal(("medal_silver_hanging", ClearType.Close), (medal.SpriteName, game.PopupResult));
    });

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_seasonal_box_is_paid_and_shown_only_once(int stars) => Journey.OnQuietMap(44, game =>
    {
        // The mode is static state and has to be set before ShowClear opens a seasonal level.
        LevelSceneHandler.gameMode = LevelSceneHandler.GAME_MODE.HALLOWEEN;
        var level = Director.Levels.halloweens[0].levels[9];
        var before = (Bombs: Wallet.GetItemCount("bomb"), Rainbows: Wallet.GetItemCount("rainbow"));
        game.ShowClear(level, stars);
        AssertHeld(game);
        game.Tap("ClearPopup/Claim");
        game.ClosePopups();

        // The second clear earns three stars, so even a better result must not bring the box back.
        game.ShowClear(level, stars: 3);
        // The wait gives a wrongly repeated box time to appear before its absence is checked.
        game.Wait(4);
        Assert.False(game.IsShown("ClearPopup/stage"));
        Assert.Equal((before.Bombs + 1, before.Rainbows + 1), (Wallet.GetItemCount("bomb"), Wallet.GetItemCount("rainbow")));
    });

    /// <summary>The box's coin stands just before its amount, and the pair in the middle, however few digits it has.</summary>
    static void AssertCoinBesideAmount(GameDriver game, string amount)
    {
        var text = game.Find("ClearPopup").Require<ClearPopupHandler>().rewardText;
        var prize = text.Owner.Parent!;
        // Single also requires exactly one coin icon among the prize's children; none or two would
        // throw.
        var coin = prize.Children.Select(each => each.Get<Sprite>()).Single(each => each?.SpriteName == "icon_coin")!.WorldBounds;
        var ink = text.Owner.ToWorld.Apply(text.TextBounds);
        Assert.Equal(amount, text.Text);
        // A negative gap would mean that the coin overlaps the digits, and more than 0.3 that it
        // has drifted away.
        Assert.InRange(ink.Left - coin.Right, 0, 0.3f);
        // The middle runs from the coin's left edge to the text's right edge: edges at -1 and 1
        // put it at 0.
        Assert.Equal(prize.Position.X, (coin.Left + ink.Right) / 2, 0.05f);
    }

    /// <summary>
    /// Tries each way out in turn, Next, Close and Back, and expects the popup to be still on top.
    /// Call it only while something is unclaimed, since otherwise the first tap would leave.
    /// </summary>
    static void AssertHeld(GameDriver game)
    {
        game.Tap("ClearPopup/Next");
        game.Tap("ClearPopup/Close");
        // A full escape interval passes first, so that Back is not ignored merely for coming too
        // soon.
        game.Wait(Scene.ESCAPE_TIME_INTERVAL);
        game.PressBack();
        Assert.Equal("ClearPopup", game.Popup);
    }
}
