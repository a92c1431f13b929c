/*
 * Checks that progress saved on one phone reaches another through a shared cloud database. The
 * first phone writes records under a sync id and closes; the second then launches with the same
 * id, synchronises and compares levels and coins. The phones share just the database file, so the
 * first launch must finish before the second starts.
 */
using System.Text.Json.Nodes;
using Sundrel.CloudSave;
using Sundrel.Game;
using Sundrel.Sdk.Backend;
using Sundrel.Sdk.Framework;

namespace Sundrel.Tests.CloudSave;

public sealed class LegacySaveTests
{
    static bool Start(GameDriver game) => game.Await(Answer.Of<bool>(FirebaseSync.Instance.InitializeFirebaseSync));

    [Theory]
    [InlineData(300, 500)]
    [InlineData(700, 700)]
    public void Records_travel_to_another_phone_and_the_clouds_coins_only_ever_add(int coinsBefore, int coinsAfter)
    {
        using TestPhone first = new(), second = new();
        var database = Path.Combine(first.DataFolder, "cloud.json");
        first.Profile.Cloud.DatabaseFile = second.Profile.Cloud.DatabaseFile = database;
        var levelKey = "";
        first.Launch(game =>
        {
            game.WaitForScene(PlaySceneHandler.Name);
            game.GiveItems("coin", 500);
            JsonFileSystem.SetFileSystem(FirebaseFileSystem.Instance);
            // Synchronising fails until a sync id is stored, and the same call succeeds right
            // after.
            Assert.False(Start(game));

            StoredSettings.SetString("FIREBASE_SYNC_ID", "ada");
            Assert.True(Start(game));
            JsonFileSystem.SaveContext("Level.1", "dotted");
            CRM_DataSync.DataSync(25);
            CRM_DataSync.SetUpLastLevelUnlocked(Director.Levels.packages[1], game.Level(30));
            game.Wait(1);
            Assert.False(game.Level(31).record.locked);
            levelKey = game.Level(25).key;
        });
        // The dot in the record's name is stored as three colons; the second phone must read it
        // back under the dotted name.
        Assert.Equal("dotted", (string?)JsonNode.Parse(File.ReadAllText(database))!["data"]!["ada"]!["DataRoot"]!["Level:::1"]);

        second.Launch(game =>
        {
            game.WaitForScene(PlaySceneHandler.Name);
            game.GiveItems("coin", coinsBefore);
            StoredSettings.SetString("FIREBASE_SYNC_ID", "ada");
            Assert.True(Start(game));
            // The cloud holds 500 coins and the larger amount wins: 300 rises to 500, while 700
            // stays and does not become 1200.
            Assert.Equal(("dotted", coinsAfter), (StoredSettings.GetString("Level.1"), game.Coins));
            Assert.Contains("\"isClear\":true", StoredSettings.GetString(levelKey));
        });
    }
}
