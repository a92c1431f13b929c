/*
 * Follows the events that hang on the calendar: the daily rewards, the daily challenge and the
 * rush with its medal ladder. The tests move the phone's clock, either by whole days with the map
 * opened again, or to a set minute through SetClock while the map stays open. Some then call a
 * popup's handler directly, to make a press that a player's tap could no longer deliver. Results
 * are read from the wallet, the lobby's icons and the popup on top.
 */
using OstrelPlatform.Store;
using Sundrel.Game;
using Sundrel.Meta;
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.Journeys;

public class DailyEventTests
{
    /// <summary>
    /// The list opens with the launch's own reward, 20 coins over the starting 200. A second visit
    /// on one day pays 0, four days away still lead to the next reward, 40, and the day after the
    /// seventh reward pays 0.
    /// </summary>
    [Fact]
    public void Seven_days_pay_the_calendars_seven_rewards_and_never_two_on_one_day() => Journey.OnMap(6, game =>
    {
        List<int> paid = [game.Coins - 200];
        foreach (int daysAway in (int[])[0, 1, 0, 4, 1, 1, 1, 1, 1])
        {
            int before = game.Coins;
            game.Phone.Now += TimeSpan.FromDays(daysAway);
            LevelSceneHandler.Open();
            game.Wait(2);
            game.ClosePopups();
            paid.Add(game.Coins - before);
        }

        Assert.Equal([20, 0, 30, 0, 40, 60, 70, 80, 100, 0], paid);
        Assert.Equal((2, 2), (Wallet.GetItemCount("bomb"), Wallet.GetItemCount("rocket")));
    });

    [Fact]
    public void Backing_out_of_the_challenges_claim_does_not_let_it_pay_again() => Journey.OnMap(33, game =>
    {
        int coins = game.Coins;
        // A progress of 100 is enough to make the claim button appear.
        StoredSettings.SetInt(Director.ChallengeProgressKey, 100);
        game.Tap("SettingOverlay/Challenge");
        game.Tap("DailyChallengePopup/Claim");
        game.Wait(1);
        // Back is pressed while the claim is under way; the 30 coins must arrive once, and the
        // popup and the icon must both go.
        game.PressBack();
        game.Wait(0.3f);
        Assert.Equal((coins + 30, null, false), (game.Coins, game.Popup, game.IsShown("SettingOverlay/Challenge")));

        game.ShowPopup(DailyChallengePopupHandler.Name);
        Assert.False(game.IsShown("DailyChallengePopup/Claim"));
        // The button is hidden, so the handler is called directly to prove that the claim itself
        // refuses a second payment.
        game.Find("DailyChallengePopup").Require<DailyChallengePopupHandler>().OnClickClaim();
        game.WaitUntil(() => game.Popup is null);
        Assert.Equal(coins + 30, game.Coins);
    });

    /// <summary>
    /// With 30 levels cleared the button must choose level 31, and with 33 cleared, level 34.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(33)]
    public void The_challenges_play_button_leads_to_the_next_level(int cleared) => Journey.OnMap(cleared, game =>
    {
        game.Tap("SettingOverlay/Challenge");
        game.Tap("DailyChallengePopup/Play");
        game.WaitForPopup("ReadyPopup");
        Assert.Same(game.Level(cleared + 1), Director.Levels.currentLevel);
    });

    // The second press comes while the popup closes, and must not queue a second card that would start the level again.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0)]
    public void The_challenges_play_button_pressed_twice_starts_the_level_once(float between) => Journey.OnMap(30, game =>
    {
        game.Tap("SettingOverlay/Challenge");
        var challenge = game.Find("DailyChallengePopup").Require<DailyChallengePopupHandler>();
        // The handler is called without a tap's own waiting, so the popup must first have finished
        // opening.
        game.WaitUntil(() => !Scene.IsPopupShowing);
        challenge.OnClickPlay();
        game.Wait(between);
        challenge.OnClickPlay();
        game.WaitForPopup("ReadyPopup");
        game.Tap("ReadyPopup/Play");
        game.WaitUntil(() => Scene.CurrentScene()?.Name == PlaySceneHandler.Name && !Scene.IsSceneChanging);
        // A queued second card would come up over the running level; these seconds give it time to
        // show.
        game.Wait(3);
        Assert.NotEqual("ReadyPopup", game.Popup);
    });

