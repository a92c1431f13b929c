using Data;
using Sundrel.Game;
using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Driver;

// Short cuts to the popups whose state would take many levels, or a particular score, to reach by playing.
public sealed partial class GameDriver
{
    /// <summary>What the last popup that the driver opened was closed with.</summary>
    public object? PopupResult { get; private set; }

    /// <summary>
    /// Before the boot: that much progress, on a day whose calendar, offers and challenge the player has already seen.
    /// </summary>
    public void GiveQuietDay(int clearedLevels)
    {
        GiveProgress(clearedLevels);
        Director.Levels.userdata.Update(player =>
            (player.showStarterPack, player.useStarCount) = (true, Director.Levels.StarCount()));
        StoredSettings.SetString("REWARD_TIME", StoredDates.Moment(Clock.Now));
        Director.SetDailyChallenge();
        StoredSettings.SetInt(Director.ChallengeShownKey, 1);
    }

    public void ShowPopup(string name, object? param = null)
    {
        PopupResult = null;
        Scene.ShowPopup(name, param, result => PopupResult = result);
        WaitForPopup(name);
    }

    /// <summary>Records a win with that many stars, and shows its popup.</summary>
    public void ShowClear(Level level, int stars)
    {
        var (isFirstClear, added) = (!level.record.isClear, Math.Max(0, stars - level.record.starCount));
        level.Update(record => (record.isClear, record.starCount) = (true, record.starCount + added));
        var score = new ScoreInfo { score = 12640, star = stars };
        ShowPopup(ClearPopupHandler.Name, new List<object> { level, score, isFirstClear, false, added });
    }

    /// <summary>Puts the player into a running rush, with all medals but perhaps the newest already awarded.</summary>
    public void GiveMedals(int count, bool isNewestShown = true)
    {
        var rush = SundrelRush.Instance;
        rush.Initialize();
        (rush.showToday, rush.medalCount) = (true, count);
        rush.showMedal = [.. Enumerable.Range(1, 3).Select(medal => medal < count || medal == count && isNewestShown)];
    }

    public string TextOf(string path) => Find(path).Require<Label>().Text;
}
