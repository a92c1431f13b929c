/*
 * Fetches the time as fourteen digits and parses it as UTC; a network error or any other text
 * gives ok as false.
 */
using System.Globalization;
using OstrelModule.Network;

namespace OstrelModule.TimeUtility.Implements;

/// <summary>Reads the time from the maker's web service.</summary>
public sealed class VellmorTimeGetter : BaseTimeGetter
{
    public const string Url = $"http://{Http.ServiceHost}/api/time.php";

    const float TimeOutSec = 5;
    /// <summary>
    /// AssumeUniversal alone would convert the parsed time to local time; AdjustToUniversal keeps
    /// it in UTC.
    /// </summary>
    const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    public override async Task<(bool ok, DateTime time, float jump)> GetTime()
    {
        // Cancels the previous fetch, so the newest call wins.
        InvokeCancelTokenSource();
        cancelTokenSrc = new CancellationTokenSource();
        var (error, reply) = await WebRequestHelper.Get(Url, TimeOutSec, cancelTokenSrc.Token);
        return !error.isNetworkError
            && DateTime.TryParseExact(reply, "yyyyMMddHHmmss", CultureInfo.InvariantCulture, AsUtc, out var time)
            ? (true, time, 0)
            : (false, DateTime.MinValue, 0);
    }
}
