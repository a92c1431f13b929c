using Sundrel.Game;
using Sundrel.Kit;

namespace Sundrel.Meta;

/// <summary>Asks before a level is left or restarted while challenge progress or a medal hangs on it.</summary>
public sealed class QuitLevelPopupHandler : PopupHandler
{
    public const string Name = "QuitLevelPopup";

    public enum QUIT_RESULT { STAY, QUIT }

    public Stakes stakes = null!;

    /// <param name="param">A dictionary with "daily" and "sundrel".</param>
    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        stakes.Show((Dictionary<string, object>)param, SundrelRush.Instance.medalCount);
    }

    public void OnClickQuit() => ClickAndClose(QUIT_RESULT.QUIT);

    public void OnClickClose() => ClickAndClose(QUIT_RESULT.STAY);

    public void OnClickPlay() => OnClickClose();

    public void OnEscape() => Close(QUIT_RESULT.STAY);
}
