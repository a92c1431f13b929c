namespace Sundrel.Driver;

// Kills game processes at random moments, and spoils their save files between launches. Each launch first checks, against
// the player's ledger, what the one before it left behind.
public sealed partial class Soak
{
    const string GiftItem = "rocket";
    const int GiftCount = 3;

    /// <summary>The errands in which the game is killed, in turn. A gift is claimed as the game settles after a start.</summary>
    static readonly string[] Errands = ["coins 300", "buy 0", "gift", "sync", "buy 1", "clear", "romp 60"];

    /// <summary>The most that a flush may wait for the disk, in milliseconds.</summary>
    const double MostDiskWait = 50;

    static readonly TimeSpan StartTime = TimeSpan.FromSeconds(120), ErrandTime = TimeSpan.FromSeconds(180);

    /// <summary>The server's side, where gifts are sent and the cloud save is read. Without it, no gift is sent.</summary>
    public ServerSide? ServerSide { get; init; }

    /// <summary>Whether gifts are sent, to be claimed as a kill comes.</summary>
    public bool SendsGifts { get; init; } = true;

    /// <summary>The faults that are done to the save file, in turn, before every third launch.</summary>
    public FileFault[] FileFaults { get; init; } = Enum.GetValues<FileFault>()[1..];

    /// <summary>Kills that many game processes, a dozen of each player, with the file faults among the launches.</summary>
    public void Kill(int times)
    {
        const int KillsOfAPlayer = 12;
        var (killed, launches, faulted, longestWait) = (0, 0, 0, 0.0);
        for (int player = Share.Part; player * KillsOfAPlayer < times; player += Share.Of)
        {
            using var phone = NewPhone(player);
            phone.Server = ServerSide?.Address ?? server;
            phone.Profile.SocialNetwork.Name += " killed";
            var ledger = new Ledger();
            int rounds = Math.Min(KillsOfAPlayer, times - player * KillsOfAPlayer);
            for (int round = 0, kills = 0; kills < rounds || round == 0; round++)
            {
                var fault = round % 3 == 2 && FileFaults is [_, ..]
                    ? FileFaults[(round / 3 + player) % FileFaults.Length]
                    : FileFault.None;
                bool isLast = kills == rounds - 1 && fault == FileFault.None;
                string errand = Errands[(round + player) % Errands.Length];
                if (errand == "gift" && (ServerSide is null || !SendsGifts))
                    errand = "coins 300";
                string name = $"kill {player}.{round} ({(fault == FileFault.None ? errand : fault)})";
                (launches, faulted) = (launches + 1, faulted + (fault == FileFault.None ? 0 : 1));
                try
                {
                    var outcome = Round(phone, ledger, round == 0 ? Math.Max(1, ProfileOf(player)) : null, fault, errand, isLast);
                    Report.WriteLine($"{name}: {(outcome.Killed ? "killed" : "quit")}, a flush waited {outcome.DiskWait:0.0} ms");
                    (killed, kills) = (killed + (outcome.Killed ? 1 : 0), kills + (outcome.Killed || isLast ? 1 : 0));
                    longestWait = Math.Max(longestWait, outcome.DiskWait);
                }
                catch (Exception failure) when (failure is InvalidOperationException or TimeoutException)
                {
                    // The ledger starts afresh from whatever the next launch finds.
                    Faults.Add($"FAULT in {name}, launch {phone.Seed - 1}: {failure.Message}");
                    Report.WriteLine(Faults[^1]);
                    ledger.Forget();
                    kills++;
                }
            }
        }

        Report.WriteLine($"kills: {killed} in {launches} launches, {faulted} of them on a spoilt file; "
            + $"the longest flush of an errand waited {longestWait:0.0} ms");
    }

    /// <summary>One launch: it checks what it started with, and then is killed in an errand or ends a file fault.</summary>
    (bool Killed, double DiskWait) Round(TestPhone phone, Ledger ledger, int? cleared, FileFault kind, string errand, bool isLast)
    {
        var chance = new Random(phone.Seed);
        bool isGift = errand == "gift" && ledger.Account is not null && kind == FileFault.None;
        if (isGift)
        {
            ServerSide!.Gift(ledger.Account!, GiftItem, GiftCount);
            ledger.GiftSent(GiftItem, GiftCount);
        }

        using var fault = new SettingsFault(cleared is null ? kind : FileFault.None, phone.DataFolder, phone.Seed);
        fault.Do();
        using var game = GameProcess.Start(phone, cleared, fault);
        var (diskTakes, settling) = (fault.Kind == FileFault.None, true);
        void Hear(string kind, ChildReport report)
        {
            phone.Now = report.Now;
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
            return (KillSoon(game, chance, Hear), 0);

        var settled = game.Await(["done"], ErrandTime, Hear);
        string[] faults = [.. ledger.Check(settled.Standing!, ServerSide, fault.Destroys)];
        if (faults.Length > 0)
            throw new InvalidOperationException($"At the start: {string.Join(" ", faults)}");
        ledger.Goods = new Dictionary<string, int>();

        if (fault.Kind != FileFault.None)
        {
            game.Order("coins 3");
            double waited = game.Await(["done"], ErrandTime, Hear).LongestDiskWait;
            fault.Undo(game);
            diskTakes = true;
            game.Order("coins 1");
            game.Await(["done"], ErrandTime, Hear);
            game.Quit(ErrandTime);
            if (waited > MostDiskWait)
                throw new InvalidOperationException($"A flush waited {waited:0} ms for the {fault.Kind} file.");
            return (false, waited);
        }

        if (isLast)
        {
            game.Order("sync");
            var synced = game.Await(["done"], ErrandTime, Hear);
            game.Quit(ErrandTime);
            if (synced.Linked && ServerSide?.SavedCoins(synced.Account!) is { } saved && saved != synced.Standing!.Coins)
                throw new InvalidOperationException($"After a sync the cloud holds {saved} coins of {synced.Standing.Coins}.");
            return (false, synced.LongestDiskWait);
        }

        game.Order(errand);
        return (KillSoon(game, chance, Hear), 0);
    }

    /// <summary>Kills the game at a random moment of its errand, or after it if the errand ends first.</summary>
    static bool KillSoon(GameProcess game, Random chance, Action<string, ChildReport> hear)
    {
        const int MostMilliseconds = 1500;
        game.Await(["doing", "done"], ErrandTime, hear);
        Thread.Sleep(chance.Next(MostMilliseconds));
        game.Kill(hear);
        return true;
    }
}
