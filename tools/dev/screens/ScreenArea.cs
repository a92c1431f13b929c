using Sundrel.Game;
using Sundrel.Puzzle;

namespace Sundrel.Dev;

/// <summary>A named picture of the game: how to set up the phone, and the script that brings up a telling state.</summary>
sealed record ScreenShot(
    string Name, bool BootsGame, Action<GameDriver> Script, Action<TestPhone>? Phone, Action<GameDriver>? BeforeBoot)
{
    /// <summary>
    /// Sets the phone up, launches it, brings the screen up and then looks at it, inside that launch. The look comes also
    /// after a script that failed, to show how far it got. The launch takes the process's own statics, which a release build
    /// has compiled ahead, so a process opens one screen.
    /// </summary>
    public void Open(TestPhone phone, Action<GameDriver> look)
    {
        Phone?.Invoke(phone);
        if (BootsGame)
            phone.LaunchHere(Play, BeforeBoot);
        else
            phone.LaunchBareHere(Play);

        void Play(GameDriver game)
        {
            try
            {
                Script(game);
            }
            finally
            {
                look(game);
            }
        }
    }
}

/// <summary>
/// The screens of one area of the game, for <c>./dev screens</c>. A derived class adds them in its constructor, and is found
/// by itself. The picture is taken when the script returns.
/// </summary>
abstract class ScreenArea
{
    readonly List<ScreenShot> shots = [];

    public static IEnumerable<ScreenShot> All() => typeof(ScreenArea).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(ScreenArea)) && !type.IsAbstract)
        .SelectMany(type => ((ScreenArea)Activator.CreateInstance(type)!).shots)
        .OrderBy(shot => shot.Name, StringComparer.Ordinal);

    public static ScreenShot Named(string name) => All().Single(shot => shot.Name == name);

    /// <summary>A screen of the whole game, booted on a new phone.</summary>
    /// <param name="phone">Sets the phone up first: its profile, clock or aspect, or earlier launches.</param>
    /// <param name="beforeBoot">Runs with the stored settings open, before the first start-up hook.</param>
    protected void Add(
        string name, Action<GameDriver> script, Action<TestPhone>? phone = null, Action<GameDriver>? beforeBoot = null) =>
        shots.Add(new ScreenShot(name, BootsGame: true, script, phone, beforeBoot));

    /// <summary>A screen that needs only the engine and the templates. The script brings its own camera.</summary>
    protected void AddBare(string name, Action<GameDriver> script, Action<TestPhone>? phone = null) =>
        shots.Add(new ScreenShot(name, BootsGame: false, script, phone, BeforeBoot: null));

    /// <summary>
    /// Puts a seasonal event on the calendar, which ships empty, from this morning for six days, and marks its start as told.
    /// The event's screens are reached only while one runs, and without one their time left reads nothing.
    /// </summary>
    protected static void RunSeasonalEvent()
    {
        EventManager.EVENTS.Add(new(
            1, Clock.Today, Clock.Today.AddDays(6), "", EVENT_TYPE.HALLOWEEN, EVENT_PLAY_TYPE.SEQUENCE, "", "", ""));
        StoredSettings.SetInt("EVENT_LASTINDEX", (int)EVENT_TYPE.HALLOWEEN);
    }

    /// <summary>An empty stage with a camera, for a bare screen to put things on. The backdrop covers the screen.</summary>
    protected static SceneObject Stage(string background = "bg_play_1")
    {
        var stage = new SceneObject("Stage");
        var camera = stage.AddChild("Camera").Add<Camera>();
        var backdrop = stage.AddSprite(background, z: 50);
        backdrop.SortingOrder = short.MinValue;
        backdrop.Owner.Add(new BGStretch { cam = camera });
        return stage;
    }
}
