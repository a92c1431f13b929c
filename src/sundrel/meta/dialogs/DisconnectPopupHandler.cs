using Sundrel.CloudSave;
using Sundrel.Kit;
using Sundrel.Sdk.UI;

namespace Sundrel.Meta;

/// <summary>Asks before the account's link to the social network is dropped.</summary>
public sealed class DisconnectPopupHandler : DialogHandler
{
    public const string Name = "DisconnectPopup";

    public void OnClickDisconnect()
    {
        Click();
        LoginManager.SignOut();
        Close();
        Scene.QueuePopup(ToastPopupHandler.Name, "Successfully Disconnected.");
    }
}
