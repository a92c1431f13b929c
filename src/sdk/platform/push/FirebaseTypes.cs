namespace OstrelPlatform;

/// <summary>Whether the build has the outside analytics and messaging service.</summary>
public enum FirebaseType { Mock, Implemented }

/// <summary>Names the implementation of the service that is present in the build.</summary>
public static class FirebaseHelper
{
    public static string ImplementationType { get; } = nameof(FirebaseType.Implemented);
}

/// <summary>One push message. What it lacks is empty, never null.</summary>
public sealed record FirebaseMessageArgs(string NotificationTitle, string NotificationBody, Dictionary<string, string> Data);
