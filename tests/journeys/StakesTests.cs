/*
 * Plays levels to their end, or leaves them, and then compares the medal count or the stored
 * challenge progress with what was at stake. The medal tests set a count with GiveMedals and leave
 * the level through the pause menu or the fail popups. The challenge test clears one level twice
 * and expects the progress to move on the first clear alone.
 */
using Sundrel.Game;

namespace Sundrel.Tests.Journeys;

/// <summary>What a win earns and what giving up costs, in the rush and in the daily challenge.</summary>
public class StakesTests
{
    static int Medals => SundrelRush.Instance.medalCount;

    static void Pause(GameDriver game, string choice)
    {
        // The medals fly in as extra moves just after the start, and no pause is taken meanwhile.
        game.Wait(1);
        // A tap on the pause button counts on a board that takes input, so the wait for play comes
        // after the medals' flight.
        game.WaitForPlay();
        game.Tap("PlayScene/Pause");
        game.Tap("SettingPopup/" + choice);
    }

    /// <summary>
    /// One given medal and one won make 2. Backing out of the quit keeps both; confirming it leaves
    /// 0.
    /// </summary>
    [Fact]
    public void A_first_win_earns_a_medal_and_a_confirmed_quit_takes_them_all() => Journey.AtLevel(42, game =>
    {
        game.GiveMedals(1);
        game.WinLevel();
        game.LeaveClearPopup("Next");
        game.WaitForPlay();
        Assert.Equal(2, Medals);

        Pause(game, "Quit");
        game.Tap("QuitLevelPopup/Play on");
        game.WaitForPlay();
        Assert.Equal(2, Medals);

        Pause(game, "Quit");
        game.Tap("QuitLevelPopup/Give up");
        game.WaitForScene(LevelSceneHandler.Name);
        Assert.Equal(0, Medals);
        // Giving up uses the first attempt at level 43, yet adds no try to its record.
        Assert.True(game.Level(43).record is { tryCount: 0, isFirstAttempt: false });
    });

    /// <summary>
    /// Level 41 lies below the 42 cleared, so the ready ribbon must follow the tap on Retry with no
    /// question between.
    /// </summary>
    [Fact]
    public void Retrying_a_cleared_level_asks_nothing_and_keeps_the_medals() => Journey.AtLevel(41, cleared: 42, script: game =>
    {
        game.GiveMedals(2);
        Pause(game, "Retry");
        game.WaitForPopup("ReadyRibbonPopup");
        Assert.Equal(2, Medals);
    });

    [Fact]
    public void Declining_a_continue_with_medals_at_stake_is_asked_twice_and_then_loses_them() => Journey.AtLevel(42, game =>
    {
        game.GiveMedals(2);
        game.LoseLevel();
        game.Tap("ContinuePopup/Close");
        // This is the second question; without medals at stake, the journey in SessionTests goes
        // from ContinuePopup straight to FailPopup.
        game.Tap("OutOfBubblesPopup/Close");
        game.Tap("FailPopup/Close");
        game.WaitForScene(LevelSceneHandler.Name);
        Assert.Equal(0, Medals);
    });

    /// <summary>
    /// The phone starts on a Wednesday, so the difference of the days moves it on by 1 for Thursday
    /// and by 3 for Saturday.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Thursday)]
    [InlineData(DayOfWeek.Saturday)]
    public void Only_a_first_clear_counts_for_the_challenge(DayOfWeek day) => Journey.AtLevel(
        32, phone: phone => phone.Now += TimeSpan.FromDays(day - DayOfWeek.Wednesday), script: game =>
    {
        game.WinLevel();
        game.LeaveClearPopup("Close");
        int reached = StoredSettings.GetInt(Director.ChallengeProgressKey);
        // Saturday counts cleared levels, so one win gives 1; Thursday counts what
        // ClearRemainCount holds after the win.
        Assert.Equal(day == DayOfWeek.Saturday ? 1 : game.Puzzle.Ctrl.ClearRemainCount, reached);

        game.OpenMap();
        game.StartLevel(32);
        game.WinLevel();
        game.WaitForPopup("ClearPopup");
        Assert.Equal(reached, StoredSettings.GetInt(Director.ChallengeProgressKey));
    });
}
