/*
 * Builds the goal's band without the usual popup frame and gives it an animation that lasts as
 * long as the handler waits. The handler fills in the text, the icon and the count on entering.
 */
using Sundrel.Kit;

namespace Sundrel.Meta;

/// <summary>How the goal's band looks: it unrolls, its words sweep in, and it rolls up as its second ends.</summary>
static class ReadyRibbonPopupLayout
{
    public static SceneObject Build() =>
        Popup.CreateBare<ReadyRibbonPopupHandler>(ReadyRibbonPopupHandler.Name, (content, handler) =>
        {
            // Wider than the content by a tenth, so the ends of the band lie outside it.
            var band = content.Box("ui_banner", content.Size.X * 1.1f, 3.5f, y: 1);
            var words = band.Group("words");
            handler.mission = words.Value("mission", x: 1.5f, size: 8.5f, style: TextStyle.Blue, width: 6.6f, lines: 2);

            var badge = words.Group("goal", x: -3.5f, y: 0.1f);
            badge.Rays(5);
            badge.Icon("ui_medallion", side: 2.4f);
            handler.icon = badge.Icon("icon_duck", y: 0.1f, side: 1.55f);
            handler.count = badge.Box("ui_well", 1.8f, 0.8f, y: -1.1f).Value("count", size: 5.5f, style: TextStyle.White);
            var spinner = badge.Group("spinner", x: 1, y: 0.9f);
            handler.spinner = spinner.Node;
            spinner.Icon("ui_badge_green", side: 0.95f);
            spinner.Icon("glyph_retry", side: 0.65f).Owner.Add(new IdleMotion { Turn = -300 });

            // Takes its length from the constant that the handler waits for before closing, so
            // change both through it. The band opens by 0.12, stays open until 0.92 and is shut at
            // 1; the words slide in from 9 to 0 by 0.2.
            band.Node.Add<Animator>().Once("play", ReadyRibbonPopupHandler.Seconds)
                .ScaleY(band.Node, 0, (0.12f, 1, Ease.OutBack), (0.92f, 1), (1, 0, Ease.InQuad))
                .MoveX(words.Node, 9, (0.2f, 0, Ease.OutBack));
        }, dims: false);
}
