using System.Text.Json.Serialization;
using OstrelModule.Utility;

namespace OstrelModule.StoreUpdateBase;

/// <summary>How much an update matters. Only the highest has an effect of its own; the others order the suggestions.</summary>
public enum UpdatePriority { NearlyNoNeed, Minor, Flexible, Recommended, StronglyRecommended, MustImmediately }

/// <summary>The remote configuration's advice to update to one version.</summary>
public sealed class VersionSuggestion
{
    public string? semanticVersion;
    public int versionCode;
    public int updatePriority;
    public string? message;

    [JsonIgnore]
    public OstrelVersion TargetVersion => new(semanticVersion, versionCode);

    [JsonIgnore]
    public UpdatePriority UpdatePriority => (UpdatePriority)Math.Clamp(updatePriority, 0, (int)UpdatePriority.MustImmediately);

    public override string ToString() => $"{TargetVersion} ({UpdatePriority}): {message}";
}
