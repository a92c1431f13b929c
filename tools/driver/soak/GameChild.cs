using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using OstrelPlatform.Mirrolet;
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

    /// <summary>The longest that a flush of the coins' errand has waited for the disk in this launch, in milliseconds.</summary>
    static double longestDiskWait;

    /// <summary>How many flushes the coins' errand has timed in this launch, and how many of them took over 50 ms.</summary>
    static int timedFlushes, slowFlushes;

    /// <param name="args">The options that <see cref="GameProcess"/> passes.</param>
    /// <returns>0 after a quit in good order, 1 after a fault, which has been reported.</returns>
    public static int Serve(string[] args)
    {
        var options = Options(args);
        var phone = new TestPhone(options["profile"])
        {
            Seed = int.Parse(options["seed"], CultureInfo.InvariantCulture),
            Now = DateTimeOffset.Parse(options["now"], CultureInfo.InvariantCulture),
            Server = options.TryGetValue("server", out string? server) ? new Uri(server) : null,
            Profile = { SocialNetwork = { Name = options["name"] } },
        };
        int? cleared = options.TryGetValue("cleared", out string? count) ? int.Parse(count, CultureInfo.InvariantCulture) : null;
        bool spoilt = options.ContainsKey("spoilt"), damaged = options.ContainsKey("damaged");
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

                    // A row that a damaged page has spoilt still reads, and the game says that it starts afresh.
                    if (damaged)
                        Array.ForEach(Soak.UnreadableNotices, game.AllowError);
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
            Errand(game, monkey, sink, words[0], words.Length > 1 ? int.Parse(words[1], CultureInfo.InvariantCulture) : 0);

            // Going to the background flushes the stored settings, so what is told next lies on disk if the disk takes it.
            game.Minimise();
            game.Restore();
            sink.Tell("done", game, game.Phone.Now);
        }
    }

    static void Errand(GameDriver game, Monkey monkey, Sink sink, string errand, int amount)
    {
        switch (errand)
        {
            case "romp":
                sink.Tell("doing", game, game.Phone.Now);
                monkey.Play(amount);
                monkey.ComeToRest();
                break;
            case "coins":
                EarnCoins(game, sink, amount);
                break;
            case "buy":
                game.ClosePopups();
                game.WaitForStore();
                string goods = amount % 2 == 0 ? Common.STARTER_PACK : Common.WEEKEND_SALE;
                Purchases.Buy(goods, _ => { });

                // What can be bought once, such as the starter pack, is not offered again.
                if (!game.TryWaitUntil(() => game.CanTap("Sheet/Buy"), 10))
                    break;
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
                Clear(game, monkey, sink);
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
    }

    /// <summary>Earns coins one at a time, each stored at once: a stretch of flushes, in one of which a kill lands.</summary>
    static void EarnCoins(GameDriver game, Sink sink, int count)
    {
        sink.Tell("doing", game, game.Phone.Now);
        tellsEveryChange = false;
        for (int coin = 0; coin < count; coin++)
        {
            Wallet.Gain("coin", 1);
            long start = Stopwatch.GetTimestamp();
            Wallet.Save();
            StoredSettings.Flush();

            // The first flush compiles the code on its way, which is no wait for the disk.
            if (coin > 0 && Stopwatch.GetElapsedTime(start).TotalMilliseconds is var waited)
            {
                longestDiskWait = Math.Max(longestDiskWait, waited);
                (timedFlushes, slowFlushes) = (timedFlushes + 1, slowFlushes + (waited > 50 ? 1 : 0));
            }

            // Each coin is told, as a kill may come after any of them.
            sink.Tell("seen", game, game.Phone.Now);
            game.Frames();
        }

        tellsEveryChange = true;
    }


    static void Clear(GameDriver game, Monkey monkey, Sink sink)
    {
        game.ClosePopups();
        string level = $"LevelScene/Level {Director.GetLastLevelNumber()}";

        // A new player's first level lies under a lesson's hand, which the monkey gets past in its own way.
        sink.Tell("doing", game, game.Phone.Now);
        if (!game.TryWaitUntil(() => game.CanTap(level), 5))
        {
            monkey.Play(60);
            return;
        }

        game.StartLevel(Director.GetLastLevelNumber());
        game.WinLevel();
        game.LeaveClearPopup("Close");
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

    static bool Uploads => LoginManager.IsLinked && PellixHelper.IsSocialLoggedIn && !MirroletHelper.IsConflictOpen;

    /// <summary>Writes the reports, one line each, from whichever thread.</summary>
    sealed class Sink(TextWriter output)
    {
        readonly Lock gate = new();

        public void Tell(string kind, GameDriver? game, DateTimeOffset now, string? fault = null,
            Dictionary<string, int>? goods = null)
        {
            var report = game is null
                ? new ChildReport(null, null, false, now, new(longestDiskWait, timedFlushes, slowFlushes), fault, null)
                : new ChildReport(Standing.Now(), PellixHelper.UserId, Uploads, now,
                    new(longestDiskWait, timedFlushes, slowFlushes), fault, goods);
            lock (gate)
            {
                output.WriteLine($"{kind} {JsonSerializer.Serialize(report)}");
                output.Flush();
            }
        }
    }
}
