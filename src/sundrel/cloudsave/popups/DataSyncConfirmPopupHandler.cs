using Sundrel.Kit;

namespace Sundrel.CloudSave;

/// <summary>Asks once more before one save replaces the other.</summary>
public sealed class DataSyncConfirmPopupHandler : PopupHandler
{
    /// <summary>The save that was chosen; its type is "local" or "server".</summary>
    public sealed record Param(int levelCount, int coinCount, string dataType);

    public const string Name = "DataSyncConfirmPopup";
    public const string Confirmed = "confirm";

    /// <summary>The server's card, then the device's.</summary>
    public SaveCard[] slots = [];

    public override void OnEnterPopup(object param)
    {
        var (level, coins, side) = (Param)param;
        var chosen = slots[side == SelectDataPopupHandler.Server ? 0 : 1];
        chosen.Show(level, coins);
        foreach (var slot in slots)
            slot.Panel.Node.SetActive(slot == chosen);
    }

    public override void OnLeavePopup() { }

    public void OnClickClose() => Close("close");

    public void OnClickConfirm() => Close(Confirmed);

    public void OnClickCancel() => Close("cancel");
}
