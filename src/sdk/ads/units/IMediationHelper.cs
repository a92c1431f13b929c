namespace Vellmor.Promotion;

/// <summary>Starts an advertising service for the ad manager, which never names one.</summary>
public interface IMediationHelper
{
    void Initialize();

    int GetBannerHeightInPixel(AdSize size);
}

/// <summary>When, during the ad manager's start-up, the service is started.</summary>
public enum MediationInitTiming { AtInitialize, AfterFirstFrame }
