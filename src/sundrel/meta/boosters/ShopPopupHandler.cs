using Sundrel.Game;
using Sundrel.Kit;

namespace Sundrel.Meta;

/// <summary>A popup that offers one thing in the middle of a level, and closes with whether the player took it.</summary>
public abstract class ShopPopupHandler : PopupHandler
{
    public void OnClickClose() => ClickAndClose(false);

    public void OnEscape() => Close(false);

    public void OnClickStore()
    {
        Click();
        Purse.OpenStore();
    }
}
