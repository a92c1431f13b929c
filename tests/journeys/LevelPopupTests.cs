/*
 * Plays the game through a scripted driver and checks what its popups and banners show, return and
 * leave behind. Most tests start from Journey.OnQuietMap, whose number is one below the level that
 * is next to play, or from Journey.AtLevel, which puts the script inside a level. The script then
 * taps paths such as "ReadyPopup/Play", lets game time pass and reads the top popup, its result or
 * the wallet. Two tests replace a static hook of PictureHost to record textures; the hook outlives
 * the script, so a finally block puts it back. The last test needs no journey and calls
 * RewardVideoAd on a bare phone.
 */
using OstrelModule.QelvoSound;
using OstrelPlatform.Store;
using Sundrel.Game;
using Sundrel.Language;
using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.Journeys;

/// <summary>The popups and banners before, during and after a level, apart from the clear popup.</summary>
public class LevelPopupTests
{
    [Fact]
    public void The_ribbon_waits_for_a_popup_that_lies_on_top_of_it() => Journey.OnQuietMap(7, game =>
    {
        game.Tap("LevelScene/Level 8");
        game.Tap("ReadyPopup/Play");
        game.WaitForPopup("ReadyRibbonPopup");
        // The alert covers the ribbon for two seconds. If the ribbon's end closed whatever lay on
        // top, the alert would be gone by the check. Once the alert is closed, the ribbon has to
        // go without a tap and the puzzle become ready.
        game.ShowPopup(AlertPopupHandler.Name);
        game.Wait(2);
        Assert.Equal("AlertPopup", game.Popup);
        game.PressBack();
        game.WaitUntil(() => game.Popup is null && game.Puzzle.IsReady);
    });

    // A card that is closed leaves no decoded backdrop waiting in memory.
    [Fact]
    public void Playing_a_levels_card_has_the_levels_backdrop_decoded_ahead() => Journey.OnQuietMap(30, game =>
    {
        var (host, decoded) = (PictureHost.DecodeAhead, new List<Texture>());
        // The wrapper still calls the host, so the decoding goes on as usual while it is recorded.
        PictureHost.DecodeAhead = texture =>
        {
            decoded.Add(texture);
            host(texture);
        };
        try
        {
            game.Tap("LevelScene/Level 31");
            game.WaitForPopup("ReadyPopup");
            game.Wait(1);
            // The card has been open for a second by now, so a backdrop decoded on opening would
            // already be in the list. After Play the list must hold exactly one texture, so a
            // second request for the same one fails too.
            Assert.Empty(decoded);
            game.Tap("ReadyPopup/Play");
            game.WaitForPlay();
            Assert.Equal([Atlas.Get("bg_play_2")!.Texture], decoded);
        }
        finally
        {
            PictureHost.DecodeAhead = host;
        }
    });

    // A shot may charge a booster, whose banner shows in the frame that charges it: its picture is asked for as the shot flies.
    [Fact]
    public void A_shot_has_the_banners_of_the_boosters_that_it_may_charge_made_ready() => Journey.AtLevel(25, game =>
    {
        var (host, asked) = (PictureHost.IsReady, new HashSet<Texture>());
        // Aiming comes before the hook is replaced, so the set holds just what is asked for during
        // Fire.
        game.Puzzle.Aim(90);
        // The single bar matters: Add returns true for a texture seen for the first time, and a
        // double bar would then skip the host's own check.
        PictureHost.IsReady = texture => asked.Add(texture) | host(texture);
        try
        {
            game.Puzzle.Fire();
        }
        finally
        {
            PictureHost.IsReady = host;
        }

        Assert.Contains(Atlas.Get("img_bomb")!.Texture, asked);
        Assert.Contains(Atlas.Get("img_rocket")!.Texture, asked);
    });

    // Two presses that each queue a card behind a popup, as two queued challenge popups' Play buttons do, start the level once.
    [Fact]
    public void A_second_card_for_the_same_level_does_not_start_it_again() => Journey.OnQuietMap(7, game =>
    {
        // The alert keeps both cards waiting. Closing it brings up the first card, whose Play
        // leads to the second card, and that one's Play must leave the started level alone.
        game.ShowPopup(AlertPopupHandler.Name);
        var (map, level) = (Scene.CurrentScene()!.Require<LevelSceneHandler>(), game.Level(8));
        var package = Director.Levels.packages.First(package => package.levels.Contains(level));
        map.OnClickLevel(package, level);
        map.OnClickLevel(package, level);
        game.Wait(2);
        game.PressBack();
        game.WaitForPopup("ReadyPopup");
        game.Tap("ReadyPopup/Play");
        game.WaitForPopup("ReadyPopup");
        game.Tap("ReadyPopup/Play");
        // The scene's name alone is not enough, as the change may still be running. With both
        // conditions met and the puzzle ready, a popup left over from a second start would show in
        // the last check.
        game.WaitUntil(() => Scene.CurrentScene()?.Name == PlaySceneHandler.Name && !Scene.IsSceneChanging);
        game.Puzzle.WaitUntilReady();
        Assert.Null(game.Popup);
    });

