/*
 * Drives AdManager on a simulated phone and checks which answer each request gets, when an
 * interstitial is due and whether the game resumes afterwards. Some tests launch the whole game;
 * those on a bare phone call StartAds before they ask for an ad. Device and ad faults are set on
 * the phone's profile, and the moment matters: a fault set before StartAds already affects the
 * first loads. Most tests end by checking that no lock, pause or ad is left behind.
 */
using OstrelModule.Core;
using Sundrel.Device;
using Sundrel.Game;
using Sundrel.Sdk.Ads;
using Vellmor.Promotion;

namespace Sundrel.Tests.Ads;

public class AdManagerTests
{
    const int SmallMemory = 1024;

    static AdManager Ads => AdManager.Instance;

    static bool IsInterstitialDue => Ads.IsPossibleToShowInterstitial("ClearPopup", isEnter: false);

    /// <summary>
    /// The list is returned at once and filled later, as the callback runs. An empty list therefore
    /// means no answer yet, and a second answer to one request would show as an extra entry.
    /// </summary>
    static List<Video.Result> ShowVideo()
    {
        var results = new List<Video.Result>();
        Ads.ShowVideo("rvzone", results.Add);
        return results;
    }

    /// <summary>
    /// The modules have to run before the manager does. The second of waiting lets the first loads
    /// come in, so that a test can ask for an ad straight away.
    /// </summary>
    static void StartAds(GameDriver game, int mode = 0x110)
    {
        game.StartModules();
        Ads.Run(mode);
        game.Wait(1);
    }

    static void AssertGameIsBack(GameDriver game) => Assert.False(ScreenLock.IsLock || App.IsPaused || game.IsAdShown);

    [Fact]
    public void Interstitials_wait_in_the_first_two_sessions_and_end_with_the_third_but_videos_go_on()
    {
        using var phone = new TestPhone();
        // Each pass is one more launch of the same phone, so the values are the waiting times of
        // the first, second and third session. Null means that no interstitial comes due; it is
        // still checked, at 199 and 201 seconds.
        foreach (int? grace in new int?[] { 180, 20, null })
        {
            phone.Launch(beforeBoot: game => game.GiveProgress(2), script: game =>
            {
                game.AcceptTerms();
                game.WaitUntil(() => Sundrel.Game.Director.IsGorvaneReady);
                // Short frames keep the waits close to the boundary: the first session is checked
                // at 179 seconds, when nothing is due, and at 181, when an interstitial is.
                game.FrameTime = 0.1f;
                game.Wait((grace ?? 200) - 1);
                Assert.False(IsInterstitialDue);
                game.Wait(2);
                Assert.Equal(grace is not null, IsInterstitialDue);

                var results = ShowVideo();
                game.WatchVideo();
                Assert.Equal([Video.Result.COMPLETE_SHOW], results);
            });
        }
    }

