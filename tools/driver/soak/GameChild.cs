using System.Diagnostics;
using System.Text.Json;
using OstrelPlatform.Pellix;
using OstrelPlatform.Store;
using Sundrel.CloudSave;
using Sundrel.Game;
using Sundrel.Meta;
using Sundrel.Puzzle;

namespace Sundrel.Driver;

/// <summary>
/// The game as a process of its own, on a profile folder, driven line by line over its standard input: what the soak kills.
/// Each line it writes is a <see cref="ChildReport"/>, told as its kind and then as JSON.
/// </summary>
public static class GameChild
{
    /// <summary>Whether a clear or a change in the wallet is reported as it happens, not only at the end of an errand.</summary>
    static bool tellsEveryChange = true;

    /// <param name="args">The options that <see cref="GameProcess"/> passes.</param>
    /// <returns>0 after a quit in good order, 1 after a fault, which has been reported.</returns>
    public static int Serve(string[] args)
    {
        var options = Options(args);
        var phone = new TestPhone(options["profile"])
        {
            Seed = int.Parse(options["seed"]),
            Now = DateTimeOffset.Parse(options["now"]),
            Server = options.TryGetValue("server", out string? server) ? new Uri(server) : null,
            Profile = { SocialNetwork = { Name = options["name"] } },
        };
        int? cleared = options.TryGetValue("cleared", out string? count) ? int.Parse(count) : null;
        bool spoilt = options.ContainsKey("spoilt");
        int launchSeed = phone.Seed;
        var sink = new Sink(Console.Out);
        try
        {
            phone.LaunchHere(
                game =>
                {
                    var monkey = new Monkey(game, launchSeed);
                    Soak.Play(game, monkey, () => Obey(game, monkey, sink, Console.In));
                },
                game =>
                {
                    Soak.Prepare(game, launchSeed, cleared);

                    // On a spoilt file the game may say that it cannot read or write the save; the soak checks what it kept.
                    if (spoilt)
                        game.AllowError("settings");
                });
            sink.Tell("ended", null, phone.Now);
            return 0;
        }
        catch (Exception fault)
        {
            sink.Tell("fault", null, phone.Now, fault.ToString());
            return 1;
        }
    }

    static Dictionary<string, string> Options(string[] args) =>
        Enumerable.Range(0, args.Length / 2).ToDictionary(pair => args[2 * pair].TrimStart('-'), pair => args[2 * pair + 1]);

    static void Obey(GameDriver game, Monkey monkey, Sink sink, TextReader orders)
    {
        var (levels, items) = (Standing.LevelsNow(), Standing.ItemsNow());
        game.Stepped += () =>
        {
            if (!tellsEveryChange || Standing.LevelsNow() is var nowLevels && Standing.ItemsNow() is var nowItems
                && nowLevels.SequenceEqual(levels) && nowItems.SequenceEqual(items))
                return;

            (levels, items) = (nowLevels, nowItems);
            sink.Tell("seen", game, game.Phone.Now);
        };

        sink.Tell("ready", game, game.Phone.Now);
        while (orders.ReadLine() is { } order && order != "quit")
        {
            string[] words = order.Split(' ');
            var disk = Errand(game, monkey, sink, words[0], words.Length > 1 ? int.Parse(words[1]) : 0);

            // Going to the background flushes the stored settings, so what is told next lies on disk if the disk takes it.
            game.Minimise();
            game.Restore();
            sink.Tell("done", game, game.Phone.Now, longestDiskWait: disk);
        }
    }

