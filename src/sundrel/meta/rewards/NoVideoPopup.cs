using Sundrel.Kit;

namespace Sundrel.Meta;

/// <summary>Says that there is no video to watch.</summary>
public sealed class NoVideoPopup : DialogHandler
{
    public const string Name = "NoVideoPopup";

    public void OnClickOk() => OnClickClose();
}
