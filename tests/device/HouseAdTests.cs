/*
 * Loads and shows simulated ads one after another, five full-screen and then one banner twice, and
 * collects the headline of each showing. The headlines are judged together at the end, so the turn
 * has to carry on from one kind of ad to the other.
 */
using Sundrel.Device;

namespace Sundrel.Tests.Device;

public class HouseAdTests
{
    static readonly Dictionary<string, string> NoExtras = [];

    [Fact]
    public void Ads_filled_one_after_another_take_the_house_adverts_in_turn_and_each_says_that_it_is_simulated() =>
        TestPhone.Bare(game =>
        {
            List<string> headlines = [];
            for (int i = 0; i < 5; i++)
            {
                var ad = Phone.Ads.CreateFullScreen("full", isRewarded: i % 2 == 1);
                ad.Load(NoExtras);
                game.WaitUntil(() => ad.IsLoaded);
                ad.Show();
                game.Frames();
                headlines.Add(game.TextOf("HouseAd/Headline"));
                Assert.Equal("SIMULATED AD", game.TextOf("HouseAd/Mark"));
                game.SkipAd();
            }

            var banner = Phone.Ads.CreateBanner("banner", BannerFormat.Standard, onBottom: true);
            for (int i = 0; i < 2; i++)
            {
                banner.Load(NoExtras);
                // The wait is a tenth of a second longer than the profile's delay for ads, so that
                // the banner has loaded.
                game.Wait(Phone.Profile.Ads.Delay + 0.1f);
                banner.Show();
                game.Frames();
                headlines.Add(game.TextOf("BannerAd/Strip/Headline"));
                Assert.Equal("SIMULATED AD", game.TextOf("BannerAd/Strip/Mark"));
            }

            Assert.Single(game.FindAll("BannerAd"));
            Assert.True(headlines.Distinct().Count() >= 4);
            // Seven headlines make six neighbouring pairs, one of them the last full-screen ad and
            // the first banner.
            Assert.All(headlines.Zip(headlines.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        });
}
