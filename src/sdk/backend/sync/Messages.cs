using Sundrel.Sdk.Backend;

namespace OstrelPlatform.Mirrolet;

/// <summary>Asks whether the server's save is still the one that this device last synced.</summary>
public sealed record LoadDataIfNotEqualParam(string deviceId, string lastUpdatedAt, int keyCounts);

/// <summary>The server's save as JSON texts by block key, or the result "firstSync" when it has none.</summary>
public sealed class LoadDataIfNotEqualResult : BackendReply
{
    public bool isEqual;
    public string? lastUpdatedAt;
    public Dictionary<string, string>? serverData;
}

/// <summary>Makes this device the one whose uploads are taken.</summary>
public sealed record UpdateDeviceIdParam(string deviceId);

/// <summary>Whether the device now holds the save.</summary>
public sealed class UpdateDeviceIdResult : BackendReply;

/// <summary>Replaces the server's whole save.</summary>
public sealed record ReplaceDataIfNotEqualParam(string deviceId, string? lastUpdatedAt, Dictionary<string, string> clientData);

/// <summary>The new stamp, or the result "No Need for Data Sync".</summary>
public sealed class ReplaceDataIfNotEqualResult : BackendReply
{
    public string? lastUpdatedAt;
}

/// <summary>Overwrites some blocks of the server's save.</summary>
public sealed record UpdateDataParam(string deviceId, Dictionary<string, string> maps);

/// <summary>The new stamp, or a reason that <see cref="Constants.ReasonStrToUploadFailReason"/> knows.</summary>
public sealed class UpdateDataResult : BackendReply
{
    public string? lastUpdatedAt;
}
