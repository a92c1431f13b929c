using OstrelPlatform.Store;

namespace Sundrel.Game;

/// <summary>The wallet as the game uses it: every change is logged and saved at once.</summary>
public static class Purse
{
    public const string Coin = "coin";

    public static int Coins => Wallet.GetItemCount(Coin);

    public static void Earn(string item, int count, string where)
    {
        Wallet.Gain(item, count, where);
        // WIRE(analytics.TovaskerCustomLogger): TovaskerCustomLogger.InventoryLog(TovaskerStatus.EARN, where, item, count);
        Wallet.Save();
    }

    public static void Spend(string item, int count, string where)
    {
        Wallet.Use(item, count, where);
        // WIRE(analytics.TovaskerCustomLogger): TovaskerCustomLogger.InventoryLog(TovaskerStatus.USE, where, item, count);
        Wallet.Save();
    }
}
