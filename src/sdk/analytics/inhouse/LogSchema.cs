namespace OstrelPlatform.AnalyticsQuenby;

/// <summary>Whether a record waits, has a request in flight, or waits for another try.</summary>
public enum LogState { PENDING, SENDING, FAILURE }

/// <summary>One event in the queue of the in-house log.</summary>
/// <param name="TimeStamp">When it was stored, by the device's clock, in UTC.</param>
/// <param name="Log">The request's query, escaped and in order; null when what was stored cannot be read.</param>
public sealed record LogSchema(Guid LogSchemaId, DateTime TimeStamp, string EventName, OrderedDictionary<string, string>? Log)
{
    public LogState State { get; set; }

    /// <summary>Requests that have failed so far.</summary>
    public int TryCount { get; set; }
}
