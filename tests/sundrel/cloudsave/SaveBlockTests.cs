/*
 * Checks that player progress survives the trip through cloud-save blocks: a "UGD" block with
 * player-wide values and one "ULD@n" block of digits per package. Load prepares the level data and
 * registers the two converters, so it has to run before Restore, which turns JSON blocks into
 * objects and writes them to the client. The tests then read the result through Director, Wallet
 * and StoredSettings, or build the blocks again and compare them with what went in.
 */
using OstrelPlatform.Mirrolet;
using OstrelPlatform.Store;
using Sundrel.CloudSave;
using Sundrel.Game;
using Sundrel.Puzzle;
using Sundrel.Sdk.Framework;

namespace Sundrel.Tests.CloudSave;

public sealed class SaveBlockTests
{
    static void Load()
    {
        new TovaskerInstance().Initialize();
        DataContainer<Data.Root>.SetPostfix(DataSetLoader.MASTER_NAME);
        Director.InitLevelNumber();
        Director.OpenPackage(Director.Levels.packages[0]);
        MirroletHelper.AddDataConverter(new UserGlobalDataConverter());
        MirroletHelper.AddDataConverter(new ULDConverter());
    }

    /// <summary>
    /// The blocks pass through a dictionary, so naming one key twice in a call throws.
    /// </summary>
    static void Restore(params (string Key, string Json)[] blocks) =>
        MirroletHelper.SaveToClient(MirroletHelper.DeserializeWithDataObjects(blocks.ToDictionary()));

    [Fact]
    public void A_restored_save_survives_a_kill_opens_its_packages_and_builds_the_same_blocks_again()
    {
        // The digit strings clear 10, 20 and 2 levels, 32 together, which agrees with level 33 in
        // the UGD block as the next one to play.
        using var phone = new TestPhone();
        (string, string)[] levels =
        [
            ("ULD@0", """{"sData":"4321432143","Key":"ULD@0","ConverterKey":"ULD","Index":0}"""),
            ("ULD@1", """{"sData":"44444444443333333333","Key":"ULD@1","ConverterKey":"ULD","Index":1}"""),
            ("ULD@2", """{"sData":"22000000000000000000","Key":"ULD@2","ConverterKey":"ULD","Index":2}"""),
        ];
        phone.LaunchBare(game =>
        {
            Load();
            Restore([("UGD", """
                {"currentLevelIndex":33,"levelClearBoxCount":4,"inventoryItems":{"coin":300,"unknown":1},
                 "nCoin":9,"dailyQuestProgress":6,
                 "dailyReward":"1,1,0,0,0,0,0","userBinaryData":16417,"useStarCount":12}
                """), .. levels]);
            game.Kill();
        });
        phone.LaunchBare(_ =>
        {
            // Restore is not called in this launch, so the restored values below have to come from
            // what the first launch stored before the kill.
            Load();
            var (player, block) = (Director.Player, UserGlobalDataConverter.CreateUGDFromClient());
            Assert.Equal(levels, MirroletHelper.SerializeAllClientData().Skip(1).Select(entry => (entry.Key, entry.Value)));
            // The coin count comes from inventoryItems (300) and not from nCoin (9), and
            // levelClearBoxCount reads 0 although the block carried 4.
            Assert.Equal(
                (33, 300, 6, 0), (block.currentLevelIndex, block.nCoin, block.dailyQuestProgress, block.levelClearBoxCount));
            Assert.Equal(("1,1,0,0,0,0,0", 16417, 12), (block.dailyReward, block.userBinaryData, block.useStarCount));
            Assert.Equal(
                (true, true, true, false),
                (player.isFirstPlay, player.notice, player.isFirstStoreAfterPuchase, player.isFirstBuyIAP));
            Assert.Null(Wallet.Get("unknown"));
        });
    }

    [Fact]
    public void Building_a_block_reports_the_last_unlocked_level_and_leaves_the_chosen_one_alone() => TestPhone.Bare(_ =>
    {
        Load();
        Restore(("ULD@0", """{"sData":"4444444444"}"""), ("ULD@1", """{"sData":"40"}"""));
        var root = Director.Levels;
        (root.currentPackage, root.currentLevel) = (root.packages[0], Director.LevelAt(3));

        // Ten cleared levels in the first package and one in the second make level 12 the last
        // unlocked: 10 + 1 + 1.
        Assert.Equal(12, UserGlobalDataConverter.CreateUGDFromClient().currentLevelIndex);
        Assert.Equal(3, root.currentLevel.index);
    });

    [Fact]
    public void A_restore_keeps_every_count_within_what_play_can_reach_and_logs_each_correction() => TestPhone.Bare(game =>
    {
        Load();
        Restore(
            ("UGD", """
                {"currentLevelIndex":100000,"inventoryItems":{"coin":-100,"bomb":2147483647,"rocket":7},
                 "dailyQuestProgress":-5,"didReceivedDailyQuestReward":7,"useStarCount":99999999,"showAdsFreeCount":-1}
                """),
            ("ULD@0", """{"sData":"95120"}"""));

        var player = Director.Player;
        int stars = 3 * Director.Levels.packages.Sum(package => package.levels.Count);
        Assert.Equal(
            (0, int.MaxValue - 1, 7), (Wallet.GetItemCount("coin"), Wallet.GetItemCount("bomb"), Wallet.GetItemCount("rocket")));
        Assert.Equal(
            (0, 1), (StoredSettings.GetInt(Director.ChallengeProgressKey), StoredSettings.GetInt(Director.ChallengeRewardKey)));
        Assert.Equal((stars, 0), (player.useStarCount, player.showAdsFreeCount));
        // A digit above zero means cleared, with one star fewer than the digit, so 4 is the
        // highest in range: 9 and 5 both end as three stars, 1 is cleared with none, 2 has one
        // star and 0 is not cleared.
        Assert.Equal(
            [(true, 3), (true, 3), (true, 0), (true, 1), (false, 0)],
            Director.Levels.packages[0].levels[..5].Select(level => (level.record.isClear, level.record.starCount)));
        // Seven values of the UGD block and the digits 9 and 5 are corrected, which makes nine
        // lines; the rocket count of 7 stands.
        Assert.Equal(9, game.LogLines.Count(line => line.Contains("out of reach")));
    });

    [Fact]
    public void A_restore_touches_only_what_its_blocks_carry() => TestPhone.Bare(_ =>
    {
        Load();
        var coins = Wallet.GetItemCount("coin");
        Restore(
            ("UGD", """{"currentLevelIndex":29,"dailyQuestProgress":6,"inventoryItems":null}"""),
            ("ULD@0", """{"sData":"3044"}"""),
            ("ULD@999", """{"sData":"4"}"""));

        Assert.Equal((coins, false), (Wallet.GetItemCount("coin"), StoredSettings.Has("CHALLENGE_REACH_COUNT")));
        // The first 0 ends the cleared run: digit 3 gives level 1 two stars, level 2 is open but
        // not cleared, and the 4 behind it leaves level 3 locked.
        Assert.Equal(
            [(false, true, 2), (false, false, 0), (true, false, 0)],
            Director.Levels.packages[0].levels[..3]
                .Select(level => (level.record.locked, level.record.isClear, level.record.starCount)));
        Assert.Throws<FormatException>(() => Restore(("ULD@0", """{"sData":"4x"}""")));
    });
}
