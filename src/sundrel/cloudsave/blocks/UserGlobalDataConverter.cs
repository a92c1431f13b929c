/*
 * Carries the player's global state between the device and a single UGD block. LoadFromClient
 * builds the block through CreateUGDFromClient, and SaveToClient passes a received one to
 * SaveUGDToClient, which writes to the settings, the wallet and the player's record. The counts
 * written back go through RestoredCount, and missing texts get defaults. SetCurrentPackage and
 * SetCurrentLevel point Root at the furthest unlocked place, using the same lookups as the upload.
 */
using System.Text.Json;
using Data;
using OstrelModule.Spindrel;
using OstrelPlatform.Diagnostics;
using OstrelPlatform.Mirrolet;
using OstrelPlatform.Store;
using Sundrel.Game;
using Sundrel.Meta;
using Sundrel.Sdk.Framework;

namespace Sundrel.CloudSave;

/// <summary>
/// Builds the <see cref="UGD"/> block from the wallet, the settings and the player's record, and writes it back.
/// </summary>
[SendInterface(typeof(DataConverterBase))]
public sealed class UserGlobalDataConverter : DataConverterBase
{
    const string ChallengeEndKey = "Daily_Challenge_End_Time";
    const string CalendarKey = "REWARD";
    const string CalendarTimeKey = "REWARD_TIME";
    const string SpinTimeKey = "SPIN_REWARD_TIME";
    const string EmptyCalendar = "0,0,0,0,0,0,0";

    public override string Key => UGD.BlockKey;
    public override bool IsReadyToSync => true;

    static Root Root => Director.Levels;

    /// <summary>
    /// The last unlocked package in list order, even if an earlier one is locked, and null when all
    /// are locked.
    /// </summary>
    static Package? LastUnlockedPackage => Root.packages.FindLast(package => !package.record.locked);

    static int LevelCount => Root.packages.Sum(package => package.levels.Count);

    /// <summary>
    /// Three stars for each level in the game: 200 levels would give an upper limit of 600.
    /// </summary>
    static int MaxStars => ULDConverter.MaxStars * LevelCount;

    /// <summary>Changes nothing: it runs on every change of the wallet, also between choosing a level and loading it.</summary>
    public static UGD CreateUGDFromClient()
    {
        var player = Root.userdata.record;
        // With no package unlocked, the level number comes from the first package, and it is 0 if
        // the package has no levels. Items are grouped by id because ToDictionary throws on a
        // repeated key; the last entry wins, so counts of 3 and then 5 for one id upload as 5.
        return new UGD
        {
            currentLevelIndex = LastUnlockedLevel(LastUnlockedPackage ?? Root.packages.FirstOrDefault())?.index ?? 0,
            levelClearBoxCount = StoredSettings.GetInt(LevelClearBoxes.OpenedKey),
            inventoryItems = (Wallet.inventory ?? [])
                .GroupBy(item => item.id)
                .ToDictionary(same => same.Key, same => same.Last().count),
            nCoin = Purse.Coins,
            limitDailyQuestDate = StoredSettings.GetString(ChallengeEndKey, StoredDates.None),
            dailyQuestProgress = StoredSettings.GetInt(Director.ChallengeProgressKey),
            didReceivedDailyQuestReward = StoredSettings.GetInt(Director.ChallengeRewardKey),
            dailyReward = StoredSettings.GetString(CalendarKey, EmptyCalendar),
            dailyRewardRewardTime = StoredSettings.GetString(CalendarTimeKey, StoredDates.None),
            lastDailySpinDateCheck = StoredSettings.GetString(SpinTimeKey, StoredDates.None),
            userBinaryData = PlayerFlags.Pack(player),
            useStarCount = player.useStarCount,
            weekendSaleStartTime = player.weekendSaleStartTime,
            showAdsFreeCount = player.showAdsFreeCount,
        };
    }

