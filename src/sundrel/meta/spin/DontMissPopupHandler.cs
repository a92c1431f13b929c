using Sundrel.Kit;

namespace Sundrel.Meta;

/// <summary>Asks whether the extra spin should really be given up.</summary>
public sealed class DontMissPopupHandler : PopupHandler
{
    public const string Name = "DontMissPopup";

    public enum EXIT_RESULT { QUIT, STAY }

    public void OnClickClose() => ClickAndClose(EXIT_RESULT.QUIT);

    public void OnClickBack() => ClickAndClose(EXIT_RESULT.STAY);

    public void OnEscape() => Close(EXIT_RESULT.STAY);
}
