/*
 * Registers bare screens that each start one piece of the scene framework on a stage and end while
 * it is showing. Play serves the three transitions; the other scripts build or lock what they need
 * themselves.
 */
using OstrelModule.Core;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.UI;

namespace Sundrel.Dev;

/// <summary>The scene director's transitions and screen lock, the message block and the progress sprite.</summary>
sealed class DirectorScreens : ScreenArea
{
    public DirectorScreens()
    {
        AddBare("director-fade", game => Play(game, new FadeTransition(), seconds: 1));
        AddBare("director-spotlight", game => Play(game, new SpotlightTransition(), seconds: 0.67f));
        AddBare("director-spotlight-star", game => Play(game, new StarSpotlightTransition(), seconds: 0.65f));
        AddBare("director-lock", game =>
        {
            Stage();
            ScreenLock.Lock(enableCurtain: true);
            game.Wait(0.2f);
        });
        AddBare("director-message-block", game =>
        {
            // MessageBlock gets its parts through its fields, so they are built under the block
            // first. Show comes last, once the component is added and coloured, and takes the
            // camera from a stage set up at that point.
            var block = new SceneObject("Block");
            var message = new MessageBlock
            {
                plane = block.AddSprite("white", z: 2, size: Vector2.One).Owner,
                circle = block.AddSprite("ui_spinner", size: (0.15f, 0.15f)).Owner,
                message = block.AddLabel("Message", "Please wait", 24).Owner,
            };
            block.Add(message).SetPlaneColor(Color.Black);
            message.Show(Camera.Of(Stage())!);
            game.Wait(0.5f);
        });
        AddBare("director-progress-sprite", _ =>
        {
            var stage = Stage();
            (float Percent, bool IsLeftDraw)[] samples = [(100, true), (50, true), (50, false)];
            // Rows 0, 1 and 2 stand at y 5, 0 and -5. The last two are both at 50 percent, so that
            // they differ in the drawing side alone.
            foreach (var (row, (percent, isLeftDraw)) in samples.Index())
            {
                var sample = new ProgressSprite("bbl_red") { Size = (4, 4), Percent = percent, IsLeftDraw = isLeftDraw };
                stage.AddChild("Sample", y: 5 - 5 * row).Add(sample);
            }
        });
    }

    static void Play(GameDriver game, Transition transition, float seconds)
    {
        Stage();
        // The routine is started but not awaited, so the wait alone decides how far the transition
        // has got when the script ends.
        TaskManager.StartRoutine(transition.CoTransitionOut(1));
        game.Wait(seconds);
    }
}
