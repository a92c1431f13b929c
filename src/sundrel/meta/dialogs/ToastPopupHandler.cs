using Sundrel.Kit;
using Sundrel.Language;
using Vellmor.Diagnostics;

namespace Sundrel.Meta;

/// <summary>Shows the text of the key that it is opened with, and goes away after a second.</summary>
public sealed class ToastPopupHandler : PopupHandler
{
    public const string Name = "ToastPopup";

    public Label messageText = null!;

    public override void OnEnterPopup(object param)
    {
        Debugger.Error("run toast!");
        base.OnEnterPopup(param);
        messageText.Text = Texts.Get(param as string ?? "");
        Run(CoClosePopup());
    }

    IEnumerator CoClosePopup()
    {
        yield return Wait.Seconds(1);
        yield return CoCloseWhenOnTop();
    }
}
