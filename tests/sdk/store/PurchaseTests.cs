/*
 * Follows purchases from the payment sheet through confirmation and granting to the wallet,
 * including failures, kills, restores and subscriptions. A payment and its goods are separate
 * steps: Tovasker.Purchase returns a result that Tovasker.Grant turns into items, while
 * Director.Purchase carries out both. Payments live in the phone's simulated billing and survive a
 * killed game or wiped settings, so a later launch can deliver what is still owed. Most tests
 * therefore compare the wallet with the state of the billing after a further launch.
 */
using System.Globalization;
using OstrelPlatform.Store;
using Sundrel.Device;
using Sundrel.Game;
using Sundrel.Meta;
using Sundrel.Sdk.Ads;
using Sundrel.Sdk.UI;
using static Sundrel.Tests.StoreRig;

namespace Sundrel.Tests.Store;

public class PurchaseTests
{
    /// <summary>
    /// The wallet as it is stored, item ids alternating with counts. The coins are the 200 a player
    /// starts with plus 350 from the bundle. It is compared as text, so the order of the items
    /// matters too.
    /// </summary>
    const string WithStarterBundle =
        "[\"coin\", 550, \"bomb\", 1, \"rainbow\", 1, \"lightning\", 1, \"rocket\", 1, \"levelcontrol\", 0]";

    /// <summary>
    /// The parent "club" holds the reward but has a price of 0; its child "month" holds the real
    /// price and points back through parentId. It has to be added as TovaskerSettings before the
    /// store starts.
    /// </summary>
    const string NestedSubscription = """
        {
          "inventoryItems": [{ "id": "club" }],
          "shopItems": [
            {
              "id": "club", "productId": "p.club", "productType": "Subscription", "price": "0",
              "rewards": [{ "itemId": "club", "count": 1 }]
            },
            { "id": "month", "productId": "p.month", "productType": "Subscription", "price": "3.99", "parentId": "club" }
          ]
        }
        """;

    /// <summary>
    /// How far a purchase gets before the game is killed. The order carries meaning, since the test
    /// compares moments with &gt; and &gt;=.
    /// </summary>
    public enum Moment { Paid, Recorded, Confirmed, Granting, Granted }

    /// <summary>
    /// Pays without granting: the caller has to pass the result to Grant or leave the goods to the
    /// next launch.
    /// </summary>
    static Task<PurchaseOutput> Buy(string id) => Tovasker.Purchase(ShopItem(id).productId);

    [Fact]
    public void In_the_game_a_purchase_arrives_and_ends_interstitials_and_a_failed_one_changes_nothing()
    {
        using var phone = new TestPhone();
        phone.Launch(beforeBoot: game => game.GiveProgress(2), script: game =>
        {
            game.OpenMap();
            game.WaitForStore();
            var answers = new List<bool>();

            // Without a network the answer is false at once, before a payment sheet opens.
            Http.IsOnline = false;
            Director.Purchase("starterbundle", answers.Add).Forget();
            Assert.Equal([false], answers);

            Http.IsOnline = true;
            Director.Purchase("starterbundle", answers.Add).Forget();
            Assert.True(Scene.IsLocked);
            game.CancelPayment();
            // Cancelling gives the second false, releases the scene and leaves interstitials
            // running, since nothing was bought.
            Assert.Equal((200, false, true), (game.Coins, Scene.IsLocked, AdManager.Instance.Running));

            Director.Purchase("starterbundle", answers.Add).Forget();
            game.Pay();
            Assert.Equal([false, false, true], answers);
            Assert.Equal(WithStarterBundle, StoredSettings.GetString("wallet_inventory"));
            // A real purchase turns interstitials off, and neither the lock nor the pause of the
            // payment may remain.
            Assert.False(Scene.IsLocked || App.IsPaused || AdManager.Instance.Running);
        });
    }

    [Theory]
    [InlineData(Moment.Paid)]
    [InlineData(Moment.Recorded)]
    [InlineData(Moment.Confirmed)]
    [InlineData(Moment.Granting)]
    [InlineData(Moment.Granted)]
    public void Killed_at_any_point_after_paying_the_player_has_the_goods_exactly_once(Moment moment)
    {
        using var phone = new TestPhone();
        phone.LaunchBare(game =>
        {
            game.StartStore();
            var purchase = Buy("starterbundle");
            game.Tap("Sheet/Buy");
            string ledger = Path.Combine(Journal.Folder, "purchases.json");
            // Copied after the player paid but before the purchase is awaited, so this ledger
            // still lists the payment as unconfirmed.
            string unconfirmed = File.ReadAllText(ledger);

            if (moment > Moment.Paid)
                game.Await(purchase);
            // Putting the old ledger back mimics a kill between the game's own record and the
            // store's confirmation: the game knows the purchase, the store still waits.
            if (moment == Moment.Recorded)
                File.WriteAllText(ledger, unconfirmed);
            if (moment == Moment.Granting)
            {
                // The callback runs in the middle of Grant. Flushing there stores whatever has
                // been set up to that point, which is the hardest state for the next launch to
                // mend.
                Wallet.itemChangedCallback += (_, _) =>
                {
                    StoredSettings.Flush();
                    game.Kill();
                };
            }

            // The same result can be granted once; the second call must return false and add
            // nothing.
            if (moment >= Moment.Granting)
                Assert.Equal((true, false), (Tovasker.Grant(purchase.Result), Tovasker.Grant(purchase.Result)));
            game.Kill();
        });

        // The first launch delivers what is missing. The second shows that the goods are not
        // delivered again.
        for (int launch = 0; launch < 2; launch++)
        {
            phone.LaunchBare(game =>
            {
                game.StartStore();
                Assert.Equal(WithStarterBundle, Wallet.ToJson());
                Assert.True(Tovasker.IsRich);
                // No payment may stay open at the store, as it would be offered for delivery at a
                // later launch.
                Assert.All(Phone.Billing.Products, product => Assert.Null(product.Payment));
                game.Kill();
            });
        }
    }

