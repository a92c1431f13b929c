using System.Diagnostics;
using Sundrel.CloudSave;
using Sundrel.Desktop;
using Sundrel.Game;
using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;
using Sundrel.Startup;

namespace Sundrel.Dev;

/// <summary>
/// One sitting in the real window, from a cold start: the map from end to end, a level played by the bot, and every popup.
/// Only the loading screen runs at the screen's pace; after it, each frame follows the last at once.
/// </summary>
sealed class Tour(GameDriver game, GameWindow window, bool showsDetails)
{
    public const string Command = "bench-tour";
    public const string DetailsOption = "--details";

    const int Level = 24;
    const double FrameLimit = 16.7;

    /// <summary>The error that the toast logs whenever it shows.</summary>
    const string ToastLogs = "run toast!";

    static readonly string[] PlainPopups =
    [
        "Store", "FreeCoins", "StarterBundle", "WeekendSale", "AdsFree", "LuckySpin", "DontMiss", "Daily", "SundrelRush",
        "Reward", "LevelClearBox", "StarBox", "NoVideo", "Alert", "StoreUpdate", "HavingFun", "Rate", "FeedBack",
        "HavingFunComplete", "Disconnect", "SaveYourProgress", "DataSyncFail", "Exit",
    ];

    readonly FrameRecorder recorder = new(game, window);

    public static bool Measure(bool showsDetails)
    {
        // The game reads its command line before anything else, and so does the tour, so that the peak counts the parser.
        _ = GameOptions.Parse(["--offline"]);
        using var phone = new TestPhone();
        bool isWithinLimits = false;
        // The game writes its log into the profile's folder as a player's does, so that its frames pay for those writes too.
        using var log = new LogFile(phone.DataFolder);
        Log.Written += log.Keep;
        try
        {
            phone.LaunchBareHere(game =>
            {
                using var window = GameWindow.OpenForTools(hidden: false);
                game.AnswerPromptsBeforehand();
                game.ExpectError(ToastLogs);
                game.GiveQuietDay(Level - 1);
                ForgetWhatTheTourRead();
                GameBoot.Run();
                isWithinLimits = new Tour(game, window, showsDetails).Walk();
            });
        }
        finally
        {
            Log.Written -= log.Keep;
        }

        return isWithinLimits;
    }

