using System.Runtime.CompilerServices;
using OstrelModule.QelvoSound;
using Sundrel.Sdk.UI;
using Vellmor.Diagnostics;

namespace Sundrel.Kit;

/// <summary>What every popup's handler does alike: its sounds, and closing itself.</summary>
public abstract class PopupHandler : Component, IPopupWnd
{
    public Camera cam = null!;
    public SceneObject curtain = null!;

    public virtual void DoDataExchange() { }

    public virtual void OnEnterPopup(object param) => QelvoSoundHelper.Play("popup_in");

    public virtual void OnLeavePopup() => QelvoSoundHelper.Play("popup_out");

    protected static void Click() => QelvoSoundHelper.Play("common_button");

    /// <returns>False when the director refused, because a popup is opening or closing.</returns>
    protected bool Close(object? result = null) => Scene.ClosePopup(Owner.Name, result);

    protected bool ClickAndClose(object? result = null)
    {
        Click();
        return Close(result);
    }

    /// <summary>
    /// For a popup that closes by itself: its one request must neither be refused nor close another that lies on top.
    /// </summary>
    protected IEnumerator CoCloseWhenOnTop(object? result = null)
    {
        yield return Wait.Until(() => Scene.CurrentPopup() == Owner && !Scene.IsPopupShowing && !Scene.IsPopupClosing);
        Close(result);
    }

    /// <summary>Starts a routine whose start and end are logged under its name.</summary>
    protected Routine Run(IEnumerator steps, [CallerArgumentExpression(nameof(steps))] string call = "") =>
        StartRoutine(Logged(steps, call.Split('(')[0]));

    IEnumerator Logged(IEnumerator steps, string name)
    {
        using var trace = RoutineTrace.Enter(this, name);
        while (steps.MoveNext())
            yield return steps.Current;
    }
}

/// <summary>A popup that its cross and the back key close with no result.</summary>
public abstract class DialogHandler : PopupHandler
{
    public virtual void OnClickClose() => ClickAndClose();

    public virtual void OnEscape() => Close();
}
