/*
 * Checks how popups stack, queue, animate and close. The tests start on the map with the overlay
 * shown, open popups through the static scene class, and compare the messages written down, the
 * camera depths and the screens whose buttons can still be tapped. Opening and closing take time
 * when animated, so most steps have to settle before the next close is accepted.
 */
using OstrelModule.SceneBase;
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.UI;

public class PopupStackTests
{
    static void Close(GameDriver game, string name, object? result = null)
    {
        // A close is refused while a popup is still moving, so this waits first. The wait
        // afterwards lets the hide finish, along with anything that opens in its place.
        TestScreens.Settle(game);
        Assert.True(Scene.ClosePopup(name, result));
        TestScreens.Settle(game);
    }

    [Fact]
    public void Follow_ups_wait_for_the_popup_they_were_queued_behind_and_for_its_callback() => TestPhone.Bare(game =>
    {
        var screens = TestScreens.OnMap(game);
        // Nothing is open yet, so A opens at once; B and C then queue behind it. D is shown
        // directly and goes on top without disturbing the queue, which makes the closing order D,
        // A, B, C.
        Scene.QueuePopup("A", null, result => screens.Told.Add($"A gave {result}"));
        Scene.QueuePopup("B");
        Scene.QueuePopup("C");
        Scene.ShowPopup("D");
        // The overlay's camera is at depth 7, so the first popup gets 8 and the one above it 9.
        Assert.Equal((8, 9), (screens.DepthOf("A"), screens.DepthOf("D")));

        foreach (string name in (string[])["D", "A", "B", "C"])
        {
            TestScreens.Settle(game);
            Assert.Equal([name], screens.Live(game));
            Close(game, name, result: 42);
        }

        // The callback gets its result after the popup has left and before the follow-up is
        // prepared.
        Assert.Equal(
            ["A.OnLeavePopup", "A gave 42", "B.DoDataExchange"],
            screens.Told.SkipWhile(told => told != "A.OnLeavePopup").Take(3));
        Assert.Equal(8, screens.DepthOf("C"));
        Assert.Equal(["Map", "Bar"], screens.Live(game));
        Assert.False(Scene.ClosePopup("A"));
    });

    /// <summary>
    /// With an animation, the opened and closed events come as it starts, before the popup's final
    /// message. Without one, the opening or closing finishes first and these events come last, even
    /// after the callback.
    /// </summary>
    [Theory]
    [InlineData(true,
        "DoDataExchange OnEnterPopup +will OnDidEnterPopup +did OnWillLeavePopup -will OnLeavePopup -did callback")]
    [InlineData(false,
        "DoDataExchange OnEnterPopup OnDidEnterPopup +did +will OnWillLeavePopup OnLeavePopup -did callback -will")]
    public void Messages_and_events_keep_their_order(bool animated, string expected) => TestPhone.Bare(game =>
    {
        var told = TestScreens.OnMap(game, animated).Told;
        Scene.onPopupOpened += () => told.Add("+will");
        PopupEvent.OnDidEnter += () => told.Add("+did");
        Scene.onPopupClosed += () => told.Add("-will");
        PopupEvent.OnDidLeave += () => told.Add("-did");
        Scene.ShowPopup("A", null, _ => told.Add("callback"));
        Close(game, "A");
        Assert.Equal(expected, string.Join(' ', told).Replace("A.", ""));
    });

    [Fact]
    public void A_close_is_refused_during_an_animation_and_otherwise_takes_the_top_popup() => TestPhone.Bare(game =>
    {
        TestScreens.OnMap(game);
        Scene.ShowPopup("A");
        Scene.ShowPopup("B");
        // B is still being shown, so the close does nothing.
        Assert.False(Scene.ClosePopup("B"));
        TestScreens.Settle(game);

        game.ExpectError("'A'_is_not_current_popup._Current_is_B");
        // The wrong name is reported, but the top popup, B, closes all the same. The next call is
        // refused because B is still hiding, although B already counts as not open.
        Assert.True(Scene.ClosePopup("A"));
        Assert.False(Scene.ClosePopup("A"));
        Assert.True(Scene.IsPopupOpen("A") && !Scene.IsPopupOpen("B"));
    });

