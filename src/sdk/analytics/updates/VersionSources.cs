using OstrelModule.Utility;
using Vellmor;

namespace OstrelModule.StoreUpdateBase;

/// <summary>A source of one version of the game.</summary>
public interface IStoreVersionGetter
{
    Task<OstrelVersion> Get(CancellationToken cancellation);
}

/// <summary>A source of update suggestions.</summary>
public interface IVersionSuggestionsGetter
{
    Task<List<VersionSuggestion>> Get(CancellationToken cancellation);
}

/// <summary>The version that is running.</summary>
public sealed class LocalVersionGetter : IStoreVersionGetter
{
    public Task<OstrelVersion> Get(CancellationToken cancellation) =>
        Task.FromResult(new OstrelVersion(Profile.CurrentVersion, NativeInterface.GetBundleVersionCode()));
}