    [Fact]
    public void A_one_time_offer_ends_also_when_its_goods_arrive_at_the_next_launch()
    {
        using var phone = new TestPhone();
        phone.LaunchBare(game =>
        {
            game.StartStore();
            Buy("starterbundle").Forget();
            game.Tap("Sheet/Buy");
            game.Kill();
        });
        phone.Launch(beforeBoot: game => game.GiveProgress(2), script: game =>
        {
            game.OpenMap();
            game.WaitUntil(() => game.Coins == 550);
            // The goods came through start-up and not through the shop's own purchase call, yet
            // the offer has to count as bought or it would be shown again.
            Assert.True(Purchases.WasBought("starterbundle"));
        });
    }

    [Fact]
    public void A_pending_payment_that_arrives_during_another_purchase_does_not_complete_it()
    {
        using var phone = new TestPhone();
        // The payment waits ten seconds for approval, long enough to outlast the kill and land in
        // the next launch.
        phone.Profile.Billing.ApprovalSeconds = 10;
        phone.LaunchBare(game =>
        {
            game.StartStore();
            Buy("coinpack1").Forget();
            game.Tap("Sheet/Buy");
            game.Kill();
        });
        phone.LaunchBare(game =>
        {
            game.StartStore();
            // Buying the same product again is refused while its payment is pending, which saves
            // the player from paying twice.
            Assert.Equal(Reason.ExistingPurchasePending, game.Await(Buy("coinpack1")).reason);

            var other = Buy("legendarybundle");
            // The pending coin pack arrives while the sheet for another product is open: 200 coins
            // become 350. The open purchase must not take that arrival for its own, so it still
            // ends as cancelled and cannot be granted.
            game.WaitUntil(() => game.Coins == 350);
            game.CancelPayment();
            Assert.Equal(Reason.UserCancelled, other.Result.reason);
            Assert.False(Tovasker.Grant(other.Result));
        });
    }

    [Fact]
    public void Each_failure_has_its_reason_and_leaves_the_store_free() => TestPhone.Bare(game =>
    {
        Http.IsOnline = false;
        game.StartStore();
        // Result is read without waiting here, so such refusals have to be complete on return; a
        // task still running would block the test.
        Assert.Equal(Reason.NetworkNotReachable, Buy("adfree").Result.reason);

        Http.IsOnline = true;
        // The network is back but the store has not started yet. It then starts by itself within
        // two seconds, with no second call from the game.
        Assert.Equal(Reason.Uninitialized, Buy("adfree").Result.reason);
        game.WaitUntil(() => Tovasker.IsInitialized, timeout: 2);
        Assert.Equal(Reason.AlreadyInitialized, game.Await(Tovasker.Initialize()).reason);
        Assert.Equal(Reason.InvalidProductId, Tovasker.Purchase("nonsense").Result.reason);

        var running = Buy("adfree");
        // A second purchase is refused without disturbing the first, which goes on to its own
        // outcome.
        Assert.Equal(Reason.AlreadyOnProcess, Buy("coinpack1").Result.reason);
        game.DeclinePayment();
        Assert.Equal(Reason.PaymentDeclined, running.Result.reason);

        Phone.Profile.Billing.RestoreFails = true;
        Assert.Equal(Reason.FailRestoreTransactions, game.Await(Tovasker.Restore()).reason);
        // No failure may leave the store busy or mark the player as a payer.
        Assert.False(Tovasker.IsPurchasing || Tovasker.IsRich);
    });

