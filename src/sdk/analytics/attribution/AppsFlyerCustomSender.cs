using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Platform;
using Vellmor;

namespace Sundrel.Sdk.Analytics;

/// <summary>Tells the attribution service that an ad for another of the maker's games was shown or clicked.</summary>
public static class AppsFlyerCustomSender
{
    static readonly string[] RequiredKeys =
        ["appid", "af_siteid", "af_ad", "pid", "af_cost_model", "af_cost_currency", "af_cost_value", "c"];

    public static bool ValidateParameters(IDictionary<string, string> parameters)
    {
        if (Array.Find(RequiredKeys, key => !parameters.ContainsKey(key)) is not { } missing)
            return true;

        Debugger.Log($"AppsFlyerCustomSender.ValidateParameters::paramters are invalid!!! ({missing})");
        return false;
    }

    public static void SendCPImpressionEvent(IDictionary<string, string> parameters)
    {
        if (Complete(parameters))
        {
            Send(
                nameof(SendCPImpressionEvent), PlatformContext.ConfigurationTable.attributionImpressionUrl, parameters,
                withDeviceId: true);
        }
        else
            Debugger.Log("AppsFlyerCustomSender.SendCPImpressionEvent::paramters are invalid!!!");
    }

    public static void SendCPClickEvent(IDictionary<string, string> parameters)
    {
        if (Complete(parameters))
        {
            Send(
                nameof(SendCPClickEvent), PlatformContext.ConfigurationTable.attributionClickUrl, parameters,
                withDeviceId: false);
        }
        else
            Debugger.Log("AppsFlyerCustomSender.SendCPClickEvent::parameters are invalid!!!");
    }

    static bool Complete(IDictionary<string, string> parameters)
    {
        (parameters["pid"], parameters["af_cost_model"], parameters["af_cost_currency"]) = ("vellmor", "CPI", "USD");
        return ValidateParameters(parameters);
    }

    static void Send(string caller, string? url, IDictionary<string, string> parameters, bool withDeviceId)
    {
        string appId = Http.Escape(parameters["appid"]);
        bool isNumbered = parameters["appid"].Any(char.IsDigit);
        string query = isNumbered ? $"id{appId}?" : $"{appId}?";
        if (withDeviceId)
            query += $"&{(isNumbered ? "advertising_id" : "idfa")}={Http.Escape(Profile.VID)}";
        query += string.Concat(parameters
            .Where(pair => pair.Key != "appid")
            .Select(pair => $"&{pair.Key}={Http.Escape(pair.Value)}"));

        Debugger.Log($"AppsFlyerCustomSender.{caller}::send to appsflyer. {string.Join(", ", parameters)}");
        SendEventLog(url, query).Forget();
    }

    static async Task SendEventLog(string? url, string param)
    {
        if (!Http.IsOnline)
            return;

        if (AnalyticsManager.LacksConsent)
            Debugger.Log("AppsFlyerCustomSender.SendEventLog:: GDPR not agreed");
        else
            Debugger.Log($"AppsFlyerCustomSender.SendLog result : {(await Http.Get(url + param)).Error}");
    }
}
