/*
 * Buys from the store and from the offers around it, and checks the rows, the coins and the popups
 * that follow. OpenStore waits for the store before it taps the icon, and Rows turns the visible
 * list into one string, top to bottom, that a test can compare. Payments and videos are answered
 * by the driver, so that a test decides whether a purchase goes through or is cancelled. Where the
 * weekend pack matters, OnSaturday sets the clock before the launch.
 */
using OstrelPlatform.Store;
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Language;
using Sundrel.Meta;

namespace Sundrel.Tests.Journeys;

public class StorePopupTests
{
    static readonly string[] Boosters = ["rainbow", "bomb", "lightning", "rocket"];

    [Fact]
    public void On_a_Saturday_the_weekend_pack_comes_first_and_goes_once_it_is_bought() =>
        Journey.OnMap(3, phone: OnSaturday, script: game =>
        {
            OpenStore(game);
            Assert.Equal("weekendsale1 bubblebundle coinpack1 coinpack2", Rows(game));
            game.Tap("StorePopup/Show");
            Assert.Equal(
                "weekendsale1 bubblebundle starterbundle sundrelbundle mightybundle superiorbundle legendarybundle removeads "
                + "coinpack1 coinpack2 coinpack3 coinpack4 coinpack5",
                Rows(game));
            // Folds the list again, so that the rows after the purchase are those of the short
            // list.
            game.Tap("StorePopup/Show");

            int coins = game.Coins;
            game.Tap("StorePopup/Bundle700/Buy");
            game.Pay();
            game.Wait(4);
            Assert.Equal(coins + 700, game.Coins);
            Assert.Equal(Texts.Number(game.Coins), game.TextOf("StorePopup/amount"));
            Assert.All(Boosters, booster => Assert.Equal(1, Wallet.GetItemCount(booster)));
            Assert.Equal("starterbundle sundrelbundle coinpack2 coinpack3", Rows(game));
            // The sale was bought on Saturday 7 March; its next start is two weeks on, which
            // passes over the 14th.
            Assert.Equal("2026/03/21 00:00:00", Director.Player.weekendSaleStartTime);
            // The pack must not be booked as the starter bundle, which is still on offer in the
            // list.
            Assert.False(Purchases.WasBought("starterbundle"));
        });

    [Fact]
    public void Every_button_that_takes_money_is_gold() => Journey.OnMap(3, phone: OnSaturday, script: game =>
    {
        OpenStore(game);
        game.Tap("StorePopup/Show");
        game.Wait(1);
        var priced = PricedButtons(game, "StorePopup");
        foreach (string offer in (string[])["StarterBundlePopup", "WeekendSalePopup"])
        {
            game.ShowPopup(offer);
            game.WaitForPopup(offer);
            priced.AddRange(PricedButtons(game, offer));
        }

        // The unfolded store has 13 rows on a Saturday, and the two offers add one button each.
        // The count keeps the check below from passing on an empty or shortened list.
        Assert.Equal(15, priced.Count);
        Assert.All(priced, button => Assert.Equal(Tone.Gold.Sprite, button.Face.SpriteName));
    });

    /// <summary>
    /// The two aspects are a narrow and a wide screen; the last row must come to rest in the same
    /// band of heights on both.
    /// </summary>
    [Theory]
    [InlineData(0.46f)]
    [InlineData(0.75f)]
    public void The_long_list_scrolls_to_its_last_row_on_any_screen(float aspect) =>
        Journey.OnMap(3, phone: phone => phone.Aspect = aspect, script: game =>
        {
            OpenStore(game);
            game.Tap("StorePopup/Show");
            // The turn is far longer than the list, so it is the list's own end that stops the
            // scrolling.
            game.TurnWheel(Screen.Area.Center, -40);
            game.Wait(3);
            Assert.InRange(game.Find("StorePopup/coinpack5").Position.Y, -6.1f, -5.5f);

            int coins = game.Coins;
            game.Tap("StorePopup/removeads/Buy");
            game.Pay();
            // The list is laid out anew once the purchase is through; the next taps need the rows
            // in their new places.
            game.WaitUntil(() => !Rows(game).Contains("removeads"));
            game.Tap("StorePopup/Show");
            game.Tap("StorePopup/coinpack2/Buy");
            game.Pay();
            // Measured from before both purchases, so the 900 coins are all that the two bring
            // together.
            game.WaitUntil(() => game.Coins == coins + 900);
        });

