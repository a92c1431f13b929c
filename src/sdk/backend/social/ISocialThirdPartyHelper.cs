namespace OstrelPlatform.Social;

/// <summary>What a store's own game-services plugin does beyond signing in and reporting.</summary>
public interface ISocialThirdPartyHelper
{
    void Activate();

    void SendPlayerStatData();

    void UnAuthenticate();
}

/// <summary>The helper of a build without such a plugin.</summary>
public sealed class SocialThirdPartyMockHelper : ISocialThirdPartyHelper
{
    public void Activate() { }

    public void SendPlayerStatData() { }

    public void UnAuthenticate() { }
}
