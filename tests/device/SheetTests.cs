/*
 * Drives alerts, sheets and banners by taps and keys and collects their answers in lists. The
 * order and number of the answers show that one waits for another, that input is kept from the
 * game below, and that each answers no more than once.
 */
using Sundrel.Device;

namespace Sundrel.Tests.Device;

public class SheetTests
{
    [Fact]
    public void Alerts_wait_their_turn_cover_the_game_and_answer_once_each() => TestPhone.Bare(game =>
    {
        var answers = new List<string?>();
        new SceneObject("Canvas").Add(new Canvas { Depth = 9999 }).AddButton("Behind", "", () => answers.Add("behind")).Fill();
        game.Stepped += () => Assert.False(Input.WentDown(Key.Escape));
        Phone.Alerts.Show("First", "", "Yes", "No", answer =>
        {
            answers.Add(answer);
            Phone.Alerts.Show("Third", "", "Fine", answered: answers.Add);
        });
        Phone.Alerts.Show("Second", "", "OK", "", answers.Add);

        // This tap lands beside the alert and must reach nothing: "behind" may come only once the
        // third alert is answered.
        game.TapAt((10, 10));
        game.Tap("Sheet/No");
        Assert.Equal("Second", Sheet.Current!.Title);
        // Second has no other button, so back answers it with null. Third, queued by First's
        // answer, comes after it, and Enter presses its one button.
        game.PressBack();
        game.PressKey(Key.Enter);
        game.TapAt((10, 10));

        Assert.Equal(["No", null, "Fine", "behind"], answers);
        Assert.Equal(["First", "Second", "Third"], Journal.Read("alerts").Select(entry => (string)entry["title"]!));
    });

    [Fact]
    public void A_sheet_pauses_the_game_until_just_before_its_answer_and_a_withdrawn_one_never_answers() => TestPhone.Bare(game =>
    {
        var answers = new List<(string, bool)>();
        var login = new Sheet("Login", "Who?").Field("Name", "Du").PausingGame();
        login.Button("Go", () => answers.Add((login["Name"], App.IsPaused)), main: true).Show();
        new Sheet("Other", "Never").Button("OK", () => answers.Add(default)).Show().Withdraw();
        Assert.True(App.IsPaused);

        Input.FeedText("cky");
        game.PressKey(Key.Enter);
        // The sheet is gone by now, so this press must add no second answer.
        game.PressKey(Key.Enter);

        Assert.Equal([("Ducky", false)], answers);
        Assert.Null(Sheet.Current);
    });

    [Fact]
    public void Banners_come_one_after_another_and_leave_by_themselves() => TestPhone.Bare(game =>
    {
        var tapped = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // A copy for each turn: the closures would otherwise share i and report 3.
            var number = i;
            NotificationBanner.Show("Title", "Text", () => tapped.Add(number));
        }

        // Seven seconds outlast the first banner but not the second, so the tap meets number 1.
        game.Wait(7);
        game.Tap("NotificationBanner/Card");
        game.Wait(7);

        Assert.Equal([1], tapped);
        Assert.False(game.IsShown("NotificationBanner"));
    });
}
