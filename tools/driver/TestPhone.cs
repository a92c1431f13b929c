using Sundrel.Device;
using Sundrel.Startup;

namespace Sundrel.Driver;

/// <summary>
/// A phone with a profile folder and a clock of its own, on which the game can be launched headless any number of times.
/// Every launch has fresh statics. What its script captures is copied in, and back out afterwards.
/// </summary>
public sealed class TestPhone : IDisposable
{
    readonly bool ownsFolder;
    readonly bool unloadsLaunches;
    WeakReference? lastLaunch;

    /// <summary>A phone whose profile lies in a folder of its own, which goes when the phone does.</summary>
    public TestPhone() : this(Directory.CreateTempSubdirectory("sundrel-").FullName) => ownsFolder = true;

    /// <summary>A phone on a profile folder that outlives it, such as one that another process launches the game on.</summary>
    public TestPhone(string dataFolder) => DataFolder = dataFolder;

    public string DataFolder { get; }

    public DeviceProfile Profile { get; set; } = new();

    /// <summary>
    /// The wall clock, at first noon on a Wednesday. It runs with simulated time, and may be set between launches or in one.
    /// </summary>
    public DateTimeOffset Now { get; set; } = new(2026, 3, 4, 12, 0, 0, TimeSpan.Zero);

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    /// <summary>The next launch's seed. Each launch moves it on.</summary>
    public int Seed { get; set; } = 1;

    public float Aspect { get; set; } = Screen.DesignAspect;

    public Uri? Server { get; set; }

    /// <summary>
    /// Off, the terms are agreed and notifications allowed before the game boots. On, it asks as it asks a new player.
    /// </summary>
    public bool ShowsPrompts { get; set; }

    public string[] Arguments { get; set; } = [];

    /// <summary>
    /// Whether each launch's copy of the game is unloaded after it, so that <see cref="LastLaunchIsFreed"/> can tell whether
    /// something outlives it. Off, the copies stay for the rest of the process.
    /// </summary>
    public bool UnloadsLaunches { get => EveryLaunchUnloads ?? unloadsLaunches; init => unloadsLaunches = value; }

    /// <summary>
    /// Whether every phone's copies are unloaded, or kept, whatever the phone asks, when the variable
    /// <c>SUNDREL_LAUNCH_COPIES</c> says <c>unloaded</c> or <c>kept</c>: so that test processes can be weighed that run the
    /// same launches either way.
    /// Kept, the soak does not ask whether a launch was freed.
    /// </summary>
    static readonly bool? EveryLaunchUnloads = Environment.GetEnvironmentVariable("SUNDREL_LAUNCH_COPIES") switch
    {
        "unloaded" => true,
        "kept" => false,
        _ => null,
    };

    /// <summary>
    /// Runs a script on a new phone with the engine and the game's resources, but no start-up hooks and no stage.
    /// </summary>
    public static void Bare(Action<GameDriver> script)
    {
        using var phone = new TestPhone();
        phone.LaunchBare(script);
    }

    /// <summary>Runs a script on the whole game, on a new phone.</summary>
    public static void Play(Action<GameDriver> script)
    {
        using var phone = new TestPhone();
        phone.Launch(script);
    }

    /// <summary>
    /// Boots the whole game and runs a script on it. Unless the script kills the game, it is quit in good order afterwards.
    /// </summary>
    /// <param name="beforeBoot">Runs with the stored settings open, before the first start-up hook.</param>
    public void Launch(Action<GameDriver> script, Action<GameDriver>? beforeBoot = null) =>
        LaunchBare(Booted(script, beforeBoot));

    /// <summary>
    /// Boots the whole game on the process's own statics, as <see cref="LaunchBareHere"/> does, and runs a script.
    /// </summary>
    public void LaunchHere(Action<GameDriver> script, Action<GameDriver>? beforeBoot = null) =>
        LaunchBareHere(Booted(script, beforeBoot));

    public void LaunchBare(Action<GameDriver> script)
    {
        lastLaunch = null;
        lastLaunch = LaunchContext.Run(() => GameDriver.Drive(this, script), UnloadsLaunches);
    }

    /// <summary>
    /// Launches on the process's own statics, and so only once. The code is compiled and tuned as it is for a player.
    /// </summary>
    public void LaunchBareHere(Action<GameDriver> script) => GameDriver.Drive(this, script);

    /// <summary>
    /// Whether the game's copy from the last launch that ended without a fault has been freed, after some passes of the
    /// collector.
    /// One that stays is held by something that outlives the launch, and each further launch would add one more.
    /// </summary>
    public bool LastLaunchIsFreed()
    {
        if (!UnloadsLaunches)
            throw new InvalidOperationException("Only a phone that unloads its launches can tell whether the last was freed.");

        for (int pass = 0; pass < 10 && lastLaunch is { IsAlive: true }; pass++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        return lastLaunch is not { IsAlive: true };
    }

    public void Dispose()
    {
        if (ownsFolder)
            Directory.Delete(DataFolder, recursive: true);
    }

    Action<GameDriver> Booted(Action<GameDriver> script, Action<GameDriver>? beforeBoot) => game =>
    {
        if (!ShowsPrompts)
            game.AnswerPromptsBeforehand();
        beforeBoot?.Invoke(game);
        GameBoot.Run();
        script(game);
    };

    internal AppSetup NextSetup() => new()
    {
        DataFolder = DataFolder,
        Clock = new PhoneClock(this),
        Seed = Seed++,
        Aspect = Aspect,
        Server = Server,
        Arguments = Arguments,
    };

    sealed class PhoneClock(TestPhone phone) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => phone.Zone;

        public override DateTimeOffset GetUtcNow() => phone.Now.ToUniversalTime();
    }
}
