/*
 * Checks drawn patterns on a grid of nine cells and the filtering of back key and pointer input.
 * Listen puts both managers on a screen, after which the tests register callbacks and play input
 * through the game driver.
 */
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.UI;

public class GestureTests
{
    /// <summary>
    /// Thirds of the 640 by 1136 screen have their centres at x = 107, 320, 533 and y = 190, 568,
    /// 946. Cells do not reach the screen's edge, so 625 and 10 miss them. A pattern must match
    /// whole: drawing 123 does not trigger 23.
    /// </summary>
    [Theory]
    [InlineData(320, 568, 320, 568, "5")]
    [InlineData(107, 190, 533, 190, "123")]
    [InlineData(107, 190, 533, 946, "159")]
    [InlineData(107, 190, 625, 190, "")]
    [InlineData(10, 190, 533, 190, "")]
    public void A_gesture_has_to_begin_and_end_on_a_cell(int fromX, int fromY, int toX, int toY, string expected) =>
        TestPhone.Bare(game =>
        {
            Listen(game);
            string drawn = "";
            foreach (string pattern in (string[])["5", "23", "123", "159"])
                InputPatternManager.RegisterPattern(pattern, () => drawn += pattern);
            game.Drag((fromX, fromY), (toX, toY));
            Assert.Equal(expected, drawn);
        });

    [Fact]
    public void A_pattern_belongs_to_its_first_callback() => TestPhone.Bare(game =>
    {
        Listen(game);
        string heard = "";
        Action first = () => heard += "first", second = () => heard += "second";
        InputPatternManager.RegisterPattern("5", first);
        InputPatternManager.RegisterPattern("5", second);
        // Neither registers nor removes anything, since the pattern is held by the first callback.
        InputPatternManager.UnRegisterPattern("5", second);
        game.TapAt(Screen.Area.Center);
        InputPatternManager.UnRegisterPattern("5", first);
        game.TapAt(Screen.Area.Center);
        Assert.Equal("first", heard);
    });

    [Fact]
    public void The_back_key_is_ignored_soon_after_an_accepted_press_and_everything_while_time_stands_still() =>
        TestPhone.Bare(game =>
        {
            Listen(game);
            int events = 0;
            InputManager.onEscape += () => events++;
            InputManager.onMouseDown += _ => events++;
            // The ignored press must not restart the interval: the third comes 0.65 seconds after
            // the accepted one, but just 0.2 after the ignored one.
            foreach (var (pause, accepted) in ((float, int)[])[(1, 1), (0.45f, 1), (0.2f, 2)])
            {
                game.Wait(pause);
                game.PressBack();
                Assert.Equal(accepted, events);
            }

            // Lets the interval run out, so that only the stopped time can explain the silence.
            game.Wait(1);
            Time.Scale = 0;
            game.PressBack();
            game.TapAt(Screen.Area.Center);
            Assert.Equal(2, events);
        });

    static void Listen(GameDriver game)
    {
        var screen = new SceneObject("screen");
        screen.AddCameraAndCurtain();
        screen.Add<InputManager>().Owner.Add<InputPatternManager>();
        game.Frames();
    }
}