    [Fact]
    public void Leaving_a_cleared_level_shows_an_interstitial_and_the_game_goes_on_after_it()
    {
        using var phone = new TestPhone();
        phone.Launch(beforeBoot: game => game.GiveProgress(2), script: game =>
        {
            game.OpenMap();
            game.StartLevel(3);
            game.WinLevel();
            game.WaitForPopup("ClearPopup", timeout: 60);
            game.Wait(8);
            // A first session has no interstitial due for its opening 180 seconds, so this has to
            // come before the tap for the close to bring one.
            Ads.SkipInterstitial(0);
            game.Tap("ClearPopup/Close");
            game.SkipAd();

            game.WaitForScene(LevelSceneHandler.Name);
            AssertGameIsBack(game);
        });
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_a_finished_one_pays_once() => TestPhone.Bare(game =>
    {
        StartAds(game);
        int resumes = 0;
        // Must stay at 0: the only trip to the background happens under an ad, and the game must
        // not take that for a return of the player.
        Vellmor.Platform.OnEnterFromApplicationPause += () => resumes++;

        var skipped = ShowVideo();
        game.Wait(3);
        game.Minimise();
        // The minute away neither lifts the lock nor counts as watching, since Back afterwards
        // still ends the video as USER_CANCELED.
        game.Restore(away: TimeSpan.FromMinutes(1));
        Assert.True(ScreenLock.IsLock && App.IsPaused);
        game.PressBack();
        game.WaitForVideo();

        var watched = ShowVideo();
        game.WatchVideo();
        game.Wait(5);

        Assert.Equal([Video.Result.USER_CANCELED, Video.Result.COMPLETE_SHOW], skipped.Concat(watched));
        // The cancelled video counts as an impression too: two impressions at 0.01 each make the
        // 0.02, although only one video was completed.
        Assert.Equal((0, 2), (resumes, Vellmor.Platform.IAARewardImp));
        Assert.Equal(0.02f, Vellmor.Platform.LTV, 4);
        AssertGameIsBack(game);
    });

    [Fact]
    public void A_close_that_goes_missing_still_pays_and_the_next_video_loads() => TestPhone.Bare(game =>
    {
        Phone.Profile.Ads.LoseClose = true;
        game.ExpectError("hasn't_been_called");
        StartAds(game);

        var results = ShowVideo();
        game.SkipAd();
        // With the close lost, nothing is answered 1.5 seconds after the ad was skipped; by 2.5
        // seconds the manager has stopped waiting and reports the video as complete.
        game.Wait(1.5f);
        Assert.Empty(results);
        game.Wait(1);
        Assert.Equal([Video.Result.COMPLETE_SHOW], results);
        AssertGameIsBack(game);
        game.WaitForVideo();
    });

    [Fact]
    public void An_ad_that_fails_to_show_unlocks_the_screen_and_restarts_the_interval() => TestPhone.Bare(game =>
    {
        Phone.Profile.Ads.FailToShow = true;
        StartAds(game);
        Interstitial.Result? result = null;
        Ads.ShowInterstitial("ClearPopup", false, closed => result = closed);
        game.Wait(2);
        var video = ShowVideo();
        game.FrameTime = 0.1f;
        // At 149 seconds after the failed video no interstitial is due and at 151 one is, so a
        // failure starts the 150 seconds of this zone over just as a show would.
        game.Wait(149);

        Assert.Equal((Interstitial.Result.SHOW_FAILED, Video.Result.SHOW_FAILED), (result, video.Single()));
        AssertGameIsBack(game);
        Assert.False(IsInterstitialDue);
        game.Wait(2);
        Assert.True(IsInterstitialDue);
        // Entering the popup is refused at the very moment when leaving it is allowed, so the two
        // directions are judged apart.
        Assert.False(Ads.IsPossibleToShowInterstitial("ClearPopup", isEnter: true));
    });

    [Fact]
    public void A_return_from_the_background_brings_one_interstitial() => TestPhone.Bare(game =>
    {
        // On this store no restore runs at the start, whose recover point would swallow the first return.
        Phone.Profile.Store = DeviceStore.Amazon;
        StartAds(game);
        game.Minimise();
        game.Restore();
        game.WaitUntil(() => game.IsAdShown, timeout: 2);
        // Outlasts the ad by three seconds, so that a second interstitial set off by the first
        // one's end would be counted below.
        game.Wait(Phone.Profile.Ads.InterstitialSeconds + 3);

        Assert.Equal(1, Ads.ImpressionCount);
        AssertGameIsBack(game);
    });

    [Fact]
    public void An_ad_asked_for_during_a_show_or_from_its_close_gets_its_own_answer() => TestPhone.Bare(game =>
    {
        Phone.Profile.MemoryMegabytes = SmallMemory;
        StartAds(game);
        var results = new List<Interstitial.Result>();
        List<Video.Result> second = [], third = [];

        Ads.ShowInterstitial("ClearPopup", false, first =>
        {
            results.Add(first);
            // Asked from inside the close callback, this interstitial is refused, while the video
            // after it is accepted. The video's own callback then asks for a third ad, so each
            // request is nested in the answer to the one before.
            Ads.ShowInterstitial("FailPopup", false, results.Add);
            Ads.ShowVideo("rvzone", result =>
            {
                second.Add(result);
                third = ShowVideo();
            });
        });
        // The first ad is still showing, so this request is refused at once and its answer heads
        // the list, ahead of the CLICKED of the ad that was asked for earlier.
        Ads.ShowInterstitial("FailPopup", false, results.Add);
        game.SkipAd();
        game.WatchVideo();
        game.Wait(4);
        game.SkipAd();

        Assert.Equal(
            [Interstitial.Result.NOT_POSSIBLE_TO_SHOW, Interstitial.Result.CLICKED, Interstitial.Result.NOT_POSSIBLE_TO_SHOW],
            results);
        Assert.Equal([Video.Result.COMPLETE_SHOW, Video.Result.USER_CANCELED], second.Concat(third));
        AssertGameIsBack(game);
    });

    [Fact]
    public void A_small_phone_gives_up_after_three_seconds_and_keeps_the_late_ad() => TestPhone.Bare(game =>
    {
        Phone.Profile.MemoryMegabytes = SmallMemory;
        StartAds(game);
        // One second longer than a small phone waits. The request has timed out by the time the ad
        // arrives at second 4, and the check at second 5 finds no impression.
        Phone.Profile.Ads.Delay = 4;

        var results = ShowVideo();
        game.Wait(5);
        Assert.Equal((Video.Result.LOAD_TIMEOUT, 0), (results.Single(), Ads.ImpressionCount));
        AssertGameIsBack(game);

        ShowVideo();
        // No time passes between request and check, so the ad on screen can only be the late one
        // that was kept.
        Assert.True(game.IsAdShown);
    });

    [Fact]
    public void Without_fill_a_video_is_asked_for_again_every_half_minute_and_a_destroyed_one_is_not_offered() =>
        TestPhone.Bare(game =>
        {
            Phone.Profile.Ads.NoFill = true;
            StartAds(game);
            var refused = ShowVideo();
            Assert.Empty(refused);

            Phone.Profile.Ads.NoFill = false;
            // Fill is back at once, but the next attempt is not: after 29 seconds there is still
            // no video, and after 31 there is.
            game.Wait(29);
            Assert.Equal((Video.Result.NOT_POSSIBLE_TO_SHOW, false), (refused.Single(), Ads.IsPossibleToShowVideo()));
            game.Wait(2);
            Ads.Stop();
            // Stopping alone leaves the loaded video on offer; it is the new run in banner mode
            // that withdraws it.
            Assert.True(Ads.IsPossibleToShowVideo());

            Ads.Run(AdManager.BannerMode);
            Assert.False(Ads.IsPossibleToShowVideo());
        });

    [Theory]
    [InlineData("US", "0")]
    [InlineData("DE", "1")]
    public void The_banner_comes_back_after_a_reload_goes_with_a_stop_and_respects_consent(string country, string npa) =>
        TestPhone.Bare(game =>
        {
            Phone.Profile.Country = country;
            StartAds(game, AdManager.ConfiguredMode);
            Ads.BannerReload();
            game.Wait(1);
            Assert.Single(game.FindAll("BannerAd"));
            Assert.True(game.IsShown("BannerBackdrop"));

            Ads.Stop();
            game.Frames();
            Assert.False(game.IsShown("BannerAd") || game.IsShown("BannerBackdrop"));
            // Entries without the value are skipped, and the rest must agree on one, so the
            // request after the reload has to carry the same consent as the first.
            Assert.Equal(
                [npa], Journal.Read("ads").Select(entry => (string?)entry["extras"]?["npa"]).OfType<string>().Distinct());
        });

    [Fact]
    public void The_watchdogs_end_an_ad_that_outstays_its_welcome() => TestPhone.Bare(game =>
    {
        StartAds(game);
        (Ads.useAdsKiller, Ads.adsKillerWaitSeconds, Ads.useAdsChecker, Ads.adsCheckerVideoLimit) = (true, 10, true, 5000);
        var results = ShowVideo();
        game.Wait(11);
        game.Tap("Sheet/Ok");

        Assert.Equal([Video.Result.COMPLETE_SHOW], results);
        AssertGameIsBack(game);
    });
}
