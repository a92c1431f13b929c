namespace OstrelModule.CommonLog;

/// <summary>How an attempt ended. A cancelled one was interrupted by a pause.</summary>
public enum WinInfo { CANCEL = -1, FAIL = 0, WIN = 1 }

/// <summary>The state of one of a level's goals.</summary>
public sealed class ClearMissionInfo
{
    public string Name = "";
    public int Count;
}

/// <summary>What is gathered in the course of an attempt.</summary>
public sealed class ClearInfoDataMain
{
    public int earnMoveCount;
    public int continueCount;
    public string? assetBundleVersion;
    public string? dynamicDifficulty;

    /// <summary>Set at a pause, so that the attempt's id outlives the process.</summary>
    public string? stageName;
    public string? narrowness;
    public List<string> usedItems = [];
    public HashSet<string> inventoryItems = [];
    public string? failReason;
    public string customData = "";
}

/// <summary>
/// How an attempt began. Its time, like the end's, is in UTC, so that a change to summer time adds no hour of play.
/// </summary>
public sealed class ClearInfoDataOnStart(int previousStar, bool isLastLv, int givenMove, ClearMissionInfo[]? startMissionInfo)
{
    public int previousStar = previousStar;
    public bool IsLastLv = isLastLv;
    public int givenMove = givenMove;
    public ClearMissionInfo[]? startMissionInfo = startMissionInfo;
    public DateTime playStart = Clock.UtcNow;

    public ClearInfoDataOnStart() : this(0, false, 0, null) { }
}

/// <summary>How an attempt ended.</summary>
public sealed class ClearInfoDataOnFinish(
    WinInfo winInfo, int currentStar, int leftMove, ClearMissionInfo[]? finishMissionInfos, int endScore)
{
    public WinInfo winInfo = winInfo;
    public int currentStar = currentStar;
    public int leftMove = leftMove;
    public ClearMissionInfo[]? finishMissionInfos = finishMissionInfos;
    public int endScore = endScore;
    public DateTime playEnd = Clock.UtcNow;

    public ClearInfoDataOnFinish(WinInfo winInfo) : this(winInfo, 0, 0, null, 0) { }

    public ClearInfoDataOnFinish() : this(WinInfo.FAIL) { }
}
