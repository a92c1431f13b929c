/*
 * Maps fifteen bool fields to bits through one table, FromHighestBit, which Pack reads through and
 * Unpack writes through, so both directions follow the same order. BinaryConverter turns the
 * resulting array into a number and back.
 */
using Data;

namespace Sundrel.CloudSave;

/// <summary>Packs the flags of the player's record into the word that the cloud save carries, and back.</summary>
static class PlayerFlags
{
    /// <summary>
    /// Returning by ref lets one lambda serve both to read a field and to assign to it.
    /// </summary>
    delegate ref bool Flag(UserData.Record player);

    const int AllFlags = 0x7fff;

    // The order is the format of every save on the server.
    static readonly Flag[] FromHighestBit =
    [
        player => ref player.isFirstPlay,
        player => ref player.isOpendReview,
        player => ref player.isUnlockLightningItem,
        player => ref player.isUnlockRainbowItem,
        player => ref player.isFirstBombBooster,
        player => ref player.isFirstRocketBooster,
        player => ref player.isFirstCoinPoor,
        player => ref player.isFirstUseCoin,
        player => ref player.isFirstBuyIAP,
        player => ref player.notice,
        player => ref player.dontShowAdsFree,
        player => ref player.showStarterPack,
        player => ref player.isOpendWeekendSale,
        player => ref player.isFirstRewardMoreBubblePopup,
        player => ref player.isFirstStoreAfterPuchase,
    ];

    public static int Pack(UserData.Record player)
    {
        var word = new BinaryConverter();
        word.SetBinary([.. FromHighestBit.Select(flag => flag(player))]);
        return word.GetDecimal();
    }

    public static void Unpack(int packed, UserData.Record player)
    {
        var word = new BinaryConverter();
        // The mask keeps the value within the range that SetBinaryFromDecimal accepts, where it
        // would otherwise throw: 32769 becomes 1, and -1 becomes 32767, which sets all the flags.
        word.SetBinaryFromDecimal(packed & AllFlags);
        foreach (var (flag, bit) in FromHighestBit.Zip(word.GetBinary()))
            flag(player) = bit;
    }
}
