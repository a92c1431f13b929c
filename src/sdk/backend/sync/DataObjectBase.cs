using System.Text.Json.Serialization;

namespace OstrelPlatform.Mirrolet;

/// <summary>One block of the cloud save. Its text ends with the three members that say which block it is.</summary>
public abstract class DataObjectBase
{
    /// <summary>The index of a converter's only block.</summary>
    public const int NoIndex = -1;

    /// <summary>The converter's key, followed by "@" and the index when there is one.</summary>
    [JsonPropertyOrder(1)]
    public string Key { get; set; } = "";

    [JsonPropertyOrder(2)]
    public string ConverterKey { get; set; } = "";

    [JsonPropertyOrder(3)]
    public int Index { get; set; }

    public abstract string ToJsonStr();
}
