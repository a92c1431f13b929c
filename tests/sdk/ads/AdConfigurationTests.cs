/*
 * Checks how much of a faulty ad configuration survives loading and when a stored interstitial
 * zone table gives way to a new one. The first test parses text on a bare phone; the second
 * launches one phone twice, so the second run meets what the first one stored.
 */
using Sundrel.Sdk.Ads;
using Vellmor.Promotion;

namespace Sundrel.Tests.Ads;

public class AdConfigurationTests
{
    const string Video = "{'adNetwork':'n','adType':'VIDEO','placementID':[],'primaryKey':'k'}";

    [Theory]
    [InlineData("not json", null)]
    [InlineData("{'networks':0,'mediation':'m'}", null)]
    [InlineData("{'networks':0,'order':[]}", null)]
    [InlineData("{'networks':0,'mediation':'m','order':[],'bannerSize':'banner'}", null)]
    [InlineData("{'networks':0,'mediation':'m','order':[" + Video + ",{'placementID':'plain'}]}", 1)]
    public void A_faulty_configuration_is_logged_and_keeps_at_most_what_came_before_the_fault(string json, int? orders) =>
        TestPhone.Bare(game =>
        {
            // A null count means that nothing is kept. The last case fails only at its second
            // order, whose placementID is a string and not a list, so one order remains.
            game.ExpectError(orders is null ? "unusable" : "JsonSerializationException");
            Assert.Equal(orders, Configuration.LoadFromJson(json.Replace('\'', '"'))?.order.Count);
        });

    [Theory]
    [InlineData("1.0.0", 150)]
    [InlineData("1.1.0", 7)]
    public void The_zone_table_is_read_anew_only_after_an_update(string version, int interval)
    {
        using var phone = new TestPhone();
        phone.Launch(beforeBoot: game => game.GiveProgress(2), script: game => game.OpenMap());
        // Both cases offer the new table, but the interval of 7 shows up only under 1.1.0; at
        // 1.0.0 the stored 150 stays.
        phone.Profile.Build.Version = version;
        phone.Launch(
            beforeBoot: _ => Resources.Add("InterstitialZone", """[{ "Name": "ClearPopup", "When": 2, "Interval": 7 }]"""),
            script: game =>
            {
                game.OpenMap();
                Assert.Equal(interval, AdManager.Config!.GetZoneByCondition("ClearPopup", isEnter: false)!.Interval);
            });
    }
}
