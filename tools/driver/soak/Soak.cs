using Sundrel.Sdk.UI;

namespace Sundrel.Driver;

/// <summary>Tries to break the whole game, by a seed. A fault ends its launch and is listed, and the soak goes on.</summary>
/// <param name="server">The local server, which every other phone may use. Without one, none does.</param>
public sealed partial class Soak(int seed, Uri? server = null)
{
    /// <summary>How many levels the players have cleared: none, then just short of a box, an offer or the end.</summary>
    static readonly int[] Profiles = [0, 24, 119, 9, 289, 57, 17];

    public List<string> Faults { get; } = [];

    /// <summary>Hears each fault and each figure as it comes.</summary>
    public TextWriter Report { get; init; } = TextWriter.Null;

    /// <summary>Lets the monkey play for that much game time, shared among some players.</summary>
    public void Romp(TimeSpan length, int players)
    {
        const float Spell = 60;
        const int MostFaultsOfAPlayer = 5;
        for (int player = 0; player < players; player++)
        {
            using var phone = NewPhone(player);
            var (goal, played, lastFault) = (length.TotalSeconds / players, 0.0, Faults.Count + MostFaultsOfAPlayer);
            List<(int Objects, long Bytes)> sizes = [];
            for (int? cleared = ProfileOf(player); played < goal && Faults.Count < lastFault; cleared = null)
            {
                Launch(phone, $"monkey {player}", cleared, (game, monkey) =>
                {
                    game.Stepped += () => played += game.FrameTime;
                    for (sizes.Clear(); played < goal;)
                    {
                        monkey.Play(Spell);
                        monkey.ComeToRest();
                        if (Scene.CurrentScene()?.Name == "LevelScene")
                            sizes.Add((SceneObject.LiveCount, GC.GetTotalMemory(forceFullCollection: Report != TextWriter.Null)));
                    }

                    CheckFlat(game, [.. sizes.Select(size => size.Objects)]);
                });
            }

            Report.WriteLine($"monkey {player}: {played / 60:0} min from level {ProfileOf(player) + 1}; objects/MB on the map: "
                + string.Join(" ", sizes
                    .Where((_, index) => index % (1 + sizes.Count / 8) == 0)
                    .Select(size => $"{size.Objects}/{size.Bytes >> 20}")));
        }
    }

    /// <summary>Pools and popups fill up early on, so the later half is held against the earlier.</summary>
    static void CheckFlat(GameDriver game, int[] counts)
    {
        int half = counts.Length / 2;
        if (half >= 5 && counts[half..].Min() > 1.5 * counts[..half].Max())
            throw game.Failure($"The objects on the map keep growing: {string.Join(", ", counts)}.");
    }

    int ProfileOf(int player) => Profiles[(seed + player) % Profiles.Length];

    TestPhone NewPhone(int player) => new()
    {
        Seed = seed * 100_000 + player * 1000,
        Server = player % 2 == 0 ? server : null,
        Profile = { SocialNetwork = { Name = $"Monkey {seed}-{player}" } },
    };

    /// <summary>Runs a script from the moment the first screen takes input. False after a fault.</summary>
    /// <param name="cleared">For a phone's first launch, the progress that it starts with.</param>
    bool Launch(
        TestPhone phone, string name, int? cleared, Action<GameDriver, Monkey> script, Action<GameDriver>? beforeBoot = null)
    {
        var (launchSeed, deeds) = (phone.Seed, "");
        try
        {
            phone.Launch(game =>
            {
                var monkey = new Monkey(game, launchSeed);
                try
                {
                    game.AcceptTerms();
                    game.WaitUntil(() => Scene.CurrentScene() is not null && !Scene.IsSceneChanging, what: "the first screen");
                    script(game, monkey);
                }
                catch (GameEndedException)
                {
                    // The monkey may find the quit button, and a kill comes in the middle of whatever the script does.
                }
                finally
                {
                    deeds = monkey.LastDeeds;
                }
            }, game =>
            {
                game.FrameTime = launchSeed / 1000 % 3 == 0 ? 1 / 30f : 0.1f;
                game.AllowError("run toast!");

                // The sync client asserts that an upload is answered, also when the monkey has cut the network.
                game.AllowError("UploadClientDataInternal");
                if (cleared > 0)
                    game.GiveProgress(cleared.Value);
                beforeBoot?.Invoke(game);
            });
            return true;
        }
        catch (Exception fault)
        {
            Faults.Add($"FAULT in {name}, launch {launchSeed}: {fault}\nThe last deeds: {deeds}");
            Report.WriteLine(Faults[^1]);
            return false;
        }
    }
}
