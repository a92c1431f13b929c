/*
 * Exercises the map's lobby as a whole: its side columns, the cost of an idle frame, popups that
 * lie over one another, and the way to the seasonal map. Two of the tests set the phone's clock
 * before the launch, so that the events they need are already running when the map opens. The
 * others drive popups by hand and look at which one is left on top.
 */
using Sundrel.Game;
using Sundrel.Meta;
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.Journeys;

public class LobbyTests
{
    [Fact]
    public void The_columns_stay_away_while_the_map_scrolls_and_then_come_back() => Journey.OnMap(25, game =>
    {
        game.TurnWheel(Screen.Area.Center, 3);
        game.Wait(0.6f);
        Assert.False(Screen.View.Contains(game.Find("SettingOverlay/LuckySpin").Position.XY));
        game.Wait(4);
        Assert.True(game.CanTap("SettingOverlay/LuckySpin"));
    });

    /// <summary>
    /// On this Saturday evening the challenge, the rush, the weekend sale and the free spin all run
    /// at once, which the first check confirms before anything is measured.
    /// </summary>
    [Fact]
    public void An_idle_frame_with_every_countdown_running_allocates_next_to_nothing() => Journey.OnMap(
        44, phone: phone => phone.Now = new(2026, 3, 7, 19, 0, 0, TimeSpan.Zero), script: game =>
    {
        const int Frames = 300;
        Assert.All(
            (string[])["Challenge", "Rush", "WeekendSale", "FREE"], icon => Assert.True(game.IsShown("SettingOverlay/" + icon)));
        // What the opening of the map allocates must be over before the count starts.
        game.Wait(5);
        // The counter covers the calling thread alone, so it sees the game's frames because they
        // run on this thread. The whole-number division lets just under 1001 bytes a frame pass.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(Frames);
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / Frames, 0, 1000);
    });

    [Fact]
    public void A_toast_under_another_popup_waits_its_turn_to_close() => Journey.OnMap(3, game =>
    {
        game.ExpectError("run toast!");
        game.ShowPopup(ToastPopupHandler.Name, "Successfully Disconnected.");
        game.ShowPopup(AlertPopupHandler.Name);
        game.Wait(2);
        Assert.Equal("AlertPopup", game.Popup);
        game.Tap("AlertPopup/OK");
        // The toast's own time ran out under the alert, so it must close within a second of coming
        // to the top.
        game.WaitUntil(() => !Scene.IsPopupOpen(), timeout: 1);
    });

    [Fact]
    public void Only_the_end_of_the_rating_funnel_counts_as_having_been_asked() => Journey.OnMap(3, game =>
    {
        // Close has to come first: both rounds share one player, and Rate sets the flag for good.
        foreach (var (button, isAsked) in new[] { ("Close", false), ("Rate", true) })
        {
            game.ShowPopup(HavingFunPopupHandler.Name);
            game.Tap("HavingFunPopup/Yes!");
            game.WaitForPopup("RatePopup");
            game.Tap("RatePopup/" + button);
            game.Wait(1);
            Assert.Equal((isAsked, isAsked ? "HavingFunCompletePopup" : null), (Director.Player.isOpendReview, game.Popup));
        }
    });

    /// <summary>
    /// At 19:00 on this Wednesday the rush has been running for an hour, so it has medals to lose.
    /// </summary>
    [Fact]
    public void The_seasonal_icon_leads_to_the_seasonal_map_and_leaves_a_running_rush_alone() => Journey.OnMap(
        44, phone: phone => phone.Now = new(2026, 3, 4, 19, 0, 0, TimeSpan.Zero), script: game =>
    {
        EventManager.EVENTS.Add(new(
            1, Clock.Today, Clock.Today.AddDays(6), "", EVENT_TYPE.HALLOWEEN, EVENT_PLAY_TYPE.SEQUENCE, "", "", ""));
        game.GiveMedals(2);
        // The seasonal popup opens by itself on a fresh visit to the map; it is dismissed here, so
        // that the icon's own way to it is what gets tried.
        LevelSceneHandler.Open();
        game.Tap("SpookyPopPopup/Continue");
        game.Tap("SettingOverlay/Seasonal");
        game.Tap("SpookyPopPopup/Continue");
        game.WaitUntil(() => game.IsShown("halloweenMenu"));
        Assert.Equal((2, false), (SundrelRush.Instance.medalCount, game.IsShown(SettingOverlayHandler.Name)));
    });
}
