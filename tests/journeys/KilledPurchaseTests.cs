/*
 * Buys the weekend pack, kills the game before the purchase is reported, and checks on the next
 * launch that the pack counts as bought and that the sale moves on.
 */
using Sundrel.Meta;
using Sundrel.Puzzle;

namespace Sundrel.Tests.Journeys;

public sealed class KilledPurchaseTests
{
    [Fact]
    public void The_weekend_pack_that_arrives_after_a_kill_counts_as_bought_and_skips_the_next_weekend()
    {
        var saturday = new DateTime(2026, 3, 7);
        using var phone = new TestPhone();
        phone.Launch(game =>
        {
            game.OpenMap();
            game.Phone.Now = new DateTimeOffset(saturday.AddHours(12), TimeSpan.Zero);
            Assert.True(WeekendSale.IsActive);
            game.WaitForStore();
            // The callback runs only if the purchase completes in this launch, which would defeat
            // the test.
            Purchases.Buy(Common.WEEKEND_SALE, _ => Assert.Fail("The kill came too late."));
            game.Tap("Sheet/Buy");
            game.Kill();
        }, beforeBoot: game => game.GiveQuietDay(24));

        phone.Launch(game =>
        {
            game.OpenMap();
            game.WaitUntil(() => Purchases.WasBought(Common.WEEKEND_SALE));
            Assert.False(WeekendSale.IsActive);
            WeekendSale.RollOver();
            // Sixteen days after the first Saturday is the Monday after the third weekend, so the
            // second one is passed over.
            Assert.Equal(saturday.AddDays(16), WeekendSale.End);
        });
    }
}
