namespace OstrelModule.CheatPad;

/// <summary>A game's automatic player. It reports the end of each level to <see cref="SolverManager.OnLevelFinished"/>.</summary>
public interface ISolverHandler
{
    int GetLastLevelIndex();

    void StartLevel(int levelIndex);

    void StartSolver();

    void StopSolver();

    string GetGoogleSheetId();
}
