namespace OstrelPlatform.Pellix;

/// <summary>Which account stays: this device's, or the one that the social id was linked to.</summary>
public enum ResolveDuplicateLoginResult { SelectClient, SelectServer, Error }

/// <summary>Decides between two accounts when a social id already belongs to another one than this device's.</summary>
public interface IDuplicateLoginResolver
{
    /// <summary>Of several resolvers, the one with the lowest order is used.</summary>
    int executeOrder { get; }

    bool IsReadyToResolve { get; }

    Task<ResolveDuplicateLoginResult> Execute(
        string? clientUserId, string? clientSessionKey, string? serverUserId, string? serverSessionKey);

    /// <summary>Makes the saved data match the decision, once the chosen account is the current one.</summary>
    Task<bool> ProcessAfterResolve(ResolveDuplicateLoginResult result);
}