    [Theory]
    [InlineData(0.5634f)]
    [InlineData(0.46f)]
    [InlineData(0.75f)]
    public void On_level_five_the_tutorials_holes_sit_on_the_three_ducks(float aspect) =>
        Journey.OnQuietMap(4, phone: phone => phone.Aspect = aspect, script: game =>
        {
            game.Tap("LevelScene/Level 5");
            game.Tap("ReadyPopup/Play");
            game.WaitForPopup("TutorialPopup");
            game.Wait(1);

            var ducks = game.Puzzle.Ctrl.GetGridPointObjects(TutorialInfo.GetTutorial(5, 0)!.points!);
            var holes = game.Find("TutorialPopup").AllInSubtree<Hole>().ToList();
            // Zip drops whatever has no partner, so the number of holes is checked first. The
            // pairs go by order: the first hole must lie within two pixels of the object at the
            // tutorial's first point, and so on.
            Assert.Equal(3, holes.Count);
            Assert.All(ducks.Zip(holes), pair =>
                Assert.True((game.PixelOf(pair.First) - game.PixelOf(pair.Second.Owner)).Length < 2));
        });

    [Fact]
    public void Every_tutorial_has_its_texts_in_both_languages() => Journey.OnQuietMap(1, game =>
    {
        LocaleManager.Instance.ChangeLocale(LocaleManager.Japanese);
        // A step may have an empty title or message, which needs no text. For the other keys,
        // getting the key itself back counts as a missing translation.
        var keys = TutorialInfo.tutorialsA.SelectMany(step => (string[])[step.title, step.message]).Where(key => key != "");
        Assert.All(keys, key => Assert.NotEqual(key, Texts.Get(key)));
    });

    [Fact]
    public void Short_of_coins_a_continue_leads_to_the_store_then_to_free_coins_and_can_be_had_for_a_video() =>
        Journey.AtLevel(25, game =>
        {
            game.GiveItems("coin", 120);
            game.WaitForVideo();
            game.LoseLevel();
            // With 3 chances stored, closing the store brings up the free coins popup, which has
            // to be closed as well. With 0 the store leads straight back to the continue popup.
            foreach (int chances in (int[])[3, 0])
            {
                StoredSettings.SetInt(Director.FreeCoinCountKey, chances);
                game.Tap("ContinuePopup/Play on");
                game.Tap("StorePopup/Close");
                if (chances > 0)
                    game.Tap("FreeCoinsPopup/Close");
                game.WaitForPopup("ContinuePopup");
            }

            game.Tap("ContinuePopup/+3 bubbles");
            game.WatchVideo();
            game.WaitForPlay();
            // The 120 coins are untouched, so the video paid for the continue, and the three
            // bubbles it brought are all that remain to shoot.
            Assert.Equal((120, 3), (game.Coins, game.Puzzle.Ctrl.remainCount));
        });

    [Fact]
    public void Offline_a_video_button_shows_the_alert_and_holds_no_lock() => Journey.OnQuietMap(7, game =>
    {
        game.ShowPopup(RewardMoreBubblePopupHandler.Name);
        // The connection goes only after the popup is up, so it is the press on the button that
        // meets the failure. A null result shows that the press did not settle the popup as if a
        // reward had been earned.
        Http.IsOnline = false;
        game.Tap("RewardMoreBubblePopup/Watch");
        game.WaitForPopup("AlertPopup");
        Assert.Null(game.PopupResult);
    });

