using System.Text.Json.Nodes;

namespace Sundrel.Device;

/// <summary>A realtime database: one JSON tree, addressed by paths such as "data/ada/Wallet". No key may hold a dot.</summary>
public interface ICloudDatabase
{
    /// <summary>With it on, reads and writes also succeed while the phone is offline.</summary>
    bool PersistenceEnabled { get; set; }

    /// <summary>The tree below a path; null when there is nothing.</summary>
    /// <exception cref="IOException">The database cannot be reached.</exception>
    Task<JsonNode?> Get(string path);

    /// <inheritdoc cref="Get" path="/exception"/>
    Task Set(string path, JsonNode value);
}
