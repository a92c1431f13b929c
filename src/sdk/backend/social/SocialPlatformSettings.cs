using static Sundrel.Sdk.Backend.SocialPlatformContext;
using PlatformID = Sundrel.Sdk.Backend.SocialPlatformContext.PlatformID;

namespace OstrelPlatform.Social;

/// <summary>The game's achievements and leaderboards, as the resource of this name lists them.</summary>
public sealed class SocialPlatformSettings
{
    public PlatformID platform;
    public bool GpgsEnableSavedGames;
    public bool GpgsRequireGooglePlus;
    public SeAchievementDescription[] achievements = [];
    public SeLeaderboard[] leaderboards = [];
}