    /// <returns>The longest that a flush of this errand's own waited for the disk, in milliseconds.</returns>
    static double Errand(GameDriver game, Monkey monkey, Sink sink, string errand, int amount)
    {
        switch (errand)
        {
            case "romp":
                monkey.Play(amount);
                monkey.ComeToRest();
                break;
            case "coins":
                return EarnCoins(game, sink, amount);
            case "buy":
                game.ClosePopups();
                game.WaitForStore();
                string goods = amount % 2 == 0 ? Common.STARTER_PACK : Common.WEEKEND_SALE;
                Purchases.Buy(goods, _ => { });
                var rewards = Purchases.ShopItem(goods).rewards
                    .GroupBy(reward => reward.itemId)
                    .ToDictionary(reward => reward.Key, reward => reward.Sum(each => each.count));
                sink.Tell("doing", game, game.Phone.Now, goods: rewards);
                game.Tap("Sheet/Buy");
                game.WaitUntil(() => !Tovasker.IsPurchasing);
                game.Wait(2);
                break;
            case "settle":
                // Time for the store to deliver what it still owes, and for the inbox to offer its gifts.
                game.WaitForStore();
                game.Wait(3);
                if (!game.TryWaitUntil(() => game.CanTap("Sheet/receive"), 10))
                    break;
                sink.Tell("doing", game, game.Phone.Now);
                game.Tap("Sheet/receive");
                game.Wait(10);
                break;
            case "clear":
                game.ClosePopups();
                game.StartLevel(Director.GetLastLevelNumber());
                sink.Tell("doing", game, game.Phone.Now);
                game.WinLevel();
                game.LeaveClearPopup("Close");
                break;
            case "sync":
                Sync(game, sink);
                break;
            case "online" or "offline":
                monkey.SwitchNetwork(errand == "online");
                break;
            default:
                throw new ArgumentException($"There is no errand {errand}.");
        }

        return 0;
    }

    /// <summary>Earns coins one at a time, each stored at once: a stretch of flushes, in one of which a kill lands.</summary>
    static double EarnCoins(GameDriver game, Sink sink, int count)
    {
        double longest = 0;
        sink.Tell("doing", game, game.Phone.Now);
        tellsEveryChange = false;
        for (int coin = 0; coin < count; coin++)
        {
            long start = Stopwatch.GetTimestamp();
            Wallet.Gain("coin", 1);
            Wallet.Save();
            StoredSettings.Flush();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);

            // Each coin is told, as a kill may come after any of them.
            sink.Tell("seen", game, game.Phone.Now);
            game.Frames();
        }

        tellsEveryChange = true;
        return longest;
    }

    static void Sync(GameDriver game, Sink sink)
    {
        game.ClosePopups();
        if (!LoginManager.IsLinked && game.CanTap("SettingOverlay/Connect"))
        {
            sink.Tell("doing", game, game.Phone.Now);
            game.Tap("SettingOverlay/Connect");
            game.Tap("SaveYourProgressPopup/Connect");
            game.TryWaitUntil(() => LoginManager.IsLinked && game.Popup is null, 30);
            return;
        }

        game.GiveItems("coin", game.Coins + 1);
        sink.Tell("doing", game, game.Phone.Now);
        Director.UploadPlayer();
        game.Wait(5);
    }

    /// <summary>Writes the reports, one line each, from whichever thread.</summary>
    sealed class Sink(TextWriter output)
    {
        readonly Lock gate = new();

        public void Tell(string kind, GameDriver? game, DateTimeOffset now, string? fault = null, double longestDiskWait = 0,
            Dictionary<string, int>? goods = null)
        {
            var report = game is null
                ? new ChildReport(null, null, false, now, longestDiskWait, fault, null)
                : new ChildReport(
                    Standing.Of(game), PellixHelper.UserId, LoginManager.IsLinked, now, longestDiskWait, fault, goods);
            lock (gate)
            {
                output.WriteLine($"{kind} {JsonSerializer.Serialize(report)}");
                output.Flush();
            }
        }
    }
}

/// <summary>What the game process says of itself: where the player stands, and what else the soak compares.</summary>
/// <param name="Standing">None at the end, when the game has gone.</param>
/// <param name="LongestDiskWait">In milliseconds, of the flushes that an errand made itself.</param>
/// <param name="Goods">What is being bought brings, by item.</param>
public sealed record ChildReport(
    Standing? Standing, string? Account, bool Linked, DateTimeOffset Now, double LongestDiskWait, string? Fault,
    Dictionary<string, int>? Goods);
