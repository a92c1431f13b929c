using OstrelModule.CommonLog;

namespace Sundrel.Game;

/// <summary>Opens and closes the clear-info record of each attempt at a level.</summary>
public static class ClearInfoLogHelper
{
    static ClearInfoLogger? clearInfoLogger;

    /// <summary>The stage name that the last record was opened with.</summary>
    public static string level { get; private set; } = "";

    public static void OnStartGame(string level, int totalMove, bool isFirstPlay)
    {
        ClearInfoLogHelper.level = level;
        clearInfoLogger = new ClearInfoLogger();
        clearInfoLogger.SetAssetBundleVersion("MASTER");
        TovaskerStage.SetStageName(level);
        clearInfoLogger.StartProcessWith(previousStar: -1, isFirstPlay, totalMove, startMissionInfos: null);
    }

    public static void OnContinueGame(int addMove)
    {
        clearInfoLogger?.OnEarnMoveCount(addMove);
        clearInfoLogger?.OnContinue();
    }

    /// <param name="move">The moves used, which continues can take beyond <paramref name="totalMove"/>.</param>
    public static void OnEndGame(bool isSuccess, int gainedStarCount, int move, int totalMove)
    {
        if (clearInfoLogger is null)
            return;

        int movesLeft = totalMove - move;
        float percentLeft = totalMove > 0 ? MathF.Round((float)movesLeft / totalMove * 100) : 0;
        clearInfoLogger.SetNarrowness(1 - percentLeft / 100);
        clearInfoLogger.FinishProcessWith(
            isSuccess ? WinInfo.WIN : WinInfo.FAIL,
            gainedStarCount,
            movesLeft,
            finishMissionInfos: null,
            isSuccess ? gainedStarCount : 0);
        clearInfoLogger = null;
    }
}
