namespace Sundrel.Device;

/// <summary>
/// One of the house's adverts, for something that does not exist. They are served in turn, so that the player seldom sees one
/// twice in a row.
/// </summary>
sealed record HouseAd(string Headline, string Pitch, string Picture)
{
    public static IReadOnlyList<HouseAd> All { get; } =
    [
        new("Fly away with Duck Air", "Nothing to buy, nothing to install. Just ducks.", "img_house_ad"),
        new("Pond Post: mail by duck", "Every letter flies first class. There is nothing to send.", "img_house_ad_post"),
        new("Lagoon Lemonade", "Squeezed by the sun, poured over ice. Sold nowhere.", "img_house_ad_lemonade"),
        new("Bubble Bath & Co.", "More foam than tub. Not a bottle of it is real.", "img_house_ad_bath"),
    ];

    static int served;

    /// <summary>The advert that the next ad to be filled shows.</summary>
    public static HouseAd Next() => All[served++ % All.Count];
}
