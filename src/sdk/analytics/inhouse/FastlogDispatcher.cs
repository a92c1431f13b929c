/*
 * Empties the record queue into the in-house log by HTTP GET. The constructor starts DispatchLoop,
 * which tidies the queue once and then, pass by pass, has RequestLogs start a SendAndDeleteLog for
 * each free slot. A row's State and TryCount carry its progress between passes, while requestSet
 * holds the requests in flight and so bounds how many are started. SendLogImmediately bypasses the
 * loop. Dispose cancels the token, which ends the loop and the waits for answers.
 */
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Diagnostics;

namespace OstrelPlatform.AnalyticsQuenby;

/// <summary>
/// Sends the queued records to the in-house log, a few at a time, while there is a network and the server's clock is known.
/// </summary>
public sealed class FastlogDispatcher : IDisposable
{
    /// <summary>Failures that a record survives; the request after them is its last.</summary>
    const int MaxTryCount = 5;
    const float TimeoutSeconds = 3;

    static readonly TimeSpan Expiry = TimeSpan.FromDays(3);

    readonly LogQueue database;
    readonly FastlogDataBuilder dataBuilder;
    readonly string QuenbyLogUrl;
    readonly CancellationTokenSource cancelTokenSrc = new();
    readonly HashSet<HttpTransfer> requestSet = [];

    public FastlogDispatcher(string url, LogQueue database, FastlogDataBuilder dataBuilder, int interval, int requestCount)
    {
        (QuenbyLogUrl, this.database, this.dataBuilder, Interval, RequestCountAtOnce) =
            (url, database, dataBuilder, interval, requestCount);
        App.QuitRequested += WantsToQuit;
        // Started last, as the loop runs up to its first unfinished wait within this call and
        // needs the fields set.
        DispatchLoop(cancelTokenSrc.Token).Forget();
    }

    /// <summary>Milliseconds of game time between two passes.</summary>
    public int Interval { get; set; }

    public int RequestCountAtOnce { get; set; }

    /// <summary>
    /// Sends a record now, whatever the server clock's state. The record stays queued, so it arrives twice under one id.
    /// </summary>
    public void SendLogImmediately(LogSchema logSchema)
    {
        if (dataBuilder.TryCreateQuenbyLogLoadingData(logSchema, out var log))
            SendLogInternal(log).Forget();
        else
            Debugger.Error("AnalyticsQuenbySender.SendLogImmediatelyAsync:: Error - parsing logdata");
    }

    public void WantsToQuit()
    {
        if (requestSet.Count == 0)
            return;

        Debugger.Verbose("-------- AnalyticsQuenbySender :: WantsToQuit");
        foreach (var request in requestSet)
            request.Abort();
        Debugger.Verbose($"AnalyticsQuenbySender Abort count: {requestSet.Count}");
        requestSet.Clear();
    }

    public void Dispose()
    {
        App.QuitRequested -= WantsToQuit;
        cancelTokenSrc.Cancel();
    }

    async Task DispatchLoop(CancellationToken cancellation)
    {
        try
        {
            await Wait.Until(() => dataBuilder.HasFinishedInit, cancellation);
            Debugger.Verbose($"AnalyticsQuenbySender.Condition:: {dataBuilder.HasFinishedInit} {true}");
            ClearExpiredData();
            // Has to come before the first pass: it takes every SENDING row for one cut off
            // earlier, which holds only while this dispatcher has marked none.
            MakeStateFresh();
            dataBuilder.StartServerClock();
            while (true)
            {
                await Wait.Seconds(Interval / 1000f, cancellation);
                await Wait.Until(() => dataBuilder.IsValidServerTime, cancellation);
                if (Http.IsOnline)
                    RequestLogs(RequestCountAtOnce);
            }
        }
        catch (OperationCanceledException stop)
        {
            Debugger.Warning($"AnalyticsQuenbySender.FastlogDispatcher:: Stopped due to cancellation :{stop.Message}");
        }
    }

    void ClearExpiredData()
    {
        // Age counts from the record's creation by the device's clock: one made on Monday at 10:00
        // goes if a dispatcher starts after 10:00 on Thursday.
        if (database.DeleteOlderThan(Clock.UtcNow - Expiry) is var count and > 0)
            Debugger.Verbose($"AnalyticsQuenbySender.ClearExpiredData:: Deleted Log Count {count}");
    }

    void MakeStateFresh()
    {
        if (database.ResetSending() is var count and > 0)
            Debugger.Verbose($"AnalyticsQuenbySender.MakeStateFresh:: {count} logs was refreshing");
    }

    void RequestLogs(int maxRequestCount)
    {
        // With 10 allowed and 4 in flight, 6 more are taken; immediate sends count too. Each call
        // marks its row as SENDING before its first wait, so the next pass skips it.
        foreach (var record in database.Waiting(maxRequestCount - requestSet.Count))
            SendAndDeleteLog(record).Forget();
    }

    async Task SendAndDeleteLog(LogSchema logSchema)
    {
        if (dataBuilder.TryCreateQuenbyLogLoadingData(logSchema, out var log))
        {
            logSchema.State = LogState.SENDING;
            database.Update(logSchema);
            bool arrived = await SendLogInternal(log);
            // The database may be closed once the token is cancelled, so the row stays SENDING,
            // and MakeStateFresh makes it pending again in the next run.
            if (cancelTokenSrc.IsCancellationRequested)
                return;

            // TryCount is 0 at the first request and 5 at the sixth, after which the row goes
            // whether or not it arrived.
            if (arrived || logSchema.TryCount >= MaxTryCount)
            {
                database.Delete(logSchema);
                return;
            }
        }
        else
        {
            Debugger.Error("AnalyticsQuenbySender.CreateQuenbyLogData:: Error - parsing logdata");
        }

        // Waiting leaves out only SENDING rows, so this one is offered again, behind those with
        // fewer failures.
        logSchema.State = LogState.FAILURE;
        logSchema.TryCount++;
        database.Update(logSchema);
    }

    async Task<bool> SendLogInternal(OrderedDictionary<string, string> dictLog)
    {
        string url = AnalyticsUtils.AddDict2Uri(QuenbyLogUrl, dictLog);
        Debugger.Verbose($"AnalyticsQuenbySender.SendLog::url: {url}");
        var request = Http.Get(url);
        requestSet.Add(request);
        try
        {
            var answer = request.WithTimeout(TimeoutSeconds);
            // Waiting with the token lets Dispose end this without an answer; the await below then
            // yields the reply or rethrows its failure.
            await Wait.Until(() => answer.IsCompleted, cancelTokenSrc.Token);
            var reply = await answer;
            bool arrived = !reply.IsNetworkError && !reply.IsHttpError;
            string outcome = arrived ? "url" : "with error code response";
            Debugger.Verbose(
                $"AnalyticsQuenbySender.SendLog:: Complete {outcome}: {url}, err:{reply.Error}, code:{reply.Status}");
            return arrived;
        }
        catch (OperationCanceledException error)
        {
            Debugger.Error($"AnalyticsQuenbySender.SendLog:: Exception {error.Message}");
            return false;
        }
        finally
        {
            // Runs on every way out, so the slot is free again for RequestLogs.
            request.Abort();
            requestSet.Remove(request);
        }
    }
}