    [Fact]
    public void A_paid_purchase_stands_when_its_report_fails_and_its_price_reads_the_same_in_German() => TestPhone.Bare(game =>
    {
        // With a point as group separator, a price text such as 1.99 would be read as 199 under
        // this culture. The recorded amount of 1 shows that the phone's culture has no say.
        CultureInfo.CurrentCulture =
            new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };
        Phone.Profile.Billing.SaleReportFails = true;
        game.ExpectError("could not be reported");
        game.StartStore();

        var purchase = Buy("coinpack1");
        game.Pay();
        // The failed report is logged as an error, but the player has paid, so the result stays
        // good and the totals count it.
        Assert.True(purchase.Result.ok);
        Assert.StartsWith("SIM.", purchase.Result.transactionId);
        Assert.Equal((1, 1), (Vellmor.Platform.TotalPurchaseCount, Vellmor.Platform.TotalPurchaseAmount));
    });

    [Fact]
    public void The_removal_of_ads_comes_back_after_a_wipe_and_is_not_granted_twice()
    {
        using var phone = new TestPhone();
        phone.LaunchBare(game =>
        {
            game.StartStore();
            Director.Purchase("adfree", null).Forget();
            game.Pay();
        });
        phone.LaunchBare(game =>
        {
            // Wipes what the game knows while the store still has the payment, so starting the
            // store brings the item back before Restore is called.
            StoredSettings.DeleteAll();
            game.StartStore();
            Assert.True(Tovasker.IsRich);
            Assert.True(game.Await(Tovasker.Restore()).ok);
            // Start-up and Restore both came across the same payment, and it must count once.
            // Buying the item again then ends as a duplicate.
            Assert.Equal(1, Wallet.GetItemCount("adfree"));
            Assert.Equal(Reason.DuplicateTransaction, game.Await(Buy("adfree")).reason);
        });
    }

    [Theory]
    [InlineData("US", "$1.99")]
    [InlineData("DE", "2,19 €")]
    [InlineData("SE", "SEK 24")]
    public void The_local_price_is_remembered_for_a_launch_without_a_network(string country, string price)
    {
        using var phone = new TestPhone { Profile = { Country = country } };
        phone.LaunchBare(game =>
        {
            game.StartModules();
            // Before the store has answered, the price comes from the game's own settings and has
            // a space after the sign. That space tells it from the remembered "$1.99" in the US
            // row.
            Assert.Equal("$ 1.99", ShopItem("starterbundle").GetPriceString());
            // Gives the store time to send its local prices and the game time to keep them before
            // the kill.
            game.Wait(1);
            game.Kill();
        });
        phone.Profile.Reachable = false;
        phone.LaunchBare(game =>
        {
            game.StartStore();
            Assert.Equal(price, ShopItem("starterbundle").GetPriceString());
        });
    }

    /// <summary>
    /// The Google page can be that of another app, with the game's own as the default. The Amazon
    /// row opens the game's own page even though another app is named.
    /// </summary>
    [Theory]
    [InlineData(DeviceStore.Google, null, "market://details?id=com.vellmor.sundrel")]
    [InlineData(DeviceStore.Google, "other.game", "market://details?id=other.game")]
    [InlineData(DeviceStore.Amazon, "other.game", "amzn://apps/android?p=com.vellmor.sundrel")]
    public void The_store_page_is_that_of_the_phones_store(DeviceStore store, string? app, string address) =>
        TestPhone.Bare(game =>
        {
            Phone.Profile.Store = store;
            game.StartModules();
            Tovasker.OpenStore(app);
            Assert.Equal(address, (string?)Journal.Read("browser").Single()["url"]);
        });

    [Fact]
    public void A_subscription_is_restored_while_it_runs_and_taken_away_when_it_lapses() => TestPhone.Bare(game =>
    {
        Resources.Add("TovaskerSettings", NestedSubscription);
        game.StartStore();
        Director.Purchase("club", null).Forget();
        game.Pay();
        Assert.False(Assert.Single(Tovasker.GetSubscriptionInfoList()).IsExpired);

        // The club was paid for through its child, so refunding the parent's product takes nothing
        // away and the item survives the restore.
        Tovasker.Refund("p.club");
        game.Await(Tovasker.Restore());
        Assert.Equal(1, Wallet.GetItemCount("club"));

        // 31 days go past the monthly period. The item is not removed by time alone in this test
        // but checked after a restore, which compares the wallet with what still runs.
        game.Phone.Now += TimeSpan.FromDays(31);
        game.Await(Tovasker.Restore());
        Assert.Equal(0, Wallet.GetItemCount("club"));
    });

    [Fact]
    public void A_nested_subscription_is_priced_and_sold_by_its_only_child() => TestPhone.Bare(game =>
    {
        Phone.Profile.Store = DeviceStore.Amazon;
        Resources.Add("TovaskerSettings", NestedSubscription);
        game.StartStore();
        // The parent's own price is "0", so the amount shown has to come from the child.
        Assert.Equal("$3.99", ShopItem("club").GetPriceString());
        // Restoring is refused at once for this store, while buying still works.
        Assert.Equal(Reason.UnsupportedStoreType, Tovasker.Restore().Result.reason);

        Director.Purchase("club", null).Forget();
        game.Pay();
        Assert.Equal(1, Wallet.GetItemCount("club"));
        // The running subscription is found under the child's id, though the reward in the wallet
        // belongs to the parent.
        Assert.NotNull(Tovasker.GetSubscriptionInfoById("month"));

        // Without the link the parent has no child to sell. The purchase must fail with a reason
        // and also clear the busy flag, or later purchases would be refused.
        ShopItem("month").parentId = "";
        Assert.Equal(Reason.Unknown, Buy("club").Result.reason);
        Assert.False(Tovasker.IsPurchasing);
    });
}
