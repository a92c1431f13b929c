using System.Text.Json.Serialization;

namespace Sundrel.Device;

/// <summary>How the store treats a product once it has been bought.</summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum ProductType { Consumable, NonConsumable, Subscription }
