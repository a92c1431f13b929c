using System.Text.Json;
using OstrelModule.Network;
using OstrelModule.SimpleJsonBase;
using OstrelPlatform.Diagnostics;
using OstrelPlatform.Pellix;

namespace Sundrel.Sdk.Backend;

/// <summary>
/// What the account, save and gift clients share: a POST with the session key, whose reply is a record or nothing.
/// </summary>
sealed class RestChannel(string client, float timeOutSec, bool gzipForm = false)
{
    const string SessionRefused = "Invalid authentication credentials";

    readonly string prefix = $"{client} :: Backend :: ";

    readonly Dictionary<string, string> headers = gzipForm
        ? new() { ["Content-Type"] = "application/x-www-form-urlencoded", ["Content-Encoding"] = "gzip" }
        : new() { ["Content-Type"] = "application/json" };

    /// <summary>Set where replies hold passwords and session keys, which must stay out of the log.</summary>
    public bool HasSecretReplies { get; init; }

    /// <summary>What is asserted after the address when a reply cannot be parsed; null to say nothing.</summary>
    public string? ParseFailure { get; init; } = "::fail deserialize : ";

    /// <summary>The header stays for every later request of this channel.</summary>
    public void SetHeader(string name, string? value) => headers[name] = value ?? "";

    /// <summary>
    /// Posts with a session key. The request takes its headers at once, so calls with different keys may overlap.
    /// </summary>
    public Task<T?> Call<T>(string? apiKey, string apiUrl, string body) where T : class
    {
        SetHeader("apiKey", apiKey);
        return Call<T>(apiUrl, body);
    }

    /// <summary>The parsed reply; null when the transfer failed, the session has expired or the reply is unreadable.</summary>
    public async Task<T?> Call<T>(string apiUrl, string body) where T : class
    {
        Debugger.Verbose($"{prefix}apiUrl : {apiUrl}");
        var (error, reply) = await (gzipForm
            ? WebRequestHelper.PostForGzip(apiUrl, body, timeOutSec, headers)
            : WebRequestHelper.Post(apiUrl, body, timeOutSec, headers));
        if (!HasSecretReplies)
        {
            Debugger.Verbose($"{prefix}error text : {error.text}");
            Debugger.Verbose($"{prefix}resultStr : {reply}");
        }

        // This comes first because a gateway may send the refusal with an error status.
        if (reply?.Contains(SessionRefused, StringComparison.Ordinal) == true)
        {
            Debugger.Log("Session Expired !!");
            PellixHelper.SetSessionExpire();
        }
        else if (!string.IsNullOrWhiteSpace(error.text))
            Debugger.Log($"{prefix}error.text : {error.text}");
        else if (string.IsNullOrWhiteSpace(reply))
            Debugger.Log($"{prefix}resultStr is null or white space");
        else
            return Parse<T>(apiUrl, reply);
        return null;
    }

    T? Parse<T>(string apiUrl, string reply) where T : class
    {
        try
        {
            return SimpleJsonConverter.Deserialize<T>(reply);
        }
        catch (JsonException error)
        {
            Debugger.Assert(ParseFailure is null, apiUrl + ParseFailure + error.Message);
            return null;
        }
    }
}