    [Fact]
    public void A_popup_reopened_during_its_hide_comes_back_and_can_be_closed() => TestPhone.Bare(game =>
    {
        var screens = TestScreens.OnMap(game);
        int closes = 0;
        Scene.ShowPopup("A", null, _ => closes++);
        TestScreens.Settle(game);
        Scene.ClosePopup("A");
        // This is still inside the hide animation, so the second show interrupts it.
        game.Wait(0.1f);
        Scene.ShowPopup("A", null, _ => closes++);
        TestScreens.Settle(game);
        Assert.Equal(["A"], screens.Live(game));

        Close(game, "A");
        // Each show keeps its own callback: the interrupted close calls the first and the later
        // close the second.
        Assert.Equal(2, closes);
        Assert.Equal(["Map", "Bar"], screens.Live(game));
    });

    [Fact]
    public void A_popup_shown_twice_can_be_closed_twice() => TestPhone.Bare(game =>
    {
        var screens = TestScreens.OnMap(game);
        // The repeated show is only reported, not dropped. It takes a second place in the stack,
        // so the first close leaves A on screen.
        game.ExpectError("'A'_popup_aleady_shown.");
        Scene.ShowPopup("A");
        game.Wait(0.1f);
        Scene.ShowPopup("A");
        Close(game, "A");
        Assert.Equal(["A"], screens.Live(game));
        Close(game, "A");
        Assert.Equal(["Map", "Bar"], screens.Live(game));
    });

    [Fact]
    public void A_popup_opened_by_a_close_callback_draws_in_front_and_the_follow_up_comes_after_it() => TestPhone.Bare(game =>
    {
        var screens = TestScreens.OnMap(game);
        Scene.ShowPopup("A", null, _ => Scene.ShowPopup("C"));
        Scene.QueuePopup("B");
        Close(game, "A");
        // C, opened by the callback, goes ahead of B, which was already queued. A has left by
        // then, so C takes depth 8 rather than 9.
        Assert.Equal(["C"], screens.Live(game));
        Assert.Equal(8, screens.DepthOf("C"));

        Assert.True(Scene.SendMessage<TestScreens.Handler>("Ping"));
        // A broadcast goes to the sub-scene, then the popup, then the overlay, and reaches screens
        // that cannot be tapped.
        Assert.Equal(["Map.Ping", "C.Ping", "Bar.Ping"], screens.Told.TakeLast(3));

        Close(game, "C");
        Assert.Equal(["B"], screens.Live(game));
        Assert.Equal(8, screens.DepthOf("B"));
    });

    [Fact]
    public void A_callback_that_throws_does_not_strand_the_follow_up() => TestPhone.Bare(game =>
    {
        var screens = TestScreens.OnMap(game);
        // The exception is logged instead of reaching the caller, so the queue can carry on.
        game.ExpectError("boom");
        Scene.ShowPopup("A", null, _ => throw new InvalidOperationException("boom"));
        Scene.QueuePopup("B");
        Close(game, "A");
        Assert.Equal(["B"], screens.Live(game));
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_popup_closes_during_an_ad_after_which_the_animation_is_skipped(bool onEntering) => TestPhone.Bare(game =>
    {
        var screens = TestScreens.OnMap(game);
        var ads = new TestAds(("B", onEntering));
        Scene.Interstitials = ads;
        Scene.ShowPopup("A");
        Scene.ShowPopup("B");
        game.Wait(1);
        if (!onEntering)
            Scene.ClosePopup("B");

        // An ad on entering holds B back before it is active, while one on leaving keeps B active
        // until the ad closes.
        Assert.Equal(!onEntering, screens.Named["B"].IsActive);
        // The name is that of the current popup, so the refusal comes from the ad and not from a
        // wrong name.
        Assert.False(Scene.ClosePopup(Scene.currentPopup!.Name));
        ads.Close();
        // No time passes after the ad closes, so the rest of the opening or closing must be done
        // within that call.
        Assert.False(Scene.IsPopupShowing || Scene.IsPopupClosing);
        Assert.Equal([onEntering ? "B" : "A"], screens.Live(game));
    });

    [Fact]
    public void A_sub_scene_and_an_overlay_that_come_in_under_a_popup_stay_dead_until_it_closes() => TestPhone.Bare(game =>
    {
        var screens = TestScreens.OnMap(game);
        Scene.CloseOverlay("Bar");
        Scene.ShowPopup("A");
        Scene.ChangeTo("Play");
        game.Wait(1);
        Scene.ShowOverlay("Bar");
        // The new sub-scene and the overlay arrived after the popup, and must still be blocked by
        // it.
        Assert.Equal(["A"], screens.Live(game));
        Close(game, "A");
        Assert.Equal(["Play", "Bar"], screens.Live(game));
    });
}
