using System.Text.Json.Serialization;

namespace OstrelPlatform.Store;

/// <summary>Whether a shop item is sold for money or granted for doing something.</summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum ItemType { Cash2Item, Action2Item }

/// <summary>What a shop item is paid with.</summary>
public enum PriceType { Cash, Action }

/// <summary>A name for a product id of the store.</summary>
public class Price
{
    public string name = "";
    public string priceID = "";
}
