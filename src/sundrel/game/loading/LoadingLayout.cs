using Sundrel.Kit;

namespace Sundrel.Game;

/// <summary>How the loading screen looks.</summary>
public static class LoadingLayout
{
    public const string Backdrop = "bg_loading";
    const string Logo = "logo";
    const string BarFill = "ui_bar_fill";

    /// <summary>
    /// What the first frame shows, for a host to decode while it starts, and whether it shows it shrunk: the logo pops in from
    /// nothing. The bar's other parts share its page.
    /// </summary>
    public static (string Name, bool ShownShrunk)[] Pictures => [(Backdrop, false), (Logo, true), (BarFill, false)];

    public static SceneObject Build() => Screens.Create<LoadingHandler>(LoadingHandler.Name, depth: 100, (screen, handler) =>
    {
        screen.Backdrop(Backdrop);
        screen.Icon(Logo, y: 5.6f).Owner.Add(new IdleMotion { PopsIn = true, Bob = 0.1f, Period = 3 });
        handler.progress = screen.Bar(7.6f, y: -6.8f, height: 0.75f, fill: BarFill);
        handler.loadingText = screen.Value("loadingText", y: -7.8f, style: TextStyle.Blue);
    });
}
