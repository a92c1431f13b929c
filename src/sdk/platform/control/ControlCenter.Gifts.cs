/*
 * Shows a message in a native alert and, when the player presses OK, pays out its gift. ShowAlert
 * first reads the amount and looks up the gift's name, and shows nothing if either comes back
 * null. UseMessage then checks the message again, stores its id as used and grants the gift
 * through the wallet. The source picks the path: an inventory item is gained as it is or opened as
 * a package, and a shop item is broken up into its rewards.
 */
using System.Globalization;
using OstrelPlatform.Diagnostics;
using OstrelPlatform.Store;
using Sundrel.Sdk.Framework;

namespace Vellmor;

public static partial class ControlCenter
{
    const string PackageSuffix = "_pkg";

    public static void ShowAlert(Msg message)
    {
        Debugger.Assert(message.HasContent, "ControlCenter.ShowMessage item and desc is null");
        if (!message.HasContent || IsRefused(message))
            return;

        Debugger.Log($"ControlCenter.ShowMessage - {message.idx}");
        string body = Http.Unescape(message.desc ?? "");
        if (message.HasGift)
        {
            // Both are settled before the alert opens, so a gift with an unreadable amount or an
            // unknown item is not offered.
            if (ReadAmount(message, "ControlCenter.ShowMessage") is not { } amount || GiftName(message) is not { } name)
                return;

            // The text "Hello" with 5 coins becomes "Hello", a line break and "coin x 5". Without
            // a text the gift line stands alone.
            body += $"{(body == "" ? "" : "\n")}{name} x {amount}";
        }

        NativeInterface.ShowAlert(Http.Unescape(message.title ?? ""), body, "OK", isOk =>
        {
            if (isOk)
                TaskManager.ExecuteOnMainThread(() => UseMessage(message));
        });
    }

    /// <summary>Grants the gift and marks the message as used. One for an amount of 0 or less stays open.</summary>
    public static void UseMessage(Msg? message)
    {
        Debugger.Assert(message is not null, "ControlCenter.UseMessage msg is null");
        Debugger.Assert(message is null or { HasContent: true }, "ControlCenter.UseMessage item or desc is null");
        Debugger.Log($"ControlCenter::UseMessage - {message}");
        if (message is not { HasContent: true } || IsRefused(message))
            return;

        int? amount = message.HasGift ? ReadAmount(message, "ControlCenter.UseMessage") : null;
        // A message without a gift has a null amount, and null <= 0 is false, so it goes on to be
        // marked as used.
        if (amount <= 0)
            return;

        // The mark goes to disk in the same write as the gift, so that a kill between the two cannot pay it again.
        StoredSettings.SetInt(message.idx!, 1);
        if (amount is { } count)
        {
            if (message.source is null or "" or "inventory")
                GainInventoryItem(message, count);
            else if (message.source == "shop")
                GainShopItem(message, count);
            else
                LogUnsupportedSource(message);
        }

        // A message without a gift passes no Wallet.Save on its way, so its mark is written out
        // here.
        StoredSettings.Flush();
    }

    static bool IsRefused(Msg message)
    {
        if (!message.HasSafeId)
            Debugger.Warning($"ControlCenter refuses the message id \"{message.idx}\"");
        return !message.HasSafeId;
    }

    static int? ReadAmount(Msg message, string logName)
    {
        try
        {
            // "12" gives 12 and a null amount gives 0. "abc" and "3000000000" throw, the second
            // because it exceeds an int, and come back as null.
            int amount = Convert.ToInt32(message.amount, CultureInfo.InvariantCulture);
            Debugger.Assert(amount > 0, $"{logName} amount is Zero");
            return amount;
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            Debugger.Error($"{logName} {error.Message}");
            return null;
        }
    }

    /// <summary>None when the catalogue has no such item.</summary>
    static string? GiftName(Msg message)
    {
        if (message.item == "gamemoney")
            return "coin";

        if (message.source is not (null or "" or "inventory" or "shop"))
        {
            LogUnsupportedSource(message);
            return "";
        }

        string? name = message.source == "shop" ? FindShopItem(message)?.name : FindInventoryItem(message)?.name;
        // An item with an empty name is shown by its id. A null name stays null, which tells
        // ShowAlert to stop.
        return name == "" ? message.item : name;
    }

    static void GainInventoryItem(Msg message, int count)
    {
        if (FindInventoryItem(message) is not { } item)
            return;

        // A false result means that nothing has been granted yet, so the item itself is gained.
        if (!HandlePackageItem(item, count, message))
            Wallet.Gain(item.id, count, Reason(message));
        Wallet.Save();
    }

    static void GainShopItem(Msg message, int count)
    {
        if (FindShopItem(message) is not { } item)
            return;

        GainRewards(item, count, message);
        Wallet.Save();
    }

    /// <summary>The inventory item "x_pkg" stands for the shop item "x".</summary>
    static bool HandlePackageItem(InventoryItem item, int count, Msg message)
    {
        if (!item.id.EndsWith(PackageSuffix, StringComparison.Ordinal))
            return false;

        // "starter_pkg" becomes "starter". If the shop has no "starter", the caller grants
        // "starter_pkg" as an ordinary item.
        string id = item.id[..^PackageSuffix.Length];
        Debugger.Log($"shopItem: {id}");
        if (TovaskerInstance.Instance.GetShopItemByID(id) is not { } package)
            return false;

        GainRewards(package, count, message);
        return true;
    }

    /// <summary>
    /// Each reward is multiplied by the gift's amount in 64 bits and capped: 1,000,000,000 times 3
    /// gives 2,147,483,647.
    /// </summary>
    static void GainRewards(ShopItem item, int count, Msg message)
    {
        // A product that wrapped round to below 0 would mean "infinite".
        foreach (var reward in item.rewards)
            Wallet.Gain(reward.itemId, int.CreateSaturating((long)reward.count * count), Reason(message));
    }

    static InventoryItem? FindInventoryItem(Msg message)
    {
        var item = TovaskerInstance.Instance.GetInventoryItemByID(message.item!);
        Debugger.Assert(item is not null, $"ControlCenter.Showmessage inventory item not found {message.item}");
        return item;
    }

    static ShopItem? FindShopItem(Msg message)
    {
        var item = TovaskerInstance.Instance.GetShopItemByID(message.item!);
        Debugger.Assert(item is not null, $"ControlCenter.Showmessage shop item not found {message.item}");
        return item;
    }

    static void LogUnsupportedSource(Msg message) =>
        Debugger.Error($"ControlCenter.UseMessage _ UnSupported source : {message.source}");

    /// <summary>
    /// The rewards of one message share this reason, so "gift-7" is booked as
    /// "ControlCenter_gift-7".
    /// </summary>
    static string Reason(Msg message) => $"ControlCenter_{message.idx}";
}
