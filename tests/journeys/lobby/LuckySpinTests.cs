/*
 * Spins the lucky wheel through the lobby and compares what the wallet gains with the slot the
 * wheel rests on. The slot is read from the positions on the screen, by SlotUnderPointer, and not
 * from the wheel's own result. A spin's timing goes through FreeSpin's stored due time, which the
 * tests read, or spoil to get another free spin.
 */
using OstrelPlatform.Store;
using Sundrel.Meta;

namespace Sundrel.Tests.Journeys;

public class LuckySpinTests
{
    [Fact]
    public void The_first_spin_wins_100_coins_a_video_buys_one_more_and_the_next_is_free_after_twelve_hours() =>
        Journey.OnMap(22, game =>
        {
            int coins = game.Coins;
            game.WaitForVideo();
            game.Tap("SettingOverlay/LuckySpin");
            game.Tap("LuckySpinPopup/Spin!");
            game.Tap("LuckySpinPopup/Claim");
            game.WaitUntil(() => game.IsShown("Spin again"));
            Assert.Equal((coins + 100, 0), (game.Coins, SlotUnderPointer(game)));
            // Kept to show that the spin bought with a video leaves the next free one where it
            // was.
            var due = FreeSpin.DueAt;

            game.Tap("LuckySpinPopup/Close");
            game.Tap("DontMissPopup/Go back");
            game.Tap("LuckySpinPopup/Spin again");
            game.WatchVideo();
            game.Tap("LuckySpinPopup/Claim");
            game.Tap("LuckySpinPopup/OK");
            Assert.Equal(due, FreeSpin.DueAt);

            // The hours add up: at 11 the popup offers just OK, and at 12 the spin is free again.
            foreach (var (hours, button) in new[] { (11, "OK"), (1, "Spin!") })
            {
                game.Phone.Now += TimeSpan.FromHours(hours);
                game.Wait(1.1f);
                Assert.Equal(button == "Spin!", game.IsShown("SettingOverlay/FREE"));
                game.Tap("SettingOverlay/LuckySpin");
                game.Tap("LuckySpinPopup/" + button);
            }
        });

    /// <summary>
    /// The prizes stand in slot order. The loop runs until each of the eight slots has come up, so
    /// its number of rounds varies.
    /// </summary>
    [Fact]
    public void Every_slot_pays_the_prize_that_the_wheel_rests_on_also_when_it_is_closed_on() => Journey.OnMap(22, game =>
    {
        (string, int)[] prizes =
        [
            ("coin", 100), ("rocket", 1), ("coin", 25), ("lightning", 1),
            ("coin", 50), ("rainbow", 1), ("coin", 10), ("bomb", 1),
        ];
        // Coarse frames, 20 to the second of game time, keep the many spins short to run.
        game.FrameTime = 1 / 20f;
        for (var unseen = Enumerable.Range(0, 8).ToHashSet(); unseen.Count > 0;)
        {
            game.Tap("SettingOverlay/LuckySpin");
            game.Tap("LuckySpinPopup/Spin!");
            game.WaitUntil(() => game.IsShown("LuckySpinPopup/reward"));
            unseen.Remove(SlotUnderPointer(game));
            var (item, count) = prizes[SlotUnderPointer(game)];
            // Read before the popup closes, since closing is what pays the prize.
            int before = Wallet.GetItemCount(item);

            game.Tap("LuckySpinPopup/Close");
            game.WaitUntil(() => game.Popup is null && game.IsSettled);
            Assert.Equal(before + count, Wallet.GetItemCount(item));
            // A due time that cannot be read counts as due, which makes the next round's spin
            // free.
            StoredSettings.SetString(FreeSpin.TimeKey, "not a date");
        }
    });

    /// <summary>
    /// The turn is one full circle plus the forward way from the old angle to the new: from 10 to 0
    /// that is 350, and with 360 it makes 710. Equal angles still give a full 360.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 710)]
    [InlineData(0, 180, 540)]
    [InlineData(0, 0, 360)]
    public void The_wheel_turns_forward_by_one_to_two_turns(float from, float to, float turn) =>
        Assert.Equal(turn, SpinWheel.TurnBetween(from, to), 0.001f);

    /// <summary>
    /// The pointer is at the top of the wheel, so the slot whose amount stands highest is the one
    /// it shows.
    /// </summary>
    static int SlotUnderPointer(GameDriver game) =>
        Enumerable.Range(0, 8).MaxBy(slot => game.Find($"LuckySpinPopup/slot{slot}/amount").Position.Y);
}
