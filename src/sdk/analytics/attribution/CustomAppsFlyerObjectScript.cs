using System.Text.Json;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Framework;

namespace Sundrel.Sdk.Analytics;

/// <summary>Receives the attribution service's callbacks, and by itself only logs and parses them.</summary>
public class CustomAppsFlyerObjectScript : Component, IConversionReceiver
{
    public void OnConversionDataSuccess(string conversionData)
    {
        Note("didReceiveConversionData", conversionData);
        if (Parse(conversionData) is { } data)
            OnConversion(data);
    }

    public void OnConversionDataFail(string error) => Note("didReceiveConversionDataWithError", error);

    public void OnAppOpenAttribution(string attributionData)
    {
        Note("onAppOpenAttribution", attributionData);
        Parse(attributionData);
    }

    public void OnAppOpenAttributionFailure(string error) => Note("onAppOpenAttributionFailure", error);

    protected virtual void OnConversion(Dictionary<string, object?> data) { }

    static void Note(string callback, string text) => Debugger.Verbose($"{callback} {text}");

    static Dictionary<string, object?>? Parse(string text)
    {
        try
        {
            return JsonText.Read<Dictionary<string, object?>>(text);
        }
        catch (JsonException error)
        {
            Debugger.Warning($"The attribution data cannot be read: {error.Message}");
            return null;
        }
    }
}
