/*
 * Checks the touch gesture of the inspector panel and how it shares the screen with the game. A
 * full-screen button at a lower depth counts the touches that reach the game. The local helpers
 * touch one fixed point, with the panel closed, open and closed again.
 */
using Sundrel.Device;
using Sundrel.Sdk.DevTools;

namespace Sundrel.Tests.DevTools;

public sealed class PhonePanelTests
{
    [Fact]
    public void Three_fingers_open_the_panel_and_the_game_beside_it_takes_no_touch_until_it_closes() => TestPhone.Bare(game =>
    {
        int clicks = 0;
        var screen = new SceneObject("Game").Add(new Canvas { Depth = -10 });
        screen.AddButton("Play", "Play", () => clicks++).Fill();
        Phone.Profile.Build.Deploy = false;
        MobileInspectorConfig.Instance!.editorOrMobileWidthConfig.value = 0.4f;
        Panel.Activate(null);

        Assert.False(OpensWith(fingers: 2));
        Assert.True(OpensWith(fingers: 3));
        Assert.False(ReachesGame());
        game.Tap("MobileInspector/Hide");
        Assert.True(ReachesGame());

        bool OpensWith(int fingers)
        {
            // The press itself is the first finger, so only the others are added. They are reset
            // afterwards, or the later single touches would count as gestures too.
            Input.FurtherTouches = fingers - 1;
            Touch(frames: 12);
            Input.FurtherTouches = 0;
            return Panel.IsProcessing;
        }

        bool ReachesGame()
        {
            int before = clicks;
            Touch(frames: 1);
            return clicks > before;
        }

        void Touch(int frames)
        {
            game.Press((100, 400), Key.Touch);
            game.Frames(frames);
            game.Release(Key.Touch);
            game.Frames();
        }
    });

    sealed class Panel : MobileInspectorImpl<Panel>;
}
