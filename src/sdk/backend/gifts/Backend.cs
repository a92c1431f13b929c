using OstrelModule.SimpleJsonBase;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Backend;

namespace OstrelPlatform.Gorvane;

/// <summary>The gifts that wait for the account.</summary>
public sealed class LoadItemsResult : BackendReply
{
    public ItemInfo[]? items;
}

/// <summary>Claims gifts by their ids on the server.</summary>
public sealed record ReceiveMultipleItemsParam(string?[]? itemIds);

/// <summary>Whether the gifts were claimed.</summary>
public sealed class ReceiveMultipleItemsResult : BackendReply;

/// <summary>
/// The requests of the gift backend. Without its settings the addresses are bare paths, and every request fails.
/// </summary>
public static class Backend
{
    static readonly string? apiRootUrl = GorvaneConfig.Url;
    static readonly RestChannel channel = new("Gorvane", GorvaneConfig.TimeOutSec);

    public static void SetHeader(string name, string value) => channel.SetHeader(name, value);

    public static Task<LoadItemsResult?> LoadItems(string? apiKey)
    {
        Debugger.Verbose("Gorvane :: Backend :: LoadItems");
        return channel.Call<LoadItemsResult>(apiKey, apiRootUrl + "/LoadItems", "");
    }

    public static Task<ReceiveMultipleItemsResult?> ReceiveMultipleItems(string? apiKey, ReceiveMultipleItemsParam param)
    {
        var body = SimpleJsonConverter.Serialize(param);
        Debugger.Verbose($"Gorvane :: Backend :: ReceiveMultipleItems param : {body}");
        return channel.Call<ReceiveMultipleItemsResult>(apiKey, apiRootUrl + "/ReceiveMultipleItems", body);
    }
}
