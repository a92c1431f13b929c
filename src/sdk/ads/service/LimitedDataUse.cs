using OstrelPlatform.Diagnostics;
using OstrelPlatform.FacebookSDK;

namespace Vellmor.Promotion;

/// <summary>Tells the social network's ad service, once an install, to limit its use of the player's data.</summary>
public static class LimitedDataUse
{
    const string SentKey = "OstrelPlatform_AudienceNetworkLduFlagEnabled";

    public static void EnableOnce()
    {
        if (StoredSettings.Has(SentKey))
        {
            Debugger.Log("Promotion LDU already enabled");
            return;
        }

        AdSettings.SetDataProcessingOptions(["LDU"], country: 0, state: 0);
        StoredSettings.SetInt(SentKey, 1);
        Debugger.Log("Promotion LDU enabled");
    }
}
