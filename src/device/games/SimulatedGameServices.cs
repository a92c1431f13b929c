/*
 * Answers sign-ins and reports through Latency.Then, and fills its two sheets from the journal. An
 * accepted report becomes an entry with a kind, an id and a value, which Best reads back when a
 * sheet is shown. Reports are refused until Authenticate has succeeded.
 */
namespace Sundrel.Device;

/// <summary>Game services with one player. Their journal is also their memory of what was reported.</summary>
sealed class SimulatedGameServices : IGameServices
{
    const string Service = "game-services";

    public bool IsAuthenticated { get; private set; }

    public void Authenticate(Action<bool> done) =>
        Latency.Then(() => done(IsAuthenticated = Http.IsOnline && Phone.Profile.GameServices.AcceptsSignIn));

    public void ReportScore(long score, string board, Action<bool> done) => Report("score", board, score, done);

    public void ReportProgress(string achievement, double progress, Action<bool> done) =>
        Report("progress", achievement, progress, done);

    /// <summary>
    /// A hidden achievement is left out until its best progress reaches 100; any other is listed
    /// before that with its percentage.
    /// </summary>
    public void ShowAchievements(IReadOnlyList<Achievement> achievements) => Show("Achievements",
        from each in achievements
        let progress = Best("progress", each.Id)
        where progress >= 100 || !each.Hidden
        let state = progress >= 100 ? each.AchievedDescription : $"{each.UnachievedDescription} ({progress:0} %)"
        select $"{each.Title}: {state}");

    public void ShowLeaderboards(IReadOnlyList<Leaderboard> boards) =>
        Show("Leaderboards", boards.Select(board => $"{board.Title}: {Best("score", board.Id):0}"));

    static void Show(string title, IEnumerable<string> lines) =>
        new Sheet("Game services", title)
            .Text(string.Join('\n', lines))
            .Button("Close", main: true)
            .OnBack(null)
            .PausingGame()
            .Show();

    /// <summary>
    /// Reports add entries and replace none, so 40, 100 and then 60 give 100; with no entry,
    /// DefaultIfEmpty supplies 0.
    /// </summary>
    static double Best(string kind, string id) => Journal.Read(Service)
        .Where(entry => (string?)entry["kind"] == kind && (string?)entry["id"] == id)
        .Select(entry => (double)entry["value"]!)
        .DefaultIfEmpty()
        .Max();

    void Report(string kind, string id, double value, Action<bool> done) => Latency.Then(() =>
    {
        // Judged after the latency, not at the call, so going offline in between refuses the
        // report.
        var accepted = IsAuthenticated && Http.IsOnline && Phone.Profile.GameServices.AcceptsReports;
        if (accepted)
            Journal.Write(Service, new { kind, id, value });
        done(accepted);
    });
}
