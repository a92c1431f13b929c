using System.Runtime.CompilerServices;
using OstrelModule.QelvoPool;
using Sundrel.Game;
using Sundrel.Sdk.UI;

namespace Sundrel.Driver;

/// <summary>Tries to break the whole game, by a seed. A fault ends its launch and is listed, and the soak goes on.</summary>
/// <param name="server">The local server, which every other phone may use. Without one, none does.</param>
public sealed partial class Soak(int seed, Uri? server = null)
{
    /// <summary>How many levels the players have cleared: none, then just short of a box, an offer or the end.</summary>
    static readonly int[] Profiles = [0, 24, 119, 9, 289, 57, 17];

    /// <summary>The managed memory of the soak itself after each launch, which should stay as it was after the first.</summary>
    readonly List<long> heldAfterLaunches = [];

    public List<string> Faults { get; } = [];

    /// <summary>Which players, kills and spoilt keys this soak takes on, shared out among as many processes.</summary>
    public (int Part, int Of) Share { get; init; } = (0, 1);

    /// <summary>Hears each fault and each figure as it comes.</summary>
    public TextWriter Report { get; init; } = TextWriter.Null;

    /// <summary>Lets the monkey play for that much game time, shared among some players.</summary>
    public void Romp(TimeSpan length, int players)
    {
        // Each spell ends at rest; those that end on the map give a reading.
        const float Spell = 20;
        const int MostFaultsOfAPlayer = 5;
        for (int player = Share.Part; player < players; player += Share.Of)
        {
            using var phone = NewPhone(player);
            var (goal, played, lastFault) = (length.TotalSeconds / players, 0.0, Faults.Count + MostFaultsOfAPlayer);
            List<Size> sizes = [];
            for (int? cleared = ProfileOf(player); played < goal && Faults.Count < lastFault; cleared = null)
            {
                Launch(phone, $"monkey {player}", cleared, (game, monkey) =>
                {
                    game.Stepped += () => played += game.FrameTime;
                    for (sizes.Clear(); played < goal;)
                    {
                        monkey.Play(Spell);
                        monkey.ComeToRest();
                        if (Scene.CurrentScene()?.Name != LevelSceneHandler.Name)
                            continue;
                        int shown = SceneObject.AllActive().Count();
                        sizes.Add(new(SceneObject.LiveCount - Parked(), shown, GC.GetTotalMemory(forceFullCollection: true)));
                        CheckFlat(game, sizes);
                    }
                });
            }

            var some = sizes.Where((_, index) => index % (1 + sizes.Count / 8) == 0)
                .Select(size => $"{size.Objects}/{size.Shown}/{size.Bytes >> 20}");
            Report.WriteLine($"monkey {player}: {played / 60:0} min from level {ProfileOf(player) + 1}; "
                + $"objects/shown/MB in {sizes.Count} readings on the map: {string.Join(" ", some)}");
        }
    }

    /// <summary>
    /// The objects that wait in the pool. A pool keeps as many as it was ever asked for in one frame, so a burst, such as
    /// a bundle that changes the wallet several times as it is paid, leaves a step that is not a leak.
    /// </summary>
    static int Parked()
    {
        static int Count(SceneObject root) => 1 + root.Children.Sum(Count);
        return PoolManager.Instance.Owner.Children.Sum(Count);
    }

    /// <summary>
    /// What there is on the map at rest: objects alive outside the pool, those of them in the active tree, and managed bytes.
    /// </summary>
    record struct Size(int Objects, int Shown, long Bytes);

    /// <summary>
    /// Fails when the objects or the memory on the map of one launch grow. Popups are kept once they have opened, so a
    /// session that opens ever more kinds holds ever more objects; only a great many more count. The map at rest shows
    /// about as many objects each time, and holds about as much memory.
    /// </summary>
    static void CheckFlat(GameDriver game, List<Size> sizes)
    {
        double[] objects = [.. sizes.Select(size => (double)size.Objects)];
        if (Outgrows(objects, slack: 1000))
            throw game.Failure($"The objects on the map keep growing: {Listed(objects)}.");
        double[] shown = [.. sizes.Select(size => (double)size.Shown)];
        if (KeepsRising(shown, step: 50))
            throw game.Failure($"The objects shown on the map keep growing: {Listed(shown)}.");
        double[] megabytes = [.. sizes.Select(size => size.Bytes / 1048576.0)];
        if (KeepsRising(megabytes, MegabyteStep))
            throw game.Failure($"The memory on the map keeps growing: {Listed(megabytes)} MB.");
    }

