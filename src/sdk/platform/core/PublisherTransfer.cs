using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Platform;
using Vellmor;

namespace OstrelPlatform.Core;

/// <summary>Wipes the consents when the app has changed hands, because they were given to the former publisher.</summary>
public static class PublisherTransfer
{
    /// <summary>How the configured publisher compares with the one seen at the last launch.</summary>
    public enum PublisherTransferState { NotInitialized, NotInitializedBrisel, PublisherMatched, PublisherNotMatched }

    public const string BEFORE_PUBLISHER_KEY = "publishertransfer_before_publisher_key";

    public static void Init()
    {
        var (state, publisher) = GetTransferState();
        Debugger.Verbose($"PublisherTransfer. state:{state}");
        if (publisher is null || state == PublisherTransferState.PublisherMatched)
            return;

        if (state != PublisherTransferState.NotInitialized)
            DeleteConsent();
        Saved.Set(BEFORE_PUBLISHER_KEY, publisher);
    }

    public static (PublisherTransferState State, string? Publisher) GetTransferState()
    {
        string? current = PlatformContext.ConfigurationTable.pubid;
        string before = StoredSettings.GetString(BEFORE_PUBLISHER_KEY);
        if (!string.IsNullOrWhiteSpace(before))
        {
            var state = before == current ? PublisherTransferState.PublisherMatched : PublisherTransferState.PublisherNotMatched;
            return (state, current);
        }

        bool isBrisel = "brisel".Equals(current, StringComparison.OrdinalIgnoreCase);
        return (isBrisel ? PublisherTransferState.NotInitializedBrisel : PublisherTransferState.NotInitialized, current);
    }

    public static void DeleteConsent()
    {
        Debugger.Info("PublisherTransfer.DeleteConsent");
        Array.ForEach(Platform.DeprecatedConsentKeys, StoredSettings.Delete);
        Platform.IsTOSAgreed = false;
        Platform.IsTargetingAdsAgreed = false;
    }
}
