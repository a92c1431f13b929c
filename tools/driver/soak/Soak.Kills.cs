using System.Data.Common;

namespace Sundrel.Driver;

// Kills game processes at random moments, and spoils their save files between launches. Each launch first checks, against
// the player's ledger, what the one before it left behind.
public sealed partial class Soak
{
    const string GiftItem = "rocket";
    const int GiftCount = 3;

    /// <summary>The errands in which the game is killed, in turn. A gift is claimed as the game settles after a start.</summary>
    static readonly string[] Errands = ["coins 300", "buy 0", "gift", "sync", "buy 1", "clear", "romp 60"];

    /// <summary>About how many milliseconds of real time an errand takes, in which a kill is to land.</summary>
    const int Errand = 1500;

    static readonly TimeSpan StartTime = TimeSpan.FromSeconds(60), ErrandTime = TimeSpan.FromSeconds(180);

    /// <summary>The server's side, where gifts are sent and the cloud save is read. Without it, no gift is sent.</summary>
    public ServerSide? ServerSide { get; init; }

    /// <summary>Whether gifts are sent, to be claimed as a kill comes.</summary>
    public bool SendsGifts { get; init; } = true;

    /// <summary>The faults that are done to the save file, in turn, before every third launch.</summary>
    public FileFault[] FileFaults { get; init; } = Enum.GetValues<FileFault>()[1..];

    /// <summary>
    /// Kills that many game processes, a dozen of each player, with the file faults among the launches. A player's last launch
    /// syncs and quits. A launch that fails is no kill, but a player has at most thrice as many launches as kills.
    /// </summary>
    public void Kill(int times)
    {
        const int KillsOfAPlayer = 12, LaunchesOfAKill = 3;
        var (killed, launches, faulted, flushes) = (0, 0, 0, new FlushTimes(0, 0, 0));
        for (int player = Share.Part; player * KillsOfAPlayer < times; player += Share.Of)
        {
            using var phone = NewPhone(player);
            phone.Server = ServerSide?.Address ?? server;
            phone.Profile.SocialNetwork.Name += " killed";
            var ledger = new Ledger();
            bool damaged = false;
            int rounds = Math.Min(KillsOfAPlayer, times - player * KillsOfAPlayer);
            for (int round = 0, kills = 0, errands = 0; kills <= rounds && round <= LaunchesOfAKill * rounds; round++)
            {
                var fault = round % 3 == 2 && FileFaults is [_, ..]
                    ? FileFaults[(round / 3 + player) % FileFaults.Length]
                    : FileFault.None;
                bool isLast = (kills == rounds || round == LaunchesOfAKill * rounds) && fault == FileFault.None;
                string errand = Errands[(errands + player) % Errands.Length];
                errands += fault == FileFault.None ? 1 : 0;
                if (errand == "gift" && (ServerSide is null || !SendsGifts))
                    errand = "coins 300";
                string name = $"kill {player}.{round} ({(fault == FileFault.None ? errand : fault)})";
                (launches, faulted) = (launches + 1, faulted + (fault == FileFault.None ? 0 : 1));
                try
                {
                    damaged |= fault == FileFault.Damaged;
                    var outcome = Round(phone, ledger, round == 0 ? Math.Max(1, ProfileOf(player)) : null, fault, errand, isLast,
                        damaged);
                    Report.WriteLine($"{name}: {(outcome.Killed ? "killed" : "quit")}; flushes: {outcome.Flushes}");
                    (killed, kills) = (killed + (outcome.Killed ? 1 : 0), kills + (outcome.Killed ? 1 : 0) + (isLast ? 1 : 0));
                    flushes = flushes.And(outcome.Flushes);
                }
                catch (Exception failure) when (failure is InvalidOperationException or TimeoutException or DbException)
                {
                    // The ledger starts afresh from whatever the next launch finds. A file that the game has left malformed
                    // fails the soak's own faults too.
                    Faults.Add($"FAULT in {name}, launch {phone.Seed - 1}: {failure.Message}");
                    Report.WriteLine(Faults[^1]);
                    ledger.Forget();
                    kills += isLast ? 1 : 0;
                }
            }
        }

        Report.WriteLine($"kills: {killed} in {launches} launches, {faulted} of them on a spoilt file; "
            + $"flushes: {flushes}");
    }

