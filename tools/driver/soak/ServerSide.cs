using Sundrel.CloudSave;
using Sundrel.Sdk.Framework;
using Sundrel.Server;

namespace Sundrel.Driver;

/// <summary>What the soak does and reads on the server's side of the game: the gift inbox and the cloud save.</summary>
/// <param name="Address">Where the game finds the server.</param>
/// <param name="Gift">Puts a gift of an item and a count into an account's inbox.</param>
/// <param name="GiftsWaiting">How many gifts of an item wait in an account's inbox.</param>
/// <param name="SavedCoins">The coins in an account's cloud save, if it has one.</param>
public sealed record ServerSide(Uri Address, Action<string, string, int> Gift, Func<string, string, int> GiftsWaiting,
    Func<string, int?> SavedCoins)
{
    /// <summary>The local server's database, as a server at that address serves it.</summary>
    public static ServerSide Of(ServerData data, string address) => new(
        new Uri(address),
        (account, item, count) => data.Gifts.Send(account, item, count),
        (account, item) => data.Gifts.Inbox(account).Count(gift => gift.ItemId == item),
        account => data.Saves.Find(account)?.Blocks.GetValueOrDefault(UGD.BlockKey) is { } block
            ? JsonText.Read<UGD>(block)?.nCoin
            : null);
}
