using OstrelModule.Core;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.UI;

namespace Sundrel.Dev;

/// <summary>What the scene director draws itself: its transitions and the screen lock; and the progress sprite.</summary>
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
        AddBare("director-progress-sprite", _ =>
        {
            var stage = Stage();
            (float Percent, bool IsLeftDraw)[] samples = [(100, true), (50, true), (50, false)];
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
        TaskManager.StartRoutine(transition.CoTransitionOut(1));
        game.Wait(seconds);
    }
}
