using Sundrel.Game;

namespace Sundrel.Driver;

// Garbage in the stored values of a profile that has been played on, written into its file between launches.
public sealed partial class Soak
{
    /// <summary>A stored number in the file is spoilt with the number, and any other value with the text.</summary>
    static readonly (string Text, int Number)[] Garbage =
    [
        ("\u0001{not at all", -7), ("null", int.MaxValue), ("[null]", int.MinValue), ("-99999999999999999999", 1000),
        ("{}", -1),
    ];

    /// <summary>The errors by which the game says that it has given up on a stored value.</summary>
    internal static readonly string[] UnreadableNotices =
    [
        "cannot be read and starts afresh", "InstallTime parse Error", "SetUserLv out of range", "LoadSavedLog",
        "UpdateZoneListByPrefs",
    ];

    /// <summary>
    /// Starts the game with every key spoilt at once, for each of some kinds of garbage; then with each key in turn.
    /// </summary>
    /// <param name="mostKeys">
    /// How many keys get a turn. Of keys that differ only in their digits, such as the levels', one does.
    /// </param>
    /// <remarks>Of soaks that share the work, the last one does this.</remarks>
    public void Spoil(int kinds = int.MaxValue, int mostKeys = int.MaxValue)
    {
        if (Share.Part != Share.Of - 1)
            return;

        using var played = NewPhone(0);
        played.Profile.SocialNetwork.Name += " spoilt";
        var (keys, whole) = (Array.Empty<string>(), default(Standing));
        Launch(played, "the profile to spoil", cleared: 57, (game, monkey) =>
        {
            WearIn(game, monkey);
            (keys, whole) = (StoredSettings.Keys, Standing.Now());
        });
        if (whole is null)
            return;

        int turn = seed;
        for (int kind = 0; kind < Math.Min(kinds, Garbage.Length); kind++)
            StartSpoilt(keys, turn++);
        string[] chosen =
        [
            .. keys
                .Order(StringComparer.Ordinal)
                .DistinctBy(key => string.Concat(key.Where(letter => !char.IsDigit(letter))))
                .Take(mostKeys),
        ];
        foreach (string key in chosen)
            StartSpoilt([key], turn++);
        Report.WriteLine($"garbage: {keys.Length} keys at once, {chosen.Length} in turn");

        void StartSpoilt(string[] spoilt, int kind)
        {
            var (text, number) = Garbage[kind % Garbage.Length];
            using var phone = NewPhone(kind);
            (phone.Now, phone.Server) = (played.Now, spoilt.Length > 1 ? server : null);
            foreach (string file in Directory.GetFiles(played.DataFolder, "settings.db*"))
                File.Copy(file, Path.Combine(phone.DataFolder, Path.GetFileName(file)));
            SettingsFault.Spoil(phone.DataFolder, spoilt, text, number);

            string name = $"garbage {kind % Garbage.Length} in {(spoilt is [var only] ? only : "every key")}";
            Report.WriteLine(name);
            Launch(phone, name, null, (game, monkey) =>
            {
                if (spoilt is [var key])
                    CheckOnlyItIsLost(game, key, whole);
                monkey.ComeToRest();
                monkey.Play(spoilt.Length > 1 ? 120 : 10);
            }, game => Array.ForEach(UnreadableNotices, game.AllowError));
        }
    }

    /// <summary>Leaves as many keys behind as a short visit can.</summary>
    static void WearIn(GameDriver game, Monkey monkey)
    {
        game.WaitForStore();
        game.ClosePopups();
        Meta.Purchases.Buy(Puzzle.Common.STARTER_PACK, _ => { });
        game.Pay();
        game.StartLevel(Director.GetLastLevelNumber());
        game.WinLevel();
        monkey.Play(120);
        monkey.ComeToRest();
    }

    static void CheckOnlyItIsLost(GameDriver game, string key, Standing whole)
    {
        var now = Standing.Now();
        if (now.Behind(whole).Any(number => game.Level(number).key != key))
            throw game.Failure("Another level's clear or stars are lost.");
        if (now.Coins < whole.Coins && key != "wallet_inventory")
            throw game.Failure($"Of {whole.Coins} coins, {now.Coins} are left.");
    }
}
