using System.Globalization;
using OstrelPlatform.Diagnostics;

namespace OstrelModule.CommonLog;

/// <summary>How far a logger has come with its attempt.</summary>
public enum ClearTimeStamp { PENDING, PLAYING, FINISHING, DONE }

/// <summary>
/// Follows one attempt at a level and reports it. If the app is killed in the background, the next logger reports it.
/// </summary>
public sealed class ClearInfoLogger : ICommonLogger
{
    // There is room for one saved record, so only the newest logger may hear of a pause.
    static ClearInfoLogger? newest;

    public ClearInfoLogger()
    {
        if (newest is not null)
            CommonLogEventSender.Unregister(newest);
        CommonLogEventSender.Register(newest = this);
        SendSavedLog();
    }

    public ClearInfoData clearInfoData { get; } = new();

    public ClearTimeStamp CurrentPhaseOn { get; private set; }

    public void StartProcessWith(int previousStar, bool isFirstTryLevel, int givenMove, ClearMissionInfo[]? startMissionInfos)
    {
        CurrentPhaseOn = ClearTimeStamp.PLAYING;
        TovaskerStage.Session = Guid.NewGuid().ToString();
        clearInfoData.StartProcessWith(previousStar, isFirstTryLevel, givenMove, startMissionInfos);
    }

    public void SetNarrowness(float narrowness) =>
        clearInfoData.Main.narrowness = narrowness.ToString("0.00", CultureInfo.InvariantCulture);

    public void SetAssetBundleVersion(string assetBundleVersion) => clearInfoData.Main.assetBundleVersion = assetBundleVersion;

    public void OnEarnMoveCount(int moveCount) => clearInfoData.Main.earnMoveCount += moveCount;

    public void OnContinue() => clearInfoData.Main.continueCount++;

    public void FinishProcessWith(
        WinInfo winInfo, int currentStar, int leftMove, ClearMissionInfo[]? finishMissionInfos, int endScore)
    {
        CurrentPhaseOn = ClearTimeStamp.FINISHING;
        clearInfoData.FinishProcessWith(winInfo, currentStar, leftMove, finishMissionInfos, endScore);
        clearInfoData.SendLog();
        CurrentPhaseOn = ClearTimeStamp.DONE;
        TovaskerStage.Session = null;

        // Neither a later pause nor one that is still going on may leave this attempt behind as cancelled.
        CommonLogEventSender.Unregister(this);
        ClearInfoDataSerializer.RemoveSavedLog();
    }

    public void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
        {
            clearInfoData.PauseProcessWith();
            ClearInfoDataSerializer.SaveLog(clearInfoData);
        }
        else
        {
            ClearInfoDataSerializer.RemoveSavedLog();
        }
    }

    public void SendSavedLog()
    {
        if (!ClearInfoDataSerializer.HasSavedLog())
            return;

        Debugger.Verbose("SendSavedLog Start");
        if (ClearInfoDataSerializer.LoadSavedLog() is { } saved)
            saved.SendLog();
        else
            Debugger.Warning("SendSavedLog: Cannot Load!!!");
        ClearInfoDataSerializer.RemoveSavedLog();
    }
}
