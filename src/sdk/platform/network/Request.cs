using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;

namespace Vellmor;

/// <summary>A plain GET with a callback.</summary>
public static class Request
{
    /// <summary>Extra headers for the next request only.</summary>
    public static Dictionary<string, string> tempHeaders { get; } = [];

    /// <summary>Calls back with the body, also that of an error page. When nothing answers it does not call back.</summary>
    public static void GET(string url, Action<string>? callback)
    {
        Debugger.Log($"Request.Get url : {url}");
        TaskManager.StartRoutine(CoGet(url, callback));
    }

    static IEnumerator CoGet(string url, Action<string>? callback)
    {
        var transfer = Http.Send(HttpVerb.Get, url, headers: tempHeaders);
        tempHeaders.Clear();
        yield return Wait.Until(() => transfer.IsDone);

        var reply = transfer.Reply!;
        if (reply.IsNetworkError)
        {
            Debugger.Error(reply.Error!);
            yield break;
        }

        Debugger.Log("Request::GET success!");
        callback?.Invoke(reply.Text);
    }
}
