namespace Sundrel.Device;

/// <summary>An achievement as the game services describe it.</summary>
public sealed record Achievement(
    string Id, string Title, string Icon, string AchievedDescription, string UnachievedDescription, bool Hidden, int Points);

/// <summary>A leaderboard of the game services.</summary>
public sealed record Leaderboard(string Id, string Title);

/// <summary>The phone's account for achievements and leaderboards. Every answer comes in a later frame.</summary>
public interface IGameServices
{
    bool IsAuthenticated { get; }

    void Authenticate(Action<bool> done);

    void ReportScore(long score, string board, Action<bool> done);

    /// <param name="progress">From 0 to 100.</param>
    void ReportProgress(string achievement, double progress, Action<bool> done);

    void ShowAchievements(IReadOnlyList<Achievement> achievements);

    void ShowLeaderboards(IReadOnlyList<Leaderboard> boards);
}
