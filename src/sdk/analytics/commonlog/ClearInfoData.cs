using OstrelPlatform.Store;
using static System.FormattableString;

namespace OstrelModule.CommonLog;

/// <summary>The record of one attempt at a level, and its form as the event "Clearinfo".</summary>
public sealed class ClearInfoData
{
    /// <summary>The longest text that every destination takes whole.</summary>
    const int MaxLength = 99;

    public ClearInfoDataMain Main { get; set; } = new();
    public ClearInfoDataOnStart? OnStart { get; set; }
    public ClearInfoDataOnFinish? OnFinish { get; set; }

    public string StageName => Main.stageName ?? TovaskerStage.StageName;

    public string Narrowness => Main.narrowness ?? "";

    public double PlayTime => (OnFinish?.playEnd - OnStart?.playStart)?.TotalSeconds ?? 0;

    public int ClearState => (int)(OnFinish?.winInfo ?? WinInfo.CANCEL);

    public string StarInfo =>
        Invariant($"{(OnStart is { IsLastLv: false } ? OnStart.previousStar : -1)}_{OnFinish?.currentStar ?? -1}");

    public int ScoreInfo => OnFinish?.endScore ?? 0;

    /// <summary>Moves given, earned, used and left.</summary>
    public string MoveInfo => (OnStart, OnFinish) is ({ givenMove: var given }, { leftMove: var left })
        ? Invariant($"{given}_{Main.earnMoveCount}_{given + Main.earnMoveCount - left}_{left}")
        : "0_0_0_0";

    string MissionInfo => OnStart is null || OnFinish is null
        ? "NULL"
        : GetSplitString(MakeMissionInfo(OnStart.startMissionInfo, OnFinish.finishMissionInfos)).FirstOrDefault("");

    public static string MakeMissionInfo(ClearMissionInfo[]? prev, ClearMissionInfo[]? cur) =>
        prev is null || cur is null || prev.Length != cur.Length
            ? ""
            : string.Join('/', prev.Zip(cur, (before, after) => Invariant($"{before.Name}_{before.Count}_{after.Count}")));

    /// <remarks>Sliced by hand: the framework's chunking of characters is compiled when first run, as a level is won.</remarks>
    public static IEnumerable<string> GetSplitString(string origin)
    {
        for (int start = 0; start < origin.Length; start += MaxLength)
            yield return origin.Substring(start, Math.Min(MaxLength, origin.Length - start));
    }

    public void StartProcessWith(int previousStar, bool isFirstTryLevel, int givenMove, ClearMissionInfo[]? startMissionInfos) =>
        OnStart = new(previousStar, isFirstTryLevel, givenMove, startMissionInfos);

    public void FinishProcessWith(
        WinInfo winInfo, int currentStar, int leftMove, ClearMissionInfo[]? finishMissionInfos, int endScore) =>
        OnFinish = new(winInfo, currentStar, leftMove, finishMissionInfos, endScore);

    public void PauseProcessWith()
    {
        Main.stageName = StageName;
        (OnFinish ??= new()).winInfo = WinInfo.CANCEL;
    }

    public void SendLog()
    {
        string used = string.Join('/', Main.usedItems);
        string inventory = string.Join('/', Main.inventoryItems.Select(id => Invariant($"{id}_{Wallet.GetItemCount(id)}")));
        bool overflows = used.Length > MaxLength || inventory.Length > MaxLength;

        LogHelper.Log("Clearinfo",
            Invariant($"{ClearState}"), Invariant($"{PlayTime:0.00}"), StageName, StarInfo, Narrowness, MoveInfo, MissionInfo,
            Invariant($"{Main.continueCount}"), Main.failReason ?? "", Invariant($"{ScoreInfo}"),
            Main.assetBundleVersion ?? "", Main.dynamicDifficulty ?? "",
            overflows ? "next" : used, overflows ? "next" : inventory, Main.customData);
        if (!overflows)
            return;

        LogHelper.Log("Clearinfo_usedItems", [StageName, .. GetSplitString(used)]);
        LogHelper.Log("Clearinfo_inventoryItems", [StageName, .. GetSplitString(inventory)]);
    }
}
