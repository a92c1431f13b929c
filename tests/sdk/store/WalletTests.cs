/*
 * Checks how the wallet loads, counts, spends and saves items, and that the shop's catalogue is
 * consistent. The tests start the modules without the store's waiting time, then go through the
 * static Wallet and read back counts or the stored text. That text is a flat list of alternating
 * ids and counts.
 */
using OstrelPlatform.Store;

namespace Sundrel.Tests.Store;

public class WalletTests
{
    /// <summary>
    /// A repeated id takes its last count and 2.5 becomes 2. Text cut off right after a number
    /// loses that pair, but a bad pair such as 1e12 rockets does not stop the bombs behind it.
    /// </summary>
    [Theory]
    [InlineData("", 200, 0)]
    [InlineData("{\"coin\": 5}", 200, 0)]
    [InlineData("[\"coin\", 120, \"unicorn\", 5, \"bomb\", 3]", 120, 3)]
    [InlineData("[\"coin\", 1, \"bomb\", 2.5, \"coin\", -1]", -1, 2)]
    [InlineData("[\"coin\", 120, \"bomb\"]", 120, 0)]
    [InlineData("[\"coin\", 120, \"bomb\", 3, \"rock", 120, 3)]
    [InlineData("[\"coin\", 120, \"bomb\", 3", 120, 0)]
    [InlineData("[\"coin\", \"lots\", 7, 7, \"rocket\", 1e12, \"bomb\", 3]", 200, 3)]
    public void A_stored_wallet_loads_what_is_whole(string stored, int coins, int bombs) => TestPhone.Bare(game =>
    {
        // Has to precede the start, which loads the wallet. Saving then writes back what was
        // understood.
        StoredSettings.SetString("wallet_inventory", stored);
        game.StartModules();
        Wallet.Save();

        Assert.Equal(
            $"[\"coin\", {coins}, \"bomb\", {bombs}, \"rainbow\", 0, \"lightning\", 0, \"rocket\", 0, \"levelcontrol\", 0]",
            StoredSettings.GetString("wallet_inventory"));
    });

    [Fact]
    public void Counts_stay_between_empty_and_infinite() => TestPhone.Bare(game =>
    {
        game.StartModules();
        var deltas = new List<int>();
        Wallet.itemChangedCallback += (_, delta) => deltas.Add(delta);

        // The wallet starts with 200 coins, so overspending succeeds once and reports the full 250
        // asked for.
        Assert.True(Wallet.Use("coin", 250));
        Assert.False(Wallet.Use("coin", 1));
        Assert.Equal([-250], deltas);

        // The sum of 4,000,000,000 would overflow an int.
        Wallet.Gain("coin", 2_000_000_000);
        Wallet.Gain("coin", 2_000_000_000);
        Assert.Equal(int.MaxValue - 1, game.Coins);
    });

    [Fact]
    public void An_endless_reward_is_never_spent_and_a_refund_ends_it() => TestPhone.Bare(game =>
    {
        game.StartModules();
        var endless = new ShopItem { rewards = [new() { itemId = "rocket", count = -1 }, new() { itemId = "bomb", count = 3 }] };
        Wallet.Gain(endless);
        Wallet.Gain("rocket", 5);
        Wallet.Use("bomb", 1);

        Assert.True(Wallet.Use("rocket", 1000));
        Assert.Equal(-1, Wallet.GetItemCount("rocket"));
        Assert.False(endless.IsSellable);

        // One of three bombs is spent, so taking back three must stop at 0: a count of -1 would
        // mean endless.
        Wallet.Refund(endless);
        Assert.Equal((0, 0), (Wallet.GetItemCount("rocket"), Wallet.GetItemCount("bomb")));
    });

    [Fact]
    public void Going_to_the_background_saves_the_wallet()
    {
        using var phone = new TestPhone();
        phone.LaunchBare(game =>
        {
            game.StartModules();
            Wallet.Gain("coin", 10);
            // Saves 210. The coin gained afterwards is lost, because the kill does not save.
            game.Minimise();
            game.Restore();
            Wallet.Gain("coin", 1);
            game.Kill();
        });
        phone.LaunchBare(game =>
        {
            game.StartModules();
            Assert.Equal(210, game.Coins);
        });
    }

    [Fact]
    public void The_catalogue_rewards_only_known_items_and_has_every_picture() => TestPhone.Bare(game =>
    {
        game.StartModules();
        Assert.All(TovaskerInstance.Instance.shopItems, item =>
        {
            Assert.True(item.IsSellable);
            Assert.NotNull(Atlas.Get(item.icon));
            Assert.All(item.rewards, reward => Assert.NotNull(TovaskerInstance.Instance.GetInventoryItemByID(reward.itemId)));
        });
    });
}