    [Fact]
    public void With_the_map_left_open_the_challenge_goes_at_midnight_and_a_new_one_opens_at_one() => Journey.OnMap(33, game =>
    {
        // A progress other than zero shows later that the new challenge starts afresh, at 0/50,
        // and does not carry the 7 over.
        StoredSettings.SetInt(Director.ChallengeProgressKey, 7);
        (string, bool)[] moments = [("2026-03-04 23:59", true), ("2026-03-05 00:00", false), ("2026-03-05 00:59", false)];
        // The hour from midnight to one belongs to no challenge: the icon is gone and no popup
        // opens.
        foreach (var (time, isShown) in moments)
        {
            SetClock(game, time);
            Assert.Equal((isShown, null), (game.IsShown("SettingOverlay/Challenge"), game.Popup));
        }

        SetClock(game, "2026-03-05 01:00");
        game.WaitForPopup("DailyChallengePopup");
        Assert.Equal("0/50", game.TextOf("SettingOverlay/Challenge/caption"));
    });

    /// <summary>
    /// The rush runs from 18:00 to 17:00 two days on, which is 47 hours, and the caption rounds
    /// that up to 2 days.
    /// </summary>
    [Fact]
    public void A_rush_starts_at_six_takes_its_place_in_the_column_and_ends_two_days_later() => Journey.OnMap(40, game =>
    {
        SetClock(game, "2026-03-04 17:59");
        Assert.Null(game.Popup);
        SetClock(game, "2026-03-04 18:00");
        game.Tap("SundrelRushPopup/OK");
        Assert.Equal("2 days", game.TextOf("SettingOverlay/Rush/caption"));
        Assert.Equal(-5.61f, game.Find("SettingOverlay/Rush").LocalPosition.Y, 0.001f);

        SetClock(game, "2026-03-06 16:00");
        // The clock runs on during SetClock's wait, so the hour left at 16:00 already reads 59
        // minutes and some seconds.
        Assert.StartsWith("00:59:", game.TextOf("SettingOverlay/Rush/caption"));
        SetClock(game, "2026-03-06 17:00");
        Assert.False(game.IsShown("SettingOverlay/Rush"));
    });

    /// <summary>
    /// The first medal stands at 19 percent and the second at 53. Closing at once must leave the
    /// popup open until the climb to 53 is done; opened again, it stands at 53 from the start.
    /// </summary>
    [Fact]
    public void A_new_medal_is_climbed_to_once_and_the_cross_waits_for_the_climb() => Journey.OnMap(44, game =>
    {
        game.GiveMedals(2, isNewestShown: false);
        game.ShowPopup(SundrelRushPopupHandler.Name);
        var ladder = game.Find("SundrelRushPopup").Require<SundrelRushPopupHandler>();
        Assert.Equal(19, ladder.progress.Percent);
        game.Tap("SundrelRushPopup/Close");
        game.Wait(1.2f);
        Assert.Equal(("SundrelRushPopup", 53), (game.Popup, ladder.progress.Percent));
        Assert.Equal(-0.06f, ladder.arrow.LocalPosition.Y, 0.001f);

        game.ClosePopups();
        game.ShowPopup(SundrelRushPopupHandler.Name);
        Assert.Equal((53, "medal_silver_hanging"), (ladder.progress.Percent, ladder.medalSprite.SpriteName));
    });

    /// <summary>
    /// The added Z makes the time UTC, whatever zone the machine running the tests is in. The wait
    /// lets the once-a-second countdowns see the new time.
    /// </summary>
    static void SetClock(GameDriver game, string time)
    {
        game.Phone.Now = DateTimeOffset.Parse(time + "Z", System.Globalization.CultureInfo.InvariantCulture);
        game.Wait(1.1f);
    }
}
