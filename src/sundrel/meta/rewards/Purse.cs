using OstrelPlatform.Store;
using Sundrel.Game;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Meta;

/// <summary>The wallet as the popups use it: every change comes with its log entry and its upload.</summary>
public static class Purse
{
    public const string Coin = "coin";

    public static int Coins => Wallet.GetItemCount(Coin);

    /// <summary>Whether the player has so few coins that videos are offered in their place.</summary>
    public static bool IsLow => Coins < Common.REWARD_STARTPOINT_COIN;

    /// <summary>Pays a reward, and saves the wallet at once.</summary>
    public static void Earn(string item, int count, string where, bool forVideo = false)
    {
        Wallet.Gain(item, count, where);
        // WIRE(lead.TovaskerCustomLogger): InventoryLog(forVideo ? TovaskerStatus.EARN_AD : TovaskerStatus.EARN, where, item, count);
        Wallet.Save();
        Director.UploadPlayer();
    }

    /// <summary>Takes the price if the player has it, and otherwise opens the store.</summary>
    public static bool Pay(int price, string where)
    {
        if (Coins < price)
        {
            OpenStore();
            return false;
        }

        Wallet.Use(Coin, price);
        // WIRE(lead.TovaskerCustomLogger): InventoryLog(TovaskerStatus.USE, where, Coin, price);
        Director.UploadPlayer();
        return true;
    }

    /// <summary>Opens the store. A player who leaves it still short of coins is offered free ones.</summary>
    public static void OpenStore() => Scene.ShowPopup("StorePopup", null, _ =>
    {
        if (StoredSettings.GetInt(Director.FreeCoinCountKey) > 0 && IsLow && RewardVideoAd.IsPossibleToShowVideo())
            Scene.ShowPopup("FreeCoinsPopup");
    });

    /// <summary>The "Economy" event, which weighs every item by its worth.</summary>
    public static void LogEconomy(string source, string item, int count, int direction = Common.GAIN) =>
        GameEvents.Log("Economy", source, Common.GetEconomyType(item), direction, Common.GetItemExchange(item) * count);

    /// <summary>Draws one of the prizes. Their weights are percentages.</summary>
    public static int Draw(int[] weights, int[] prizes)
    {
        int roll = Rng.Range(0, 100), sum = 0;
        return prizes[Array.FindIndex(weights, weight => (sum += weight) > roll)];
    }
}
