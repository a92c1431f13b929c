using OstrelModule.CheatPad;

namespace Sundrel.Tests.DevTools;

/// <summary>A game's side of the solver and the play record: it notes what it is asked to play, and reads the sheet.</summary>
sealed class ResultBench(GameDriver game, TestServer server) : ISolverHandler, IPlayRecordHandler
{
    public GameDriver Game => game;

    public TestServer Server => server;

    public List<int> Started { get; } = [];

    public bool IsPlaying { get; private set; }

    /// <summary>The rows of the only sheet, once the requests under way have arrived.</summary>
    public IReadOnlyList<string[]> Rows
    {
        get
        {
            game.Wait(0.5f);
            return server.Data.Spreadsheets.Rows(Assert.Single(server.Data.Spreadsheets.All));
        }
    }

    public static void Run(Action<ResultBench> script)
    {
        using var server = new TestServer();
        using var phone = new TestPhone { Server = new Uri(server.Address) };
        phone.LaunchBare(game =>
        {
            var bench = new ResultBench(game, server);
            SolverManager.Instance.SetSolverHandler(bench);
            PlayRecordManager.Instance.SetPlayRecordHandler(bench);
            script(bench);
        });
    }

    public static Match3SolverResult Result(int level) =>
        new() { LevelIndex = level, LeftMissions = [("Bubble", 3), ("Duck", 0)], LeftEntities = [] };

    public string Column(int index) => string.Join(' ', Rows.Select(row => row[index]));

    /// <summary>Ends the play that is under way, and leaves the next frame to the caller.</summary>
    public void Finish(bool isCleared, IBaseSheetData? result = null)
    {
        IsPlaying = false;
        SolverManager.Instance.OnLevelFinished(isCleared, result ?? Result(Started[^1]));
    }

    public void PlayAll(bool isCleared = true)
    {
        for (; IsPlaying; game.Frames(2))
            Finish(isCleared);
    }

    public int GetLastLevelIndex() => 6;

    public void StartLevel(int levelIndex) => Started.Add(levelIndex);

    public void StartSolver() => IsPlaying = true;

    public void StopSolver() => IsPlaying = false;

    public string GetGoogleSheetId() => "book";
}