    /// <summary>
    /// The progress that the tour stored stays, but the levels' table that it read to store it, and its garbage, are the
    /// tour's own: a player's process starts with neither, so they go before the game boots. The pool of record holders
    /// keeps every level and package of that table until the next load empties it, so it is emptied here too; else the
    /// collection keeps the whole table, and the game's heap carries it until a full collection long after.
    /// </summary>
    internal static void ForgetWhatTheTourRead()
    {
        Sdk.Framework.DataContainer<Data.Root>.Forget();
        Sdk.Framework.ContextPoolAdapter.Reset();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    bool Walk()
    {
        // The loading bar runs at the screen's pace; the map is timed from its first frame on, which runs free as well: the map
        // comes in during the frame's step, before the frame is shown and would wait for the screen.
        window.FrameRate = App.TargetFrameRate;
        Scene.onSceneEntered += RunFree;
        var opening = Stretch("loading", game.OpenMap);
        Scene.onSceneEntered -= RunFree;
        window.FrameRate = 0;
        var (loadingBar, mapEntry) = opening.SplitAt(frame => frame.Scene == LevelSceneHandler.Name);
        var idleMap = Idle("idle map");
        var scroll = Stretch("map scroll", ScrollMap);
        List<Stretch> popups = [.. MapPopups().Select(OpenAndClose)];
        var scrollAfterPopup = Stretch("scroll after popups", ScrollOnAtOnce);

        var levelEntry = Stretch("into the level", () => game.StartLevel(Level));
        var ribbon = FirstOnTop(levelEntry, ReadyRibbonPopupHandler.Name);
        var idleBoard = Idle("idle board");
        List<Stretch> levelPopups = [.. LevelPopups().Select(OpenAndClose)];
        var played = Stretch("playing", game.WinLevel).Then(Stretch("winning", () => game.LeaveClearPopup("Next")));
        var clear = FirstOnTop(played, ClearPopupHandler.Name);
        long peakBytes = Process.GetCurrentProcess().PeakWorkingSet64;
        var (againstBareLoop, barePeakBytes) = CompareWithBareLoop();

        FrameCost[] all = [.. mapEntry.Frames, .. scroll.Frames, .. scrollAfterPopup.Frames,
            .. popups.SelectMany(popup => popup.Frames), .. levelEntry.Frames, .. levelPopups.SelectMany(popup => popup.Frames),
            .. played.Frames];
        string first = $"after the process's first frame, which took {loadingBar.Frames[0].Whole:0} ms";
        return Figure.Print(
        [
            againstBareLoop,
            Worst("of the loading bar", loadingBar with { Frames = loadingBar.Frames[1..] }, 33, first),
            Worst("entering the map", mapEntry),
            Worst("over the map, scrolled end to end", scroll),
            Worst("over the map, scrolled as a popup closes", scrollAfterPopup),
            Worst("entering the level", levelEntry),
            Worst("over a played level", played),
            .. ((Stretch[])[.. popups, ribbon, .. levelPopups, clear])
                .Select(popup => Worst($"as {popup.Name} first opens", popup)),
            new("the game's own work in a frame", all.Average(frame => frame.Own), 1, "ms",
                $"mean of {all.Length} frames; the longest took {all.Max(frame => frame.Own):0.0} ms"),
            new("allocation in an idle frame on the board", idleBoard.Frames.Average(frame => frame.Bytes), 1024, "bytes",
                "every thread") { Load = idleBoard.Load },
            new("allocation in an idle frame on the map", idleMap.Frames.Average(frame => frame.Bytes), 1024, "bytes",
                "every thread") { Load = idleMap.Load },
            new("peak memory", (double)peakBytes / barePeakBytes, 1.6, "times",
                $"{peakBytes >> 20} MB against the bare loop's {barePeakBytes >> 20} MB for the board; resident, with the "
                + "display driver's share"),
        ]);
    }

    static Figure Worst(string where, Stretch stretch, double limit = FrameLimit, string note = "") =>
        new($"longest frame {where}", Percentile(stretch.Frames, 100), limit, "ms",
            Describe(stretch.Frames, limit) + (note is "" ? "" : "; " + note))
        {
            Load = stretch.Load,
        };

    static double Percentile(FrameCost[] frames, int percent) => Figure.Percentile(frames.Select(frame => frame.Whole), percent);

    static string Describe(FrameCost[] frames, double limit = FrameLimit)
    {
        var longest = frames.MaxBy(frame => frame.Whole);
        return $"median {Percentile(frames, 50):0.0}, own work at most {frames.Max(frame => frame.Own):0.0}; "
            + $"{frames.Count(frame => frame.Whole > limit)} of {frames.Length} frames over; "
            + $"the longest had {longest.Own:0.0} of own work, compiling {longest.Compiled} methods, "
            + $"of {frames.Sum(frame => frame.Compiled)} in all";
    }

    void RunFree() => window.FrameRate = 0;

    static (string Name, object? Param)[] MapPopups() =>
    [
        ("Ready", Director.LevelAt(Level)),
        ("Setting", "Setting"),
        .. PlainPopups.Select(name => (name, (object?)null)),
        ("DailyChallenge", new Dictionary<string, object> { ["onlyClose"] = true, ["ok"] = false }),
        ("SpookyPop", "start"),
        ("SelectData", new SelectDataPopupHandler.Param(57, 280, 1200, 300)),
        ("DataSyncConfirm", new DataSyncConfirmPopupHandler.Param(80, 1200, "server")),
        ("Toast", "Successfully Disconnected."),
    ];

    static (string Name, object? Param)[] LevelPopups()
    {
        var stakes = new Dictionary<string, object> { ["daily"] = true, ["sundrel"] = true, ["tryCount"] = 0 };

        // The tour's level has no tutorial, so it shows the bricks' card, met two levels before. Most steps are such a card, with
        // the common two lines under its picture, and only a card shows one of the tutorials' pictures, which no other screen
        // does: it is loaded as the card first asks for it. A hint shows only the popups' duck and the interface's balloon, so
        // its first opening would load no picture of its own.
        var tutorial = TutorialInfo.GetTutorial(22, step: 0)!;
        var camera = Scene.CurrentScene()!.Require<PlaySceneHandler>().cam;
        return
        [
            ("Tutorial", new List<object?> { tutorial, camera, null }),
            ("ItemStore", BubbleItems.Bomb), ("MoreBubbles", null), ("RewardMoreBubble", null), ("Continue", 1),
            ("OutOfBubbles", stakes), ("QuitLevel", stakes), ("Fail", Director.LevelAt(Level)),
        ];
    }

    Stretch Stretch(string name, Action script)
    {
        var frames = recorder.Record(script);
        ShowDetails(name, frames);
        return new(name, frames, Figure.LoadNow());
    }

    /// <summary>
    /// The frames of a stretch in which a popup that the game opened by itself is on top for the first time, from the frame
    /// that opens it until it closes or another covers it: its first opening, which the tour must not open again to time.
    /// </summary>
    Stretch FirstOnTop(Stretch stretch, string popup)
    {
        var frames = stretch.Frames.SkipWhile(frame => frame.Popup != popup).TakeWhile(frame => frame.Popup == popup).ToArray();
        if (frames is [])
            throw game.Failure($"{popup} did not open {stretch.Name}.");

        string name = popup[..^"Popup".Length];
        ShowDetails(name, frames);
        return stretch with { Name = name, Frames = frames };
    }

    void ShowDetails(string name, FrameCost[] frames)
    {
        if (!showsDetails)
            return;

        // The peak so far tells in which stretch the peak memory is reached.
        var (megabytes, peak) = (Environment.WorkingSet >> 20, Process.GetCurrentProcess().PeakWorkingSet64 >> 20);
        Console.WriteLine($"  {name,-20}longest {Percentile(frames, 100):0.0}, {Describe(frames)}; "
            + $"{megabytes} MB, {peak} MB at the most so far");
    }

    Stretch Idle(string name)
    {
        game.Wait(1.5f);
        return Stretch(name, () => game.Wait(2));
    }

    /// <summary>The frames that the scroll end to end takes, which sets the pace of each scroll of the tour.</summary>
    const int FramesEndToEnd = 600;

    /// <summary>Scrolls the map from its top to its bottom, and puts it back where it rested.</summary>
    void ScrollMap() => ScrollThrough(home =>
        [.. Enumerable.Range(0, FramesEndToEnd + 1).Select(frame => (float)frame / FramesEndToEnd), home]);

    /// <summary>
    /// Scrolls the map on from where it rests and back, at the pace of the scroll end to end, as soon as the last popup over it
    /// has closed: the pictures that the popups let the map give up must be back before the view reaches them.
    /// </summary>
    void ScrollOnAtOnce() => ScrollThrough(home =>
    {
        const int Frames = 90;
        float step = (home < 0.5f ? 1 : -1) / (float)FramesEndToEnd;
        return Enumerable.Range(1, Frames).Concat(Enumerable.Range(0, Frames).Reverse()).Select(frame => home + frame * step);
    });

    /// <summary>Puts the map's scroll at each of the places in turn, one a frame, given where it rests.</summary>
    void ScrollThrough(Func<float, IEnumerable<float>> places)
    {
        var scroll = Scene.CurrentScene()!.Require<LevelSceneHandler>().scroll;
        foreach (float place in places(scroll.Value))
            InNextFrame(() => scroll.Value = place);
    }

    Stretch OpenAndClose((string Name, object? Param) popup)
    {
        string name = popup.Name + "Popup";
        var frames = Stretch(popup.Name, () =>
        {
            InNextFrame(() => Scene.ShowPopup(name, popup.Param));
            game.WaitForPopup(name);
            game.Frames(10);
        });
        Scene.ClosePopup(name);
        game.ClosePopups();
        return frames;
    }

    /// <summary>Lets the game do something within a frame, where it is timed.</summary>
    void InNextFrame(Action action)
    {
        MainThread.Post(action);
        game.Frames();
    }

    /// <summary>
    /// It comes last, because the bare loop's own textures would count as the game's memory. The bare loop's memory is that of
    /// a process of its own, which draws the same frame of the board.
    /// </summary>
    /// <returns>The figure for the frames, and the bare process's peak memory in bytes.</returns>
    (Figure Frames, long PeakBytes) CompareWithBareLoop()
    {
        const int Rounds = 8, FramesARound = 30;
        game.WaitUntil(() => game.Popup == ReadyPopupHandler.Name || !game.Puzzle.IsDecided);
        if (game.Popup == ReadyPopupHandler.Name)
            game.Tap("ReadyPopup/Play");
        game.WaitForPlay();
        string scene = Path.GetTempFileName();
        try
        {
            BareScene.Capture(scene, window.HasMipMaps);
            long peakBytes = BareProgram.PeakMemory(scene);
            var loop = new BareLoop(scene);

            // The two take turns, so that whatever else the machine is doing slows both alike.
            List<double> bareFrames = [], gameFrames = [];
            for (int round = 0; round < Rounds; round++)
            {
                bareFrames.AddRange(Enumerable.Range(0, FramesARound).Select(_ => loop.DrawFrame()));
                gameFrames.AddRange(recorder.Record(() => game.Frames(FramesARound)).Select(frame => frame.Whole));
            }

            var (bare, whole) = (Figure.Percentile(bareFrames, 50), Figure.Percentile(gameFrames, 50));
            return (new("a full board against the bare loop", whole / bare, 1.5, "times",
                $"medians of {whole:0.0} and {bare:0.0} ms for {loop.TriangleCount} triangles"), peakBytes);
        }
        finally
        {
            File.Delete(scene);
        }
    }
}
