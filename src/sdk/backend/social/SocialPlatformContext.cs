using OstrelPlatform.Social;

namespace Sundrel.Sdk.Backend;

/// <summary>The record types of the social settings, and the way to the running module.</summary>
public static class SocialPlatformContext
{
    /// <summary>Whose game services hold the achievements and leaderboards.</summary>
    public enum PlatformID { Prefs, AppleGameCenter, Facebook, GooglePlayGames, Mock }

    /// <summary>One achievement of the settings. Its icon is a sprite's name.</summary>
    public sealed record SeAchievementDescription(
        string id, string title, string unAchievedDesc, string achievedDesc, bool hidden, int points, string icon,
        string googleKey);

    /// <summary>One leaderboard of the settings. Its icon is a sprite's name.</summary>
    public sealed record SeLeaderboard(
        string id, string icon, string title, string scoreSuffix_single, string scoreSuffix_plural, string googleKey);

    /// <summary>Null until the platform's start-up has initialised the module.</summary>
    public static SocialPlatformInstance? Instance => SocialPlatformInstance.Instance;
}
