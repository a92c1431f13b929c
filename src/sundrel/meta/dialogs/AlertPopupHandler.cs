using Sundrel.Kit;

namespace Sundrel.Meta;

/// <summary>Says that there is no network.</summary>
public sealed class AlertPopupHandler : DialogHandler
{
    public const string Name = "AlertPopup";

    public enum EXIT_RESULT { STAY, RETRY, QUIT }

    public void OnClickOk() => OnClickClose();
}
