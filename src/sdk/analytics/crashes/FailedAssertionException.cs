namespace Sundrel.Sdk.Analytics;

/// <summary>A failed assertion, as the crash-reporting service is told of it. Its message is the line that was logged.</summary>
public sealed class FailedAssertionException(string message) : Exception(message);