    /// <summary>Adds a fault when the memory that the soak keeps between launches grows, and reports it.</summary>
    public void CheckMemoryBetweenLaunches()
    {
        if (heldAfterLaunches is [])
            return;

        double[] megabytes = [.. heldAfterLaunches.Select(bytes => bytes / 1048576.0)];
        Report.WriteLine($"memory between {megabytes.Length} launches, MB: first {megabytes[0]:0.0}, most {megabytes.Max():0.0}, "
            + $"last {megabytes[^1]:0.0}");
        if (KeepsRising(megabytes, MegabyteStep))
        {
            Faults.Add($"FAULT: the memory kept between launches grows: {Listed(megabytes)} MB.");
            Report.WriteLine(Faults[^1]);
        }
    }

    static string Listed(double[] figures) => string.Join(", ", figures.Select(figure => $"{figure:0}"));

    /// <summary>How many megabytes more from quarter to quarter the collector may leave over by chance.</summary>
    const double MegabyteStep = 2;

    /// <summary>
    /// Whether the figures grow far: the last quarter lies well over the second. Pools and popups fill up in the first.
    /// </summary>
    /// <param name="slack">How much may come on top by chance, or as a popup or two opened for the first time.</param>
    static bool Outgrows(double[] figures, double slack)
    {
        int quarter = figures.Length / 4;
        return quarter >= 2 && figures[^quarter..].Min() > 1.1 * figures[quarter..(2 * quarter)].Max() + slack;
    }

    /// <summary>
    /// Whether the figures keep growing: past the first quarter, where pools and popups fill up, the median of each quarter
    /// lies more than a step over the one before. Something that is made once more adds to one quarter alone.
    /// </summary>
    static bool KeepsRising(double[] figures, double step)
    {
        int quarter = figures.Length / 4;
        if (quarter < 2)
            return false;

        var (second, third, last) =
            (Median(figures[quarter..(2 * quarter)]), Median(figures[(2 * quarter)..(3 * quarter)]), Median(figures[^quarter..]));
        return third - second > step && last - third > step;
    }

    static double Median(double[] figures) => figures.Order().ElementAt(figures.Length / 2);

    int ProfileOf(int player) => Profiles[(seed + player) % Profiles.Length];

    TestPhone NewPhone(int player) => new()
    {
        UnloadsLaunches = true,
        Seed = seed * 100_000 + player * 1000,
        Server = player % 2 == 0 ? server : null,
        Profile = { SocialNetwork = { Name = $"Monkey {seed}-{player}" } },
    };

    /// <summary>Runs a script from the moment the first screen takes input. False after a fault.</summary>
    /// <param name="cleared">For a phone's first launch, the progress that it starts with.</param>
    bool Launch(
        TestPhone phone, string name, int? cleared, Action<GameDriver, Monkey> script, Action<GameDriver>? beforeBoot = null)
    {
        int launchSeed = phone.Seed;
        bool ended = TryLaunch(phone, name, cleared, script, beforeBoot);
        if (ended && phone.UnloadsLaunches && !phone.LastLaunchIsFreed())
        {
            Faults.Add($"FAULT in {name}, launch {launchSeed}: the game stays in memory after it has quit.");
            Report.WriteLine(Faults[^1]);
        }

        heldAfterLaunches.Add(GC.GetTotalMemory(forceFullCollection: true));
        return ended;
    }

    // Apart, so that nothing of a failed launch is left on the stack when the soak looks whether it was freed.
    [MethodImpl(MethodImplOptions.NoInlining)]
    bool TryLaunch(TestPhone phone, string name, int? cleared, Action<GameDriver, Monkey> script, Action<GameDriver>? beforeBoot)
    {
        var (launchSeed, deeds) = (phone.Seed, "");
        try
        {
            phone.Launch(game =>
            {
                var monkey = new Monkey(game, launchSeed);
                try
                {
                    Play(game, monkey, () => script(game, monkey));
                }
                finally
                {
                    deeds = monkey.LastDeeds;
                }
            }, game =>
            {
                Prepare(game, launchSeed, cleared);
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

    /// <summary>Before the boot: the frame's length, the errors to forgive, and for a first launch the progress.</summary>
    internal static void Prepare(GameDriver game, int launchSeed, int? cleared)
    {
        game.FrameTime = launchSeed / 1000 % 3 == 0 ? 1 / 30f : 0.1f;
        game.AllowError("run toast!");
        if (cleared > 0)
            game.GiveProgress(cleared.Value);
    }

    /// <summary>Runs a script from the moment the first screen takes input. A quit or a kill ends it quietly.</summary>
    internal static void Play(GameDriver game, Monkey monkey, Action script)
    {
        try
        {
            // The sync client asserts that an upload is answered, which it cannot be while the network is cut.
            game.AllowErrorWhile("UploadClientDataInternal", () => monkey.CutLately);
            game.AcceptTerms();
            game.WaitUntil(() => Scene.CurrentScene() is not null && !Scene.IsSceneChanging, what: "the first screen");
            script();
        }
        catch (GameEndedException)
        {
            // The monkey may find the quit button, and a kill comes in the middle of whatever the script does.
        }
    }
}
