/*
 * Closes with QUIT or STAY and leaves the quitting itself to whoever reads the result; Escape
 * counts as staying.
 */
using Sundrel.Kit;

namespace Sundrel.Meta;

/// <summary>Asks whether to leave the game.</summary>
public sealed class ExitPopupHandler : PopupHandler
{
    public const string Name = "ExitPopup";

    public enum EXIT_RESULT { STAY, QUIT }

    public void OnClickOk() => ClickAndClose(EXIT_RESULT.QUIT);

    public void OnClickClose() => ClickAndClose(EXIT_RESULT.STAY);

    public void OnEscape() => Close(EXIT_RESULT.STAY);
}