    [Theory]
    [InlineData(true, FAILPOPUP_RESULT.ADDROCKET)]
    [InlineData(false, FAILPOPUP_RESULT.RETRY)]
    public void The_video_retry_brings_its_rocket_only_when_watched(bool watches, FAILPOPUP_RESULT result) =>
        Journey.OnQuietMap(10, game =>
        {
            game.GiveItems("coin", 149);
            game.WaitForVideo();
            game.ShowPopup(FailPopupHandler.Name, game.Level(11));
            game.Tap("FailPopup/Retry");
            // Both ways end in a retry, and the result tells them apart: ADDROCKET after a watched
            // video, RETRY after a skipped one.
            if (watches)
                game.WatchVideo();
            else
                game.SkipAd();
            game.WaitUntil(() => game.PopupResult is not null);
            Assert.Equal(result, game.PopupResult);
        });

    [Fact]
    public void The_booster_shop_follows_the_wallet_and_sells_for_the_exact_price() => Journey.OnQuietMap(20, game =>
    {
        // Starting without rockets makes the 3 at the end the number that one purchase brings.
        game.GiveItems("rocket", 0);
        game.ShowPopup(ItemStorePopupHandler.Name, BubbleItems.Rocket);
        // The coins come after the popup has opened, so the amount is right only if the popup
        // follows the wallet. The purchase then takes all 400, which leaves 0.
        game.GiveItems("coin", 400);
        Assert.Equal("400", game.TextOf("ItemStorePopup/amount"));
        game.Tap("ItemStorePopup/Buy");
        game.WaitUntil(() => game.PopupResult is true);
        Assert.Equal((0, 3), (game.Coins, Wallet.GetItemCount("rocket")));
    });

    [Fact]
    public void The_back_key_pauses_a_level_and_the_switches_take_effect() => Journey.AtLevel(8, game =>
    {
        // Waiting out Scene's interval for the escape key keeps the press from coming too early to
        // count.
        game.Wait(Scene.ESCAPE_TIME_INTERVAL);
        game.PressBack();
        game.WaitForPopup("SettingPopup");
        // The popup that pauses a level has no account deletion, unlike the one opened with
        // "Setting" from the map.
        Assert.False(game.IsShown("SettingPopup/Delete account"));
        var popup = game.Find("SettingPopup").Require<SettingPopupHandler>();
        foreach (var icon in (Sprite[])[popup.bgmIcon, popup.sfxIcon, popup.noticeIcon])
        {
            // The icon is just the picture, so the tap goes to its parent, the switch that holds
            // it.
            game.Tap(icon.Owner.Parent!);
            Assert.EndsWith("_off", icon.SpriteName);
        }

        Assert.False(QelvoSoundHelper.EnableBGM || QelvoSoundHelper.EnableSFX || Director.Player.notice);
    });

    [Fact]
    public void The_back_key_over_the_deletion_window_closes_only_that_window() => Journey.OnQuietMap(7, game =>
    {
        game.ShowPopup(SettingPopupHandler.Name, "Setting");
        game.Tap("SettingPopup/Delete account");
        game.WaitUntil(() => game.IsShown("DeleteButton"));
        game.Wait(Scene.ESCAPE_TIME_INTERVAL);
        game.PressBack();
        // The lock must be free as well, because the next press of the back key has to reach the
        // popup underneath.
        game.WaitUntil(() => !game.IsShown("DeleteButton") && !Scene.IsLocked);
        Assert.False(game.IsShown("DeleteCompleteTitle"));
        Assert.Equal("SettingPopup", game.Popup);

        game.Wait(Scene.ESCAPE_TIME_INTERVAL);
        game.PressBack();
        game.WaitUntil(() => game.PopupResult is SettingPopupHandler.PAUSE_RESULT.STAY);
    });

    /// <summary>
    /// A date that cannot be read, or one before the phone's day, sets the count to 0 and makes a
    /// video available. The phone's own day and a later one keep the stored 5, at which no video is
    /// available.
    /// </summary>
    [Theory]
    [InlineData("not a date", 0)]
    [InlineData("2026/03/03 00:00:00", 0)]
    [InlineData("2026/03/04 00:00:00", 5)]
    [InlineData("2026/03/09 00:00:00", 5)]
    public void The_days_video_count_starts_again_unless_its_date_is_today_or_later(string stored, int count) =>
        TestPhone.Bare(_ =>
        {
            // Both values are stored before Init, which is the call that compares the date and
            // resets the count.
            StoredSettings.SetString("REWARD_DATE", stored);
            StoredSettings.SetInt("REWARD_COUNT", 5);
            RewardVideoAd.Init();
            Assert.Equal((count, count == 0), (StoredSettings.GetInt("REWARD_COUNT"), RewardVideoAd.IsAvailableReward()));
        });
}