    /// <summary>One launch: it checks what it started with, and then is killed in an errand or ends a file fault.</summary>
    /// <param name="wasDamaged">Whether the file has had a damaged page, whose spoilt rows the game may still find.</param>
    (bool Killed, FlushTimes Flushes) Round(
        TestPhone phone, Ledger ledger, int? cleared, FileFault kind, string errand, bool isLast, bool wasDamaged)
    {
        var chance = new Random(phone.Seed);
        bool isGift = errand == "gift" && ledger.Account is not null && !ledger.HasGiftOut && kind == FileFault.None;
        if (isGift)
        {
            ServerSide!.Gift(ledger.Account!, GiftItem, GiftCount);
            ledger.GiftSent(GiftItem, GiftCount);
        }
        else if (errand == "gift")
        {
            // The first launch makes the account that a gift is sent to, and a second gift would blur the first one's count.
            errand = "coins 300";
        }

        using var fault = new SettingsFault(cleared is null ? kind : FileFault.None, phone.DataFolder, phone.Seed);
        fault.Do();
        using var game = GameProcess.Start(phone, cleared, fault, wasDamaged);
        var (diskTakes, settling, flushes) = (fault.Kind == FileFault.None, true, new FlushTimes(0, 0, 0));
        void Hear(string kind, ChildReport report)
        {
            (phone.Now, flushes) = (report.Now, report.Flushes.Count >= flushes.Count ? report.Flushes : flushes);
            if (kind == "ended" && diskTakes)
                ledger.Quit();
            if (report.Standing is not { } standing)
                return;
            if (kind == "doing" && report.Goods is { } goods)
                ledger.Goods = goods;
            if (kind == "doing" && settling)
                ledger.Claiming(standing);
            if (kind == "done" && settling)
            {
                ledger.Settled(standing);
                settling = false;
            }

            if (kind == "done" && diskTakes)
                ledger.Stored(standing);
            else
                ledger.Seen(standing);
        }

        var ready = game.Await(["ready"], StartTime, Hear);
        ledger.Account = ready.Account;
        game.Order("settle");
        if (isGift)
            return (KillSoon(game, chance.Next(Errand), Hear), flushes);

        var settled = game.Await(["done"], ErrandTime, Hear);
        string[] faults = [.. ledger.Check(settled.Standing!, ServerSide, fault.Destroys)];
        if (faults.Length > 0)
            throw new InvalidOperationException($"At the start: {string.Join(" ", faults)}");
        ledger.Goods = new Dictionary<string, int>();

        bool killed = false;
        if (fault.Kind != FileFault.None)
        {
            // The game goes on trying, and stores what it earned once the file takes writes again.
            game.Order("coins 3");
            game.Await(["done"], ErrandTime, Hear);
            fault.Undo();
            diskTakes = true;
            game.Order("coins 1");
            game.Await(["done"], ErrandTime, Hear);
            game.Quit(ErrandTime);
        }
        else if (isLast)
        {
            game.Order("sync");
            var synced = game.Await(["done"], ErrandTime, Hear);
            game.Quit(ErrandTime);
            if (synced.Uploads && ServerSide?.SavedCoins(synced.Account!) is { } saved && saved != synced.Standing!.Coins)
                throw new InvalidOperationException($"After a sync the cloud holds {saved} coins of {synced.Standing.Coins}.");
        }
        else
        {
            game.Order(errand);
            killed = KillSoon(game, chance.Next(Errand), Hear);
        }

        if (flushes.Waited)
            throw new InvalidOperationException($"The flushes waited for the disk: {flushes}.");
        return (killed, flushes);
    }

    /// <summary>
    /// Kills the game at a random moment of its errand, or after it if the errand ends first. False when the monkey has quit
    /// the game before.
    /// </summary>
    static bool KillSoon(GameProcess game, int milliseconds, Action<string, ChildReport> hear)
    {
        if (game.Await(["doing", "done", "ended"], ErrandTime, hear) is { Standing: null })
            return false;
        Thread.Sleep(milliseconds);
        return game.Kill(hear);
    }
}
