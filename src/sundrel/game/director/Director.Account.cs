namespace Sundrel.Game;

public sealed partial class Director
{
    /// <summary>Sends the player's wallet, flags and counters to the cloud save, without waiting for it.</summary>
    public static void UploadPlayer()
    {
        // WIRE(backend.MirroletHelper): MirroletHelper.UploadClientData("UGD", -1);
    }

    // WIRE(backend.PellixHelper): SetPellixCallback (load hook), OnCompleteInitPellix, OnSessionExpired
}
