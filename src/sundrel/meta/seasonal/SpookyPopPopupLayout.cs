/*
 * Builds the four messages on top of one another in a single popup, with a shared title and
 * button. The handler receives each message's node and switches on the one that fits.
 */
using Sundrel.Kit;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>How the seasonal event's four messages look.</summary>
static class SpookyPopPopupLayout
{
    public static SceneObject Build() =>
        Popup.Create<SpookyPopPopupHandler>(SpookyPopPopupHandler.Name, height: 10.6f, (panel, handler) =>
        {
            handler.titleText = panel.Title();
            panel.CloseButton(handler.OnClickClose);

            handler.startParent = Message("start", "img_spooky", "Spooky_Start").Node;
            handler.endParent = Message("end", "img_spooky_end", "Spooky_End").Node;
            handler.completeParent = Message("complete", "img_spooky_complete", "Spooky_Complete").Node;
            handler.completeParent.AddParticles(Bursts.Confetti, y: 3.5f, z: -5);
            var play = Message("play", "img_spooky", "Spooky_Play");
            handler.playParent = play.Node;
            handler.dayText = play.Timer(y: -0.25f);

            // The caption is kept because the handler replaces it on entry, for example with "Go!"
            // for "play".
            handler.closeButtonText =
                panel.PriceButton("Continue", handler.OnClickContinue, y: -3.55f, icon: null, tone: Tone.Go).Caption;

            Panel Message(string name, string picture, string text)
            {
                // Groups start hidden, so nothing overlaps before OnEnterPopup has chosen one.
                var message = panel.Group(name, active: false);
                message.Picture(picture, y: 1.85f, scale: 1.1f);
                message.Text(text, y: -1.6f);
                return message;
            }
        });
}
