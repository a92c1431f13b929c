using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sundrel.Device;

/// <summary>The phone's operating system.</summary>
public enum DevicePlatform { Android, IOS }

/// <summary>The store that the game was installed from.</summary>
public enum DeviceStore { Google, Amazon, Apple }

/// <summary>How far the notch and the system bars reach into the screen, in logical pixels.</summary>
public readonly record struct SafeInsets(float Left, float Bottom, float Right, float Top);

/// <summary>
/// Says what the simulated phone is. A JSON file names only what differs from the defaults.
/// Each simulated service adds a section for its outcomes in a partial file of its own.
/// </summary>
public sealed partial class DeviceProfile
{
    static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        IncludeFields = true,
        WriteIndented = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public DevicePlatform Platform { get; set; } = DevicePlatform.Android;
    public DeviceStore Store { get; set; } = DeviceStore.Google;

    /// <summary>Two upper-case letters.</summary>
    public string Country { get; set; } = "US";
    public DeviceLanguage Language { get; set; } = DeviceLanguage.English;

    public string Model { get; set; } = "Simulated Phone";
    public string GraphicsDevice { get; set; } = "Simulated GPU";
    public string OsVersion { get; set; } = "14";
    public int AndroidApiLevel { get; set; } = 34;
    public int MemoryMegabytes { get; set; } = 4096;

    /// <summary>Logical pixels an inch; 0 stands for a phone that does not know.</summary>
    public float Dpi { get; set; } = 240;
    public SafeInsets SafeInsets { get; set; }
    public bool CanVibrate { get; set; } = true;

    /// <summary>Empty on a phone that hands out none.</summary>
    public string AdvertisingId { get; set; } = "";

    /// <summary>
    /// Whether the phone starts with a network; from then on <see cref="Http.IsOnline"/> says. It never probes.
    /// </summary>
    public bool Reachable { get; set; } = true;

    /// <summary>The link that the game was opened with; empty after an ordinary start.</summary>
    public string LaunchUrl { get; set; } = "";

    public BuildProfile Build { get; set; } = new();

    /// <exception cref="JsonException">The text is malformed, or has an unknown member or a value of the wrong kind.</exception>
    public static DeviceProfile FromJson(string json) =>
        JsonSerializer.Deserialize<DeviceProfile>(json, Format) ?? throw new JsonException("A device profile is an object.");

    public string ToJson() => JsonSerializer.Serialize(this, Format);
}
