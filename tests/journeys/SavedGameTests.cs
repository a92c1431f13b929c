/*
 * Damages the saved game, or blocks its writing, and checks the sheet that tells the player and
 * the play that follows. Each test prepares the phone's data folder before the game boots, waits
 * for Sheet.Current, compares its text with StoredSettings.Damage or the expected words, and
 * closes it. The damaged files come from WriteDamagedFile, which also returns the rows that were
 * written, so that kept and lost items can be counted against them.
 */
using Sundrel.Device;
using Sundrel.Game;
using Sundrel.Language;
using static Sundrel.Tests.Engine.StoredSettingsTests;

namespace Sundrel.Tests.Journeys;

/// <summary>What the player is told of a saved game that cannot be read whole, or cannot be written.</summary>
public class SavedGameTests
{
    [Theory]
    [InlineData(LocaleManager.English, "Progress not saved", "Your progress cannot be saved on this device right now.")]
    [InlineData(LocaleManager.Japanese, "進行状況を保存できません", "今はこの端末に進行状況を保存できません。")]
    public void A_save_that_takes_no_writes_is_told_once_and_the_level_plays_on(string language, string title, string words)
    {
        using var phone = new TestPhone();
        // Declared after the phone, the fault is disposed of before it.
        using var fault = new FaultyFile(WriteFault.OtherShape, phone.DataFolder);
        // The language has to be stored before the fault sets in, since no write succeeds
        // afterwards.
        phone.LaunchBare(_ => StoredSettings.SetString(LocaleManager.LanguageKey, language));
        fault.Break();
        phone.Launch(game =>
        {
            game.WaitUntil(() => Sheet.Current is not null);
            Assert.Equal(title, Sheet.Current!.Title);
            Assert.StartsWith(words, Sheet.Current.Message);
            game.Tap("Sheet/OK");
            game.WinLevel();
            game.LeaveClearPopup("Next");
            // One line with the title in the alert log proves that the failed writes during the
            // level brought no second alert.
            Assert.Single(File.ReadLines(Path.Combine(Journal.Folder, "alerts.jsonl")), line => line.Contains(title));
            // The win still counts in the running game, although it could not be written.
            Assert.True(game.Level(1).record.isClear);
        }, beforeBoot: game => game.ExpectError("could not be written"));
    }

    [Fact]
    public void A_save_with_a_damaged_page_says_how_much_was_kept_and_lost()
    {
        using var phone = new TestPhone();
        var (rows, _) = WriteDamagedFile(phone.DataFolder);
        phone.Launch(game =>
        {
            var damage = StoredSettings.Damage!;
            game.WaitUntil(() => Sheet.Current is not null);
            Assert.Equal("Saved game damaged", Sheet.Current!.Title);
            Assert.Equal(
                $"Part of your saved game could not be read. {damage.Recovered} saved items were kept, " +
                $"and {damage.Lost} were lost. The damaged file was kept as\n{damage.KeptAs}", Sheet.Current.Message);
            // Every row is accounted for, either as kept or as lost.
            Assert.Equal(rows.Count, damage.Recovered + damage.Lost);
            game.Tap("Sheet/OK");
            game.WaitForScene(PlaySceneHandler.Name);
        });
    }

    [Fact]
    public void A_save_whose_damage_only_a_write_finds_is_told_and_the_level_plays_on()
    {
        using var phone = new TestPhone();
        // With the damage in the index, reading at the start does not notice it, and no row is
        // lost.
        var (rows, _) = WriteDamagedFile(phone.DataFolder, inIndex: true);
        phone.Launch(game =>
        {
            game.WaitUntil(() => Sheet.Current is not null);
            // Damage is read after the sheet has come up, because it is a write during the run
            // that finds it.
            var damage = StoredSettings.Damage!;
            Assert.Equal("Saved game damaged", Sheet.Current!.Title);
            Assert.StartsWith($"Part of your saved game could not be read. {damage.Recovered} saved items were kept, and 0 " +
                "were lost.", Sheet.Current.Message);
            Assert.True(damage.Recovered > rows.Count);
            game.Tap("Sheet/OK");
            game.WinLevel();
            game.LeaveClearPopup("Next");
        });
        // The second launch shows that the recovered save is sound: no damage is reported, and
        // both the new win and the old rows are there.
        phone.Launch(game =>
        {
            Assert.Null(StoredSettings.Damage);
            game.WaitForScene(LevelSceneHandler.Name);
            Assert.True(game.Level(1).record.isClear);
            Assert.All(rows, row => Assert.Equal(row.Value, StoredSettings.GetString(row.Key)));
        });
    }
}
