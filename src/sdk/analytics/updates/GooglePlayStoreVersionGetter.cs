/*
 * Asks the store for its available version code and keeps the first successful answer for the life
 * of the instance. A failure is answered with the running version, which is not kept, so the next
 * call asks the store again.
 */
using OstrelModule.StoreUpdateBase;
using OstrelModule.Utility;
using Sundrel.Device;
using Vellmor;
using Vellmor.Diagnostics;

namespace OstrelModule.StoreUpdateGoogleStore;

/// <summary>The newest build that the store offers. When the store cannot say, the running version stands in for it.</summary>
public sealed class GooglePlayStoreVersionGetter : IStoreVersionGetter
{
    const string Name = nameof(GooglePlayStoreVersionGetter);

    OstrelVersion? cache;

    public async Task<OstrelVersion> Get(CancellationToken cancellation)
    {
        if (cache is { } known)
        {
            Debugger.Verbose($"{Name}: has Cached: {known}");
            return known;
        }

        Debugger.Verbose($"{Name}: Start AppUpdateManager");
        // Cancellation ends only this wait, not the store's own request. It surfaces as an
        // exception, which StoreUpdateChecker treats as its time-out.
        var answer = await Phone.StoreUpdates.GetAppUpdateInfo().WaitAsync(cancellation);
        if (answer.ErrorCode is not null)
        {
            Debugger.Verbose($"{Name}: appUpdateInfoOperation Failed. Load Default Version");
            Debugger.Verbose(answer.ErrorCode);
            return new OstrelVersion(Profile.CurrentVersion, versionCode: null);
        }

        cache = new OstrelVersion(answer.AvailableVersionCode);
        Debugger.Verbose($"{Name} Result: {answer}");
        Debugger.Verbose($"{Name}: Success: {cache}");
        return cache.Value;
    }
}
