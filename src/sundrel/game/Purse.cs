using OstrelModule.CommonLog;
using OstrelPlatform.Store;
using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Game;

/// <summary>
/// The wallet as the game uses it: every change is logged, and all but a price paid in a level is saved at once.
/// </summary>
public static class Purse
{
    public const string Coin = "coin";

    public static int Coins => Wallet.GetItemCount(Coin);

    /// <summary>Whether the player has so few coins that videos are offered in their place.</summary>
    public static bool IsLow => Coins < Common.REWARD_STARTPOINT_COIN;

    public static void Earn(string item, int count, string where, bool forVideo = false, string? loggedAs = null)
    {
        Wallet.Gain(item, count, where);
        var status = forVideo ? TovaskerStatus.EARN_AD : TovaskerStatus.EARN;
        TovaskerCustomLogger.InventoryLog(status, loggedAs ?? where, item, count);
        Wallet.Save();
        Director.UploadPlayer();
    }

    public static void Spend(string item, int count, string where)
    {
        Wallet.Use(item, count);
        TovaskerCustomLogger.InventoryLog(TovaskerStatus.USE, where, item, count);
        Wallet.Save();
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
        TovaskerCustomLogger.InventoryLog(TovaskerStatus.USE, where, Coin, price);
        Director.UploadPlayer();
        return true;
    }

    /// <summary>Opens the store. A player who leaves it still short of coins is offered free ones.</summary>
    public static void OpenStore() => OpenStore(onClosed: null);

    public static void OpenStore(Action? onClosed) => Scene.ShowPopup(StorePopupHandler.Name, null, _ =>
    {
        if (StoredSettings.GetInt(Director.FreeCoinCountKey) > 0 && IsLow && RewardVideoAd.IsPossibleToShowVideo())
            Scene.ShowPopup(FreeCoinsPopupHandler.Name);
        onClosed?.Invoke();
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