    /// <summary>
    /// A cancelled payment comes first, to show that the offer can still be bought afterwards from
    /// its icon.
    /// </summary>
    [Fact]
    public void The_starter_offer_stays_open_until_its_coins_have_landed() => Journey.OnMap(3, game =>
    {
        game.WaitForStore();
        game.ShowPopup(StarterBundlePopupHandler.Name);
        game.Tap("StarterBundlePopup/Buy");
        game.CancelPayment();
        game.Tap("StarterBundlePopup/Close");
        game.WaitUntil(() => game.Popup is null && game.IsSettled);
        // Has the lobby set up its starter icon now, on the map that is already open.
        game.Find(SettingOverlayHandler.Name).SendMessage("SetStarterPack");

        int coins = game.Coins;
        game.Tap("SettingOverlay/StarterPack");
        game.Tap("StarterBundlePopup/Buy");
        game.Pay();
        game.WaitUntil(() => game.Coins == coins + 350);
        game.Tap("StarterBundlePopup/Close");
        // The balance is already right while the coins still fly; the cross pressed meanwhile must
        // not close the popup within these frames, but a little later.
        game.Frames(5);
        Assert.Equal("StarterBundlePopup", game.Popup);
        game.WaitUntil(() => game.Popup is null && game.IsSettled);
        Assert.False(game.IsShown("SettingOverlay/StarterPack"));
    });

    [Fact]
    public void Leaving_the_store_short_of_coins_offers_three_videos_a_day_that_each_pay_once() => Journey.OnMap(3, game =>
    {
        // Sets the balance to zero, so that each total below is 30 coins for each visit.
        game.GiveItems("coin", 0);
        for (int visit = 1; visit <= 3; visit++)
        {
            game.WaitForVideo();
            OpenStore(game);
            game.Tap("StorePopup/Close");
            game.Tap("FreeCoinsPopup/Watch");
            game.WatchVideo();
            // The second press must start no other video and pay nothing more. After the third
            // visit the popup stays, with an OK button, as the day's videos are used up.
            game.Tap("FreeCoinsPopup/Watch");
            game.Wait(2.5f);
            Assert.False(game.IsAdShown);
            Assert.Equal((30 * visit, visit == 3 ? "FreeCoinsPopup" : null), (game.Coins, game.Popup));
        }

        game.Tap("FreeCoinsPopup/OK");
        // A video is ready once more, so a missing offer on this fourth visit comes from the daily
        // limit and not from a lack of ads.
        game.WaitForVideo();
        OpenStore(game);
        game.Tap("StorePopup/Close");
        game.Wait(1);
        Assert.Null(game.Popup);
    });

    static void OnSaturday(TestPhone phone) => phone.Now = new(2026, 3, 7, 12, 0, 0, TimeSpan.Zero);

    static void OpenStore(GameDriver game)
    {
        game.WaitForStore();
        game.Tap("SettingOverlay/Store");
        game.WaitForPopup("StorePopup");
    }

    /// <summary>
    /// A button counts as priced when its caption holds a dollar sign; one without a caption is
    /// left out.
    /// </summary>
    static List<PushButton> PricedButtons(GameDriver game, string popup) =>
        [.. game.Find(popup).AllInSubtree<PushButton>().Where(button => button.Caption?.Text.Contains('$') == true)];

    /// <summary>
    /// Sorted by height, since the order of the children need not be the order on the screen.
    /// Hidden rows are left out, and a row without a product goes by its own name.
    /// </summary>
    static string Rows(GameDriver game) => string.Join(' ', game.Find("StorePopup/contents").Children
        .Where(row => row.IsActive)
        .OrderByDescending(row => row.Position.Y)
        .Select(row => row.Get<BundleItem>()?.iap ?? row.Name));
}
