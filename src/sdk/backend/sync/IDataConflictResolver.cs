namespace OstrelPlatform.Mirrolet;

/// <summary>Which save stays. With <see cref="None"/> the player did not choose.</summary>
public enum ResolveDataConflictResult { None, SelectClient, SelectServer, Error }

/// <summary>The game's way of choosing between the device's save and the server's.</summary>
public interface IDataConflictResolver
{
    bool IsReadyToResolve { get; }

    Task<ResolveDataConflictResult> Execute(
        string clientLastUpdatedAt, Dictionary<string, DataObjectBase> clientData,
        string? serverLastUpdatedAt, Dictionary<string, DataObjectBase> serverData);
}
