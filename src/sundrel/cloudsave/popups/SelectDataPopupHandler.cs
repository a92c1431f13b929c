using Sundrel.Kit;
using Sundrel.Sdk.UI;

namespace Sundrel.CloudSave;

/// <summary>Shows the device's save beside the server's. It closes with the side that was chosen and then confirmed.</summary>
public sealed class SelectDataPopupHandler : PopupHandler
{
    /// <summary>The four numbers to choose by.</summary>
    public sealed record Param(
        int clientClearedLevelCount, int serverClearedLevelCount, int clientCoinCount, int serverCoinCount);

    public const string Name = "SelectDataPopup";
    public const string Local = "local";
    public const string Server = "server";

    public SaveCard localCard = null!;
    public SaveCard serverCard = null!;

    Param datas = null!;

    public override void OnEnterPopup(object param)
    {
        datas = (Param)param;
        localCard.Show(datas.clientClearedLevelCount, datas.clientCoinCount);
        serverCard.Show(datas.serverClearedLevelCount, datas.serverCoinCount);
    }

    public override void OnLeavePopup() { }

    public void OnClickClose() => Close("close");

    public void OnClickLocal() => Confirm(new(datas.clientClearedLevelCount, datas.clientCoinCount, Local));

    public void OnClickServer() => Confirm(new(datas.serverClearedLevelCount, datas.serverCoinCount, Server));

    // A confirmation that is cancelled ends the choice too; it does not lead back here.
    void Confirm(DataSyncConfirmPopupHandler.Param side) => Scene.ShowPopup(DataSyncConfirmPopupHandler.Name, side,
        answer => StartRoutine(CoCloseWhenOnTop(answer is DataSyncConfirmPopupHandler.Confirmed ? side.dataType : "")));
}
