/*
 * Chooses the popups that greet the player as the normal map opens and hands them to the scene
 * director. Entering the normal path runs ShowHalloweenPopups first, then ShowPopups, which ends
 * by running it again; the settings written the first time keep the same news from being told
 * twice. Other popups rest on the player record or on their event's own state, so each check has
 * to come before the write that changes its answer.
 */
using OstrelPlatform.Store;
using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Game;

public sealed partial class LevelSceneHandler
{
    const string LastEventKey = "EVENT_LASTINDEX", CompletionShownKey = "SHOW_COMPLETE_HALLOWEEN";

    /// <summary>
    /// Queues the day's popups. All are decided first, so that starting one event cannot change another's answer.
    /// </summary>
    static void ShowPopups()
    {
        bool calendar = IsDailyPopupTime();
        bool rush = SundrelRush.Instance.IsDue;
        if (rush)
            SundrelRush.Instance.Initialize();
        bool challenge = Director.IsDailyChallengeDue;
        if (challenge)
            Director.SetDailyChallenge();
        bool starterBundle = Wallet.GetItemCount("coin") <= Common.REWARD_STARTPOINT_COIN && !Director.IsLevelCleared(25)
            && Director.IsStarterPackUnseen;

        if (calendar)
            ShowDailyPopup();
        SetWeekendSalePopup();
        if (rush)
            ShowSundrelRushPopup();
        if (challenge)
            ShowDailyChallengePopup();
        if (starterBundle)
            ShowStarterBundlePopup();
        ShowHalloweenPopups();
    }

    /// <summary>
    /// Dates are compared without their time, so a popup last opened at 23:50 is due again at
    /// 00:10. One never opened is due as soon as level 5 is cleared, and seven ones in the stored
    /// string end it for good.
    /// </summary>
    static bool IsDailyPopupTime() =>
        Director.IsLevelCleared(5)
        && StoredSettings.GetString(DailyPopupHandler.TakenKey) != "1,1,1,1,1,1,1"
        && (DailyPopupHandler.LastOpened is not { } lastClaim || lastClaim.Date < Clock.Today);

    static void ShowDailyPopup() => Scene.QueuePopup("DailyPopup");

    public static void ShowSundrelRushPopup()
    {
        if (!IsSeasonal && !Scene.IsPopupOpen("SundrelRushPopup"))
            Scene.QueuePopup("SundrelRushPopup");
    }

    public static void ShowDailyChallengePopup() =>
        Scene.QueuePopup("DailyChallengePopup", new Dictionary<string, object> { ["onlyClose"] = false, ["ok"] = false });

    static void ShowStarterBundlePopup() => Scene.QueuePopup("StarterBundlePopup", null, _ => TellLobby("SetStarterPack"));

    static void SetWeekendSalePopup()
    {
        if (!WeekendSale.IsUnlocked)
            return;

        WeekendSale.RollOver();
        if (!WeekendSale.IsActive || Director.Player.isOpendWeekendSale)
            return;

        // The flag is set on queueing, not on closing, so while it stands a later entry to the map
        // returns above.
        Director.Levels.userdata.Update(player => player.isOpendWeekendSale = true);
        Scene.QueuePopup("WeekendSalePopup", null, _ =>
        {
            TellLobby("SetWeekendSalePopup");
            TellLobby("SetPositionRightPopups");
        });
    }

    static bool IsShowCompleteHalloween() => EventManager.GetEventType() == EVENT_TYPE.HALLOWEEN
        && Director.Levels.halloweens[0].levels[^1].record.isClear && StoredSettings.GetInt(CompletionShownKey) != 1;

    /// <summary>Tells the player, once each, that a seasonal event has started, has ended or has been completed.</summary>
    static void ShowHalloweenPopups()
    {
        var current = EventManager.GetEventType();
        string news;
        // With nothing stored the last event counts as NONE, so a first run without an event tells
        // no start or end. NONE to HALLOWEEN gives "start" and the way back "end"; a direct change
        // between two events gives only "start".
        if ((int)current != StoredSettings.GetInt(LastEventKey, (int)EVENT_TYPE.NONE))
        {
            news = current == EVENT_TYPE.NONE ? "end" : "start";
            StoredSettings.SetInt(LastEventKey, (int)current);
            if (current != EVENT_TYPE.NONE)
                StoredSettings.SetInt("EVENT_ID", EventManager.GetEventId());
        }
        else if (IsShowCompleteHalloween() && !Scene.IsPopupOpen("SpookyPopPopup"))
        {
            news = "complete";
            StoredSettings.SetInt(CompletionShownKey, 1);
        }
        else
        {
            return;
        }

        StoredSettings.Flush();
        Scene.ShowPopup("SpookyPopPopup", news);
    }
}
