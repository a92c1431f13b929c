/*
 * Hands each event, with the user properties that the base class has merged in, to the attribution
 * service through one static queue. SendMerged turns the parameters into strings, and
 * SendLogInternal queues them and then empties the queue if the service's manager is ready.
 * Nothing else empties it, so early events wait for a later event and not for the start itself.
 */
using OstrelModule.SimpleJsonBase;
using OstrelModule.Spindrel;
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Analytics;

namespace OstrelPlatform.AnalyticsAppsflyer;

/// <summary>
/// The attribution service's sender. Events raised before that service has started go out ahead of the first one after.
/// </summary>
[SendInterface(typeof(IAnalyticsSender))]
public sealed class AnalyticsAppsflyerSender() : PropertyMergingSender(ANALYTICS_TYPE.APPSFLYER)
{
    static readonly Queue<(string Name, IReadOnlyDictionary<string, string> Data)> BeforeSendLog = new();

    protected override void SendMerged(string eventName, EventParameters eventParameters) =>
        SendLogInternal(eventName, eventParameters.ToStringDictionary());

    static void SendLogInternal(string eventName, IReadOnlyDictionary<string, string> data)
    {
        BeforeSendLog.Enqueue((eventName, data));
        // Readiness is tested before the dequeue, so no event leaves the queue while the manager
        // is null or uninitialised. With A and B waiting, a call for C sends A, B, C.
        while (AppsFlyerManager.Instance is { IsInitialized: true } && BeforeSendLog.TryDequeue(out var next))
        {
            Phone.Attribution.SendEvent(next.Name, next.Data);
            Debugger.Log(
                $"AnalyticsAppsflyerSender.SendLogInternal::eventName:{next.Name}"
                + $", data:{SimpleJsonConverter.Serialize(next.Data)}");
        }
    }
}
