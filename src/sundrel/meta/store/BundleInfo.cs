/*
 * Lists the bundles and the two special offers that the store can show, as fixed rows of pictures,
 * counts and badges. Row fills in the plain look, and Badged and AsOffer each return a changed
 * copy, so they can be chained in any order. StorePopupHandler picks and orders the rows, and
 * BundleItem draws them.
 */
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>The bundles as the store shows them. What a purchase grants is the catalogue's business.</summary>
public static class BundleInfo
{
    public sealed record Bundle(
        string bgName, string innerName, string spriteName, int coinPrice, float iapPrice,
        int rainbow, int bomb, int lightning, int rocket,
        bool hasBadge, string badgeName, string badgeText, bool backLight, string iap, bool timebar);

    /// <summary>
    /// The order is the order on screen, and the short list cuts its rows out by index, so moving a
    /// row changes what it shows.
    /// </summary>
    public static readonly Bundle[] BundleSet =
    [
        Row(Common.BUBBLE_BUNDLE, "bundle_1.99", coins: 200, price: 1.99f, boosters: 1),
        Row(Common.SUNDREL_BUNDLE, "bundle_8.99", coins: 700, price: 8.99f, boosters: 3),
        Row(Common.MIGHTY_BUNDLE, "bundle_14.99", coins: 1400, price: 14.99f, boosters: 4).Badged("img_badge_pink", "Hot!"),
        Row(Common.SUPERIOR_BUNDLE, "bundle_30.99", coins: 2940, price: 30.99f, boosters: 8),
        Row(Common.LEGENDARY_BUNDLE, "bundle_64.99", coins: 7700, price: 64.99f, boosters: 12).Badged("img_badge_red", "Best!"),
    ];

    public static readonly Bundle startPack =
        Row(Common.STARTER_PACK, "bundle_1.99", coins: 350, price: 1.99f, boosters: 1).AsOffer().Badged("img_badge_red", "Sale!");

    /// <summary>
    /// The time bar makes the row show a countdown in place of its title.
    /// </summary>
    public static readonly Bundle weekendPack =
        Row(Common.WEEKEND_SALE, "img_weekendsale", coins: 700, price: 4.99f, boosters: 1).AsOffer() with { timebar = true };

    /// <summary>
    /// One number serves all four boosters: 3 gives three each of rainbow, bomb, lightning and
    /// rocket.
    /// </summary>
    static Bundle Row(string iap, string picture, int coins, float price, int boosters) => new(
        "bg_list_blue", "bg_list_inner_blue", picture, coins, price, boosters, boosters, boosters, boosters,
        hasBadge: false, badgeName: "", badgeText: "", backLight: false, iap, timebar: false);

    static Bundle Badged(this Bundle row, string sprite, string key) =>
        row with { hasBadge = true, badgeName = sprite, badgeText = key };

    static Bundle AsOffer(this Bundle row) =>
        row with { bgName = "bg_list_orange", innerName = "bg_list_inner_orange", backLight = true };
}