    /// <summary>
    /// The challenge comes before the wallet because it marks the gate level cleared, which
    /// listeners to the wallet's events may look at. The record is saved and the settings flushed
    /// only after all the values are in place.
    /// </summary>
    public static void SaveUGDToClient(UGD loadedGlobalData)
    {
        RestoreDailyChallenge(loadedGlobalData);
        RestoreWallet(loadedGlobalData.inventoryItems ?? []);
        StoredSettings.SetString(CalendarKey, loadedGlobalData.dailyReward ?? EmptyCalendar);
        StoredSettings.SetString(CalendarTimeKey, loadedGlobalData.dailyRewardRewardTime ?? StoredDates.None);
        StoredSettings.SetString(SpinTimeKey, loadedGlobalData.lastDailySpinDateCheck ?? StoredDates.None);

        var player = Root.userdata.record;
        PlayerFlags.Unpack(loadedGlobalData.userBinaryData, player);
        player.useStarCount = RestoredCount.Within("counted stars", loadedGlobalData.useStarCount, 0, MaxStars);
        player.showAdsFreeCount =
            RestoredCount.Within("showings of the ads offer", loadedGlobalData.showAdsFreeCount, 0, int.MaxValue);
        player.weekendSaleStartTime = loadedGlobalData.weekendSaleStartTime ?? StoredDates.None;
        Root.userdata.SaveContext();
        StoredSettings.Flush();
    }

    public static void SetCurrentPackage()
    {
        Root.currentPackage = LastUnlockedPackage!;
        Debugger.Assert(Root.currentPackage is not null);
    }

    /// <summary>
    /// A package that is already chosen stays, and the level is then looked up in it, not in the
    /// last unlocked package.
    /// </summary>
    public static void SetCurrentLevel()
    {
        if (Root.currentPackage is null)
            SetCurrentPackage();
        Root.currentLevel = LastUnlockedLevel(Root.currentPackage)!;
        Debugger.Assert(Root.currentLevel is not null);
    }

    public override DataObjectBase LoadFromClient(int index) => CreateUGDFromClient();

    public override void ClearDataBeforeSaveToClient(Dictionary<string, DataObjectBase> serverDataObjects) { }

    public override void SaveToClient(DataObjectBase data)
    {
        if (data is UGD block)
            SaveUGDToClient(block);
    }

    public override DataObjectBase LoadFromJsonStr(string jsonStr) =>
        JsonText.Read<UGD>(jsonStr) ?? throw new JsonException("The block is null.");

    /// <summary>
    /// When all its levels are locked, the package's first level stands in; a null or empty package
    /// gives null.
    /// </summary>
    static Level? LastUnlockedLevel(Package? package) =>
        package?.levels.FindLast(level => !level.record.locked) ?? package?.levels.FirstOrDefault();

    /// <summary>The challenge's state counts only in a save that has come as far as the level which opens it.</summary>
    static void RestoreDailyChallenge(UGD block)
    {
        // The gate is the twentieth level of the second package. Without it, or when the saved
        // level is not past its number, the device keeps its own challenge settings: for a gate
        // numbered 40, a saved 40 stops here and 41 goes on.
        if (Root.packages.ElementAtOrDefault(1)?.levels.ElementAtOrDefault(19) is not { } gate
            || RestoredCount.Within("last unlocked level", block.currentLevelIndex, 0, LevelCount) <= gate.levelNumber)
            return;

        // In memory only, for those who hear the wallet's events. The level's own block follows and has the last word.
        gate.record.isClear = true;
        // Play goes on counting past the target, so only the lower end is known.
        int progress = RestoredCount.Within("challenge progress", block.dailyQuestProgress, 0, int.MaxValue);
        StoredSettings.SetInt(Director.ChallengeProgressKey, progress);
        StoredSettings.SetString(ChallengeEndKey, block.limitDailyQuestDate ?? StoredDates.None);
        StoredSettings.SetInt(
            Director.ChallengeRewardKey, RestoredCount.Within("challenge reward mark", block.didReceivedDailyQuestReward, 0, 1));
    }

    static void RestoreWallet(Dictionary<string, int> counts)
    {
        // Looping over a copy lets a listener add or remove wallet items without breaking the
        // enumeration.
        foreach (var item in Wallet.inventory?.ToArray() ?? [])
        {
            // An item that the block does not mention keeps its count, and an id that only the
            // block knows is ignored.
            if (!counts.TryGetValue(item.id, out var stored))
                continue;
            int count = RestoredCount.Corrected($"count of {item.id}", stored, Wallet.Reachable(item.id, stored));
            if (count == item.count)
                continue;
            // The new count is set before the event fires, so listeners that read the item already
            // see it.
            item.count = count;
            Wallet.FireItemChangedEvent(item, count);
        }
        Wallet.Save();
    }
}
