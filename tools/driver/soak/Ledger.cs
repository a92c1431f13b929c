namespace Sundrel.Driver;

/// <summary>
/// What a player has earned and spent, as the game showed it, launch after launch. A kill may lose what was not yet on disk,
/// so a launch may start from any standing shown since the last one known to be stored, and from no other: nothing earned
/// is lost, or counted twice. Payments and gifts that were under way at the kill may arrive afterwards, each once.
/// </summary>
sealed class Ledger
{
    /// <summary>The standings since the last one that is known to be on disk, which comes first.</summary>
    readonly List<Standing> possible = [];


    /// <summary>
    /// A gift in the inbox or in a claim: its item, its count, and how many of the item the player had before the claim, once
    /// the game has settled after a start.
    /// </summary>
    (string Item, int Count, int? Before)? gift;

    public string? Account { get; set; }

    /// <summary>The rewards of what is being bought, by item, which arrive with each new payment.</summary>
    public IReadOnlyDictionary<string, int> Goods { get; set; } = new Dictionary<string, int>();

    public void Seen(Standing standing)
    {
        possible.Add(standing);
    }

    public void Stored(Standing standing)
    {
        possible.Clear();
        Seen(standing);
    }

    /// <summary>The game has quit in good order, which stores the last standing that it showed.</summary>
    public void Quit()
    {
        if (possible is [.., var last])
            Stored(last);
    }

    /// <summary>Forgets what a failed launch showed: the next one starts a new account of the player.</summary>
    public void Forget()
    {
        possible.Clear();
        gift = null;
    }

    /// <summary>Whether a gift waits or is being claimed, so that another would blur its count.</summary>
    public bool HasGiftOut => gift is not null;

    public void GiftSent(string item, int count) => gift = (item, count, null);

    /// <summary>The game is about to claim what the inbox holds, after the store has delivered what it owed.</summary>
    public void Claiming(Standing standing)
    {
        if (gift is { } sent)
            gift = sent with { Before = standing.Count(sent.Item) };
    }

    /// <summary>The game has settled after a start without claiming a gift.</summary>
    public void Settled(Standing standing)
    {
        if (gift is { Before: null } sent)
            gift = sent with { Before = standing.Count(sent.Item) };
    }

    /// <summary>The faults in what a launch started with, once it has settled.</summary>
    /// <param name="destroyed">Whether the save was damaged, so that some of it may be gone for good.</param>
    public IEnumerable<string> Check(Standing now, ServerSide? cloud, bool destroyed)
    {
        if (possible is [var stored, ..])
        {
            if (!destroyed && now.Behind(stored) is [var lost, ..])
                yield return $"The clear or a star of level {lost} is lost.";

            // A damaged page holds some of the rows; what the others hold can still be read.
            int cleared = stored.Levels.Count(level => level > 0);
            if (destroyed && now.Behind(stored).Length is var behind && behind > cleared / 2)
                yield return $"Of {cleared} levels cleared, {behind} lost their clear or a star with a damaged page.";
            int[] most = [.. Enumerable.Range(0, now.Levels.Length).Select(level => possible.Max(seen => seen.Levels[level]))];
            int gained = Enumerable.Range(0, most.Length).FirstOrDefault(level => now.Levels[level] > most[level], -1);
            if (gained >= 0)
                yield return $"Level {gained + 1} has a clear or stars that it never had.";
            if (!destroyed && !possible.Any(seen => Explains(seen, now)))
                yield return $"The wallet holds {Listed(now)} after {now.Payments} payments, where it had one of: "
                    + string.Join("; ", possible.Select(seen => $"{Listed(seen)} after {seen.Payments}").Distinct().TakeLast(6));
        }

        foreach (var (item, count) in now.Items.Where(held => held.Value < 0))
            yield return $"The wallet holds {count} of {item}.";

        // A damaged page may have taken the gift's item with it.
        if (destroyed)
            gift = null;
        if (gift is (var giftItem, var giftCount, int before) && cloud is not null && Account is { } account)
        {
            int waiting = cloud.GiftsWaiting(account, giftItem);
            int paid = now.Count(giftItem) - before;
            if (paid + waiting * giftCount != giftCount)
                yield return $"A gift of {giftCount} {giftItem} was paid as {paid}, and {waiting} such gifts still wait.";
            if (waiting == 0)
                gift = null;
        }

        // An upload can leave in the frame that the kill cuts short, before its coins are reported, so the cloud may hold
        // more than the ledger has seen; a count below zero the game can never have.
        if (cloud is not null && Account is { } owner && cloud.SavedCoins(owner) is < 0 and var saved)
            yield return $"The cloud save holds {saved} coins.";
    }

    /// <summary>Whether the wallet can have come from a standing, with what the payments made since then have brought.</summary>
    bool Explains(Standing seen, Standing now)
    {
        int payments = now.Payments - seen.Payments;
        if (payments < 0)
            return false;

        // The monkey may buy something in the store, which the ledger does not follow.
        if (payments > 0 && Goods.Count == 0)
            return true;
        return now.Items.Keys.Union(seen.Items.Keys)
            .Where(item => gift?.Item != item)
            .All(item => now.Count(item) == seen.Count(item) + payments * Goods.GetValueOrDefault(item));
    }

    static string Listed(Standing standing) => string.Join(", ", standing.Items.Select(item => $"{item.Value} {item.Key}"));
}
