using Sundrel.Device;

namespace OstrelPlatform.FacebookSDK;

/// <summary>Asks the social network for limited data use, once an install.</summary>
public static class FacebookInitializer
{
    const string SentKey = "OstrelPlatform_FacebookLduFlagEnabled";

    /// <summary>Load hook. It waits for as long as the game takes to start the network's library.</summary>
    public static async Task BeforeSceneLoad()
    {
        if (StoredSettings.Has(SentKey))
        {
            Log.Info("FacebookInitializer: the LDU option was already sent");
            return;
        }

        if (!Phone.SocialNetwork.IsInitialized)
            Log.Info("FacebookInitializer: waiting for the social network to be initialised");
        await Wait.Until(() => Phone.SocialNetwork.IsInitialized);
        Phone.SocialNetwork.SetDataProcessingOptions(["LDU"], country: 0, state: 0);
        StoredSettings.SetInt(SentKey, 1);
        Log.Info("FacebookInitializer: the LDU option was sent");
    }
}
