/*
 * Plays a seasonal event from its announcement to its end on a phone whose calendar holds a single
 * entry. Launch plants the progress and the calendar before boot, HearNews checks and closes the
 * popup that announces a start, an end or a completion, and EnterSeasonalMap goes from the normal
 * map to the seasonal one. HearNews has to come first after a launch, as its popup lies over the
 * map's buttons.
 */
using Sundrel.Game;
using Sundrel.Meta;

namespace Sundrel.Tests.Journeys;

public class SeasonalTests
{
    /// <summary>
    /// The entry covers the phone's day at the first launch, and its end lies within the six days
    /// that a test later skips.
    /// </summary>
    const string Calendar = """
        [{"id": 12, "startDate": "2026-03-01T00:00:00", "endDate": "2026-03-10T00:00:00", "lastDay": "March 9", "eventType": 3,
          "playType": 1, "eventName": "Spooky Pop", "eventDescription": "", "eventCompleteDescription": ""}]
        """;

    /// <summary>
    /// Three cleared levels put the normal map at level 4, which the tests look for to tell it from
    /// the seasonal map.
    /// </summary>
    static void Launch(TestPhone phone, Action<GameDriver> script) => phone.Launch(script, beforeBoot: game =>
    {
        game.GiveProgress(3);
        Resources.Add("SeasonalEvents", Calendar);
    });

    static void HearNews(GameDriver game, string news)
    {
        game.WaitForPopup("SpookyPopPopup");
        var popup = game.Find("SpookyPopPopup").Require<Meta.SpookyPopPopupHandler>();
        // Any news other than "start" and "end" falls to the last arm, so a misspelt word would be
        // checked as a completion.
        Assert.True((news switch { "start" => popup.startParent, "end" => popup.endParent, _ => popup.completeParent }).IsActive);
        game.Tap("SpookyPopPopup/Continue");
        game.ClosePopups();
    }

    static void EnterSeasonalMap(GameDriver game)
    {
        game.Tap("SettingOverlay/Seasonal");
        game.Tap("SpookyPopPopup/Continue");
        game.WaitUntil(() => game.IsShown("halloweenMenu") && game.IsSettled);
    }

    [Fact]
    public void A_calendar_entry_opens_fifteen_levels_with_pumpkins_until_it_ends()
    {
        using var phone = new TestPhone();
        Launch(phone, game =>
        {
            HearNews(game, "start");
            // The stored number is the entry's id, which marks the event as the current one.
            Assert.Equal(12, StoredSettings.GetInt("EVENT_ID"));
            EnterSeasonalMap(game);
            Assert.Equal(15, game.Find(LevelSceneHandler.Name).AllInSubtree<LevelHandler>().Count());
            Assert.All(Enumerable.Range(1, 15), number => Assert.True(game.CanTap($"Level {number}"), $"Level {number}"));

            game.StartLevel(1);
            var pictures = game.Find(PlaySceneHandler.Name).AllInSubtree<Sprite>()
                .Select(sprite => sprite.SpriteName ?? "").ToList();
            Assert.Contains("bg_halloween", pictures);
            Assert.Contains(pictures, name => name.StartsWith("img_pumpkin", StringComparison.Ordinal));
            game.WinLevel();
            game.LeaveClearPopup("Close");
            game.WaitForScene(LevelSceneHandler.Name);
            Assert.True(game.IsShown("halloweenMenu") && game.IsShown("Level 2/me"));

            game.Tap("halloweenMenu/Exit");
            game.WaitUntil(() => game.IsShown(SettingOverlayHandler.Name) && game.IsSettled);
            Assert.True(game.IsShown("Level 4/me"));
            // The seasonal level 1 was won, yet the normal level 1 has no try and keeps its two
            // stars, so the two maps hold separate records.
            Assert.True(game.Level(1).record is { tryCount: 0, starCount: 2 });
        });

        // The same phone is launched again with its clock moved on, so the save still knows the
        // event that is now over.
        phone.Now += TimeSpan.FromDays(6);
        Launch(phone, game =>
        {
            HearNews(game, "end");
            Assert.False(game.IsShown("SettingOverlay/Seasonal"));
        });
    }

    [Fact]
    public void The_last_seasonal_level_leads_back_to_the_normal_map_and_its_congratulations()
    {
        using var phone = new TestPhone();
        Launch(phone, game =>
        {
            HearNews(game, "start");
            var package = Director.Levels.halloweens[0];
            // The cheat opens the way to the last of the fifteen levels, which a new event would
            // keep locked.
            LevelHandler.CheatHalloween(package, package.levels[^1]);
            EnterSeasonalMap(game);
            game.StartLevel(15);
            game.WinLevel();
            game.LeaveClearPopup("Close");
            // Closing the clear popup of the last level leads to the completion news and the
            // normal map, where an earlier seasonal level returns to the seasonal map.
            HearNews(game, "complete");
            Assert.True(game.IsShown(SettingOverlayHandler.Name) && game.IsShown("Level 4/me"));
        });
    }
}
