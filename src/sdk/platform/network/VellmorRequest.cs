using System.Security.Cryptography;
using OstrelPlatform.Diagnostics;

namespace Vellmor;

/// <summary>A GET whose query and reply are enciphered. Every failure comes back as the empty text.</summary>
public static class VellmorRequest
{
    /// <param name="url">Ends in the query's key, such as "?data=".</param>
    /// <param name="parameter">The fields of the query, in order.</param>
    public static async Task<string> GetAsync(string url, Dictionary<string, string>? parameter)
    {
        Debugger.Verbose($"VellmorRequest.Get url : {url}");
        try
        {
            return await WaitForRequestGet(url + GetParameter(parameter));
        }
        catch (CryptographicException error)
        {
            Debugger.Error($"WaitForRequestGet. Exception : {error.Message}");
            return "";
        }
    }

    public static string GetParameter(Dictionary<string, string>? parameter)
    {
        if (parameter is not { Count: > 0 })
            return "";

        var start = Clock.UtcNow;
        string query = Http.Escape(Encryptor.Encrypt(string.Join('&', parameter.Select(field => $"{field.Key}={field.Value}"))));
        Debugger.Verbose($"VellmorRequest.GetParameter: {Clock.UtcNow - start}");
        return query;
    }

    public static async Task<string> WaitForRequestGet(string url)
    {
        var reply = await Http.Get(url);
        if (reply.Error is null)
            return DecryptResponse(reply.Text);

        Debugger.Verbose($"WaitForRequestGet: {(reply.IsNetworkError ? "network" : "HTTP")} failure : {reply.Error}");
        return "";
    }

    public static string DecryptResponse(string responseText)
    {
        try
        {
            string plain = Encryptor.Decrypt(responseText);
            Debugger.Verbose($"VellmorRequest.decrypted : {plain}");
            return plain;
        }
        catch (Exception error)
        {
            Debugger.Error($"VellmorRequest.decrypt Fail.. text : {responseText}, exception: {error}");
            return "";
        }
    }
}
