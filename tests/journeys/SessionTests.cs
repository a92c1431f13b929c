/*
 * Checks what builds up over launches, days and interstitials. The launch test runs three sessions
 * on one phone, whose clock and stored settings carry over between them. The offer tests start
 * from the map, bring up interstitials through the game and then look at the popup they leave
 * behind.
 */
using Sundrel.Game;
using Sundrel.Sdk.Ads;

namespace Sundrel.Tests.Journeys;

/// <summary>What changes from one launch to the next.</summary>
public class SessionTests
{
    /// <summary>
    /// The hours add up to 0, 1 and 25 after the start. Each launch leaves a count of 1, which the
    /// second still reads; the third falls on a new day and reads 3.
    /// </summary>
    [Fact]
    public void Ads_run_in_the_first_two_sessions_and_the_daily_videos_come_back_only_the_next_day()
    {
        using var phone = new TestPhone();
        foreach (var (hoursLater, adsRun, videos) in new[] { (0, true, 3), (1, true, 1), (24, false, 3) })
        {
            phone.Now += TimeSpan.FromHours(hoursLater);
            phone.Launch(game =>
            {
                game.WaitForScene(PlaySceneHandler.Name);
                Assert.Equal((adsRun, videos), (AdManager.Instance.Running, StoredSettings.GetInt(Director.FreeCoinCountKey)));
                StoredSettings.SetInt(Director.FreeCoinCountKey, 1);
            });
        }
    }

    [Fact]
    public void The_offer_to_remove_ads_follows_the_second_and_the_fifth_interstitial() => Journey.OnMap(2, game =>
    {
        var offers = new List<int>();
        for (int shown = 1; shown <= 6; shown++)
        {
            game.Wait(200);
            game.WaitUntil(() => AdManager.Instance.IsPossibleToShowInterstitial("FailPopup", isEnter: false));
            AdManager.Instance.ShowInterstitial("FailPopup", isEnter: false, _ => { });
            game.SkipAd();
            game.Wait(2);
            if (game.Popup == "AdsFreePopup")
                offers.Add(shown);
            // An offer left open would be read again, and counted, in the next round.
            game.ClosePopups();
        }

        Assert.Equal([2, 5], offers);
    });

    [Fact]
    public void An_offer_that_opens_while_a_level_is_left_leaves_the_map_usable() => Journey.OnMap(2, game =>
    {
        // Each loss brings one interstitial, so the second reaches the offer while the scene
        // changes to the map.
        for (int lost = 0; lost < 2; lost++)
        {
            game.Wait(200);
            game.StartLevel(3);
            game.LoseLevel();
            game.Tap("ContinuePopup/Close");
            game.Tap("FailPopup/Close");
            game.SkipAd();
            game.WaitForScene(LevelSceneHandler.Name);
        }

        game.Tap("AdsFreePopup/Close");
        game.StartLevel(3);
    });
}
