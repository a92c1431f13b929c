using Sundrel.CloudSave;
using Sundrel.Game;
using Sundrel.Meta;
using Sundrel.Puzzle;

namespace Sundrel.Driver;

// Kills at random moments. Each launch first checks what the kill before it left behind.
public sealed partial class Soak
{
    enum Errand { Purchase, Clear, Sync, Romp }

    /// <summary>Kills the game that often, in turn during a purchase, a clear, a sync and the monkey's play.</summary>
    public void Kill(int times)
    {
        const int KillsOfAPlayer = 12;
        int killed = 0;
        for (int player = Share.Part; player * KillsOfAPlayer < times; player += Share.Of)
        {
            using var phone = NewPhone(player);
            phone.Server = server;
            phone.Profile.SocialNetwork.Name += " killed";
            Wreck? wreck = null;
            for (int round = 0, rounds = Math.Min(KillsOfAPlayer, times - player * KillsOfAPlayer); round <= rounds; round++)
            {
                var (errand, before, isLast) = ((Errand)(round % 4), wreck, round == rounds);
                wreck = null;
                int? cleared = round == 0 ? Math.Max(1, ProfileOf(player)) : null;
                Launch(phone, $"kill {player}.{round} ({errand})", cleared, (game, monkey) =>
                {
                    // Time for the store to deliver what it still owes.
                    game.WaitForStore();
                    game.Wait(3);
                    before?.Check(game);
                    if (!isLast)
                        RunUntilKilled(game, monkey, errand, left => wreck = left);
                });
                killed += wreck is null ? 0 : 1;
            }

            Report.WriteLine($"kills: {killed}");
        }
    }

    static void RunUntilKilled(GameDriver game, Monkey monkey, Errand errand, Action<Wreck> onKilled)
    {
        game.ClosePopups();
        var (chance, safe, goods) = (new Random(game.Phone.Seed), Standing.Of(game), (string?)null);
        switch (errand)
        {
            case Errand.Purchase:
                goods = chance.Next(2) == 0 ? Common.STARTER_PACK : Common.WEEKEND_SALE;
                Purchases.Buy(goods, _ => { });
                game.Tap("Sheet/Buy");
                KillWithin(1);
                break;
            case Errand.Clear:
                game.StartLevel(Director.GetLastLevelNumber());
                game.WinLevel();
                game.Puzzle.Ctrl.Skip();
                KillWithin(12);
                game.WaitForPopup(ClearPopupHandler.Name, timeout: 90);
                safe = Standing.Of(game);
                break;
            case Errand.Sync when LoginManager.IsLinked || !game.CanTap("SettingOverlay/Connect"):
                game.GiveItems("coin", game.Coins + 1);
                Director.UploadPlayer();
                KillWithin(0.5f);
                break;
            case Errand.Sync:
                game.Tap("SettingOverlay/Connect");
                game.Tap("SaveYourProgressPopup/Connect");
                KillWithin(2);
                break;
            default:
                KillWithin(60);
                break;
        }

        if (errand == Errand.Romp)
            monkey.Play(90);
        else
            game.Wait(15);

        void KillWithin(float seconds)
        {
            int frames = chance.Next((int)(seconds / game.FrameTime));
            game.Stepping += () =>
            {
                if (frames-- > 0)
                    return;

                onKilled(new Wreck(safe, Standing.Of(game), goods));
                game.Kill();
                throw new GameEndedException();
            };
        }
    }

    /// <param name="Safe">What the player had been shown to have before the kill.</param>
    /// <param name="Last">What the game held in memory at the kill.</param>
    /// <param name="Goods">What was being bought, when nothing else can have changed the coins.</param>
    sealed record Wreck(Standing Safe, Standing Last, string? Goods)
    {
        public void Check(GameDriver game)
        {
            var now = Standing.Of(game);
            if (now.Behind(Safe) is [var lost, ..])
                throw game.Failure($"The kill cost the clear or a star of level {lost}.");
            if (Last.Behind(now) is [var gained, ..])
                throw game.Failure($"The kill added a clear or a star to level {gained}.");
            if (Goods is null)
                return;

            int paid = now.Payments - Safe.Payments;
            int coinsEach = Purchases.ShopItem(Goods).rewards
                .Where(reward => reward.itemId == "coin")
                .Sum(reward => reward.count);
            int due = Safe.Coins + paid * coinsEach;
            if (now.Coins != due)
                throw game.Failure($"After a kill in a purchase there are {now.Coins} coins, where {due} are due.");
            if (paid > 0 && !Purchases.WasBought(Goods))
                throw game.Failure($"After a kill, {Goods} has arrived but is still on offer.");
        }
    }
}
