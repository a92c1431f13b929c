/*
 * Checks the ways input gets blocked: the back key with its one-second pause, the plain screen
 * lock, the counted lock and the stack of key listeners. The tests build the shared set of test
 * screens where they need one, change a lock, then look at which screens were told of the key or
 * could still be tapped.
 */
using OstrelModule.Core;
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.UI;

public class LockAndBackKeyTests
{
    [Fact]
    public void The_back_key_goes_to_the_front_screen_at_most_once_a_second_and_not_under_a_lock() => TestPhone.Bare(game =>
    {
        var screens = TestScreens.OnMap(game, animated: false);
        Scene.EnableAndroidEscapeEvent = true;
        // The interval runs from the last accepted press. The refused press at 0.4 s does not
        // restart it, so the next one, at 0.4 + 0.65 = 1.05 s, gets through.
        Assert.Equal(["Map.OnEscape"], PressAfter(0));
        Scene.ShowPopup("A");
        Assert.Empty(PressAfter(0.4f));
        Assert.Equal(["A.OnEscape"], PressAfter(0.65f));

        Scene.Lock();
        Scene.Lock();
        Assert.Empty(PressAfter(2));
        // One unlock undoes both locks, because this lock is not counted. The press swallowed
        // under it did not start a new interval either.
        Scene.Unlock();
        Assert.Equal(["A.OnEscape"], PressAfter(0));

        Scene.EnableAndroidEscapeEvent = false;
        Assert.Empty(PressAfter(2));

        List<string> PressAfter(float seconds)
        {
            game.Wait(seconds);
            // Clearing after the wait drops messages from opening a popup, so only the key's own
            // effect is returned.
            screens.Told.Clear();
            game.PressBack();
            return screens.Told;
        }
    });

    [Fact]
    public void The_screen_lock_blocks_every_screen_but_no_canvas_and_shows_only_what_was_last_asked_for() =>
        TestPhone.Bare(game =>
        {
            var screens = TestScreens.OnMap(game);
            var window = new SceneObject("window");
            window.AddChild("cam").Add(new Camera { Layer = CameraLayer.Canvas, Depth = -50 });
            window.AddChild("agree").Add<BoxCollider>();

            ScreenLock.Lock(true);
            var indicator = game.Find("IndicatorWithMessage").Require<IndicatorWithMessage>();
            Assert.Equal((0.8f, "Loading...", true), (indicator.curtain.Color.A, ScreenLock.Text, indicator.indicator.IsActive));
            // The second call replaces the first's curtain, text and indicator, yet the invisible
            // curtain still blocks the screens.
            ScreenLock.Lock(false, "unseen");
            Assert.Equal((0f, "", false), (indicator.curtain.Color.A, ScreenLock.Text, indicator.indicator.IsActive));
            Assert.Empty(screens.Live(game));
            Assert.True(game.CanTap("agree"));

            ScreenLock.Unlock();
            Assert.Equal(["Map", "Bar"], screens.Live(game));
        });

    [Fact]
    public void The_counted_lock_needs_every_unlock_and_outlasts_the_plain_one() => TestPhone.Bare(game =>
    {
        var screens = TestScreens.OnMap(game);
        // A surplus unlock must not take the count below zero: from -1, two locks and one unlock
        // would give 0 and free the screens too early.
        ScreenMultiLock.Unlock();
        ScreenMultiLock.Lock();
        ScreenMultiLock.Lock("Saving");
        ScreenLock.Lock();
        ScreenLock.Unlock();
        ScreenMultiLock.Unlock();
        Assert.Empty(screens.Live(game));
        ScreenMultiLock.Unlock();
        Assert.NotEmpty(screens.Live(game));
    });

    [Fact]
    public void The_listener_stack_gives_the_key_to_its_top_unless_it_is_locked() => TestPhone.Bare(game =>
    {
        var (heard, keys) = (new List<int>(), EscapeButtonHandler.Instance);
        keys.PushListener(new Listener(() => heard.Add(1)));
        keys.PushListener(new Listener(() => heard.Add(2)));
        // The presses after each change hear nothing, 2, 1, nothing and nothing; the last pop
        // meets an empty stack and must not throw.
        foreach (var change in (Action[])[keys.Lock, keys.Unlock, keys.PopListener, keys.PopListener, keys.PopListener])
        {
            change();
            game.PressBack();
        }

        Assert.Equal([2, 1], heard);
    });

    sealed class Listener(Action heard) : IEscapeListener
    {
        public void OnEscape() => heard();
    }
}
