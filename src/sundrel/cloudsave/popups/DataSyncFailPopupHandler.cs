using Sundrel.Kit;

namespace Sundrel.CloudSave;

/// <summary>Tells the player that connecting failed.</summary>
public sealed class DataSyncFailPopupHandler : DialogHandler
{
    public const string Name = "DataSyncFailPopup";

    public void OnClickOk() => OnClickClose();
}
