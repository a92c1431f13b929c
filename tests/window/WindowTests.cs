/*
 * Checks the built game from outside, by its pixels, stored settings, log, printed text and exit
 * code. xUnit makes a new instance for each test, so each has a phone of its own, whose data
 * folder holds the files of that test. A typical test starts a RealGame, polls with WaitUntil
 * through At, Count or Stored until the game has got far enough, and then acts through xdotool or
 * a signal. Starts that must fail go through AssertRefusal instead, some of them on a program
 * folder that CopyOfProgram has spoilt.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Sundrel.Tests.Window;

/// <summary>The real program, in a real window on a virtual display.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// Colours are packed as 0xRRGGBB, as the screenshots give them, and are compared exactly.
    /// </summary>
    const int AlertButton = 0x1b67bd, AlertCard = 0xf9fafc, Bars = 0x0b162c;

    readonly TestPhone phone = new();

    string[] OnThisProfile => ["--profile", phone.DataFolder, "--offline", "--country", "US", "--language", "Japanese"];

    [Fact]
    public void A_resized_window_is_letterboxed_and_takes_a_click_that_is_quicker_than_a_frame()
    {
        File.WriteAllText(
            Path.Combine(phone.DataFolder, "settings.db"), "This is no database, so the player is told in an alert.");
        using var display = new VirtualDisplay();
        using var game = new RealGame(display.Name, OnThisProfile);
        game.WaitUntil(() => Count(display, AlertCard) > 50_000, "the alert is shown");

        var window = game.Xdotool("search --name ^Sundrel$");
        // The view keeps its shape at 320 by 568, so the bars are (1000 - 320) / 2 = 340 pixels
        // wide: column 339 is bar and 340 is view, 659 is view and 660 is bar. The corner pixel at
        // 999, 567 shows that the window has reached its full new size.
        game.Xdotool($"windowmove {window} 0 0 windowsize {window} 1000 568");
        game.WaitUntil(
            () => display.Screenshot() is var pixels
                && At(pixels, 339, 300) == Bars && At(pixels, 340, 300) != Bars
                && At(pixels, 659, 300) != Bars && At(pixels, 660, 300) == Bars
                && At(pixels, 999, 567) == Bars,
            "the view is half its size");

        var shot = display.Screenshot();
        // Collects the rows in which column 420 has the button's colour. Their number checks the
        // button's height at half size, and the middle one is where to click: of 33 rows, the one
        // at index 16.
        var button = Enumerable.Range(0, 568).Where(y => At(shot, 420, y) == AlertButton).ToArray();
        Assert.InRange(button.Length, 30, 36);
        // Press and release follow each other without a sleep, so both can fall between two
        // frames.
        game.Xdotool($"mousemove 420 {button[button.Length / 2]} click 1");
        game.WaitUntil(() => Count(display, AlertCard) < 1000, "the alert is gone");

        // The key must leave the game running, since the second start has to find the profile
        // still claimed.
        game.Xdotool($"windowfocus {window} key Escape");
        using (var second = new RealGame(display.Name, OnThisProfile))
            AssertRefusal(second, 1, "already running");

        game.Signal("TERM");
        Assert.Equal((0, ""), game.WaitForExit());
        Assert.Contains("damaged", File.ReadAllText(Path.Combine(phone.DataFolder, "game.log")));
    }

    [Fact]
    public void A_new_player_agrees_to_the_terms_and_clears_level_one_with_the_mouse()
    {
        // A headless rehearsal says where the buttons are.
        Vector2[] prompts = [];
        Vector2 next = default;
        using (var rehearsal = new TestPhone { ShowsPrompts = true })
        {
            rehearsal.Launch(game =>
            {
                // Gathers the positions touched until the platform is initialized; later touches
                // leave the array as it is. The first two are replayed below, so the rehearsal
                // must yield at least two.
                PointerRouter.Touched += _ => prompts = Vellmor.Platform.IsInitialized ? prompts : [.. prompts, Input.Position];
                game.AcceptTerms();
                game.WinLevel();
                game.WaitUntil(() => game.CanTap("ClearPopup/Next"), timeout: 60);
                next = game.PixelOf(game.Find("ClearPopup/Next"));
            });
        }

        string device = Path.Combine(phone.DataFolder, "device.json");
        File.WriteAllText(device, """{ "push": { "permitted": true } }""");
        using var display = new VirtualDisplay();
        using var game = new RealGame(
            display.Name, "--profile", phone.DataFolder, "--device", device, "--offline", "--country", "US", "--seed", "3");
        // True from the 1001st different colour on, which a blank or plain window doesn't reach.
        game.WaitUntil(() => display.Screenshot().Distinct().Skip(1000).Any(), "the first screen is drawn");
        var window = game.Xdotool("search --name ^Sundrel$");
        // At the design size and in the display's corner, a pixel of the rehearsal is the same
        // pixel here, but for the direction of y.
        game.Xdotool($"windowmove {window} 0 0 windowsize {window} {Screen.DesignWidth} {Screen.DesignHeight}");

        // Every step is tried until it shows in the stored settings, so a slow machine only takes longer.
        game.WaitUntil(() =>
        {
            Array.ForEach(prompts[..2], Touch);
            return Stored("TOS_Agreed") == "yes";
        }, "the terms are agreed");

        float[] aims = [320, 320, 250, 390, 320, 290, 350, 220, 420];
        int shots = 0;
        game.WaitUntil(() =>
        {
            // The aims are taken in turn and start over after the ninth. Each is an x at a height
            // of 440 from the bottom.
            Touch((aims[shots++ % aims.Length], 440));
            // Xdotool returns only when its helper has ended, so this holds up the look at the
            // settings until the shot has had time to take effect.
            game.Xdotool("sleep 1.2");
            return Stored("packages.Episode1.levels.0")?.Contains("\"isClear\":true") == true;
        }, "level 1 is cleared");

        game.WaitUntil(
            () => IsGreen(At(display.Screenshot(), (int)next.X + 110, Screen.DesignHeight - (int)next.Y)),
            "the Next button shows");
        Assert.DoesNotMatch(" (Error|Assert|Exception): ", File.ReadAllText(Path.Combine(phone.DataFolder, "game.log")));
        // No request of an offline launch goes out, so none loads the HTTP library.
        Assert.DoesNotContain(game.MappedFiles(), file => Path.GetFileName(file) == "System.Net.Http.dll");

        void Touch(Vector2 pixel)
        {
            // The game counts y from the bottom and the X server from the top.
            var (x, y) = ((int)pixel.X, Screen.DesignHeight - (int)pixel.Y);
            game.Xdotool(FormattableString.Invariant($"mousemove {x} {y} sleep 0.2 mousedown 1 sleep 0.4 mouseup 1 sleep 0.2"));
        }

        // Green must exceed the stronger of red and blue by more than 60. 0x50c030 passes, as 192
        // > 80 + 60; the alert's blue 0x1b67bd doesn't, as 103 < 189 + 60.
        static bool IsGreen(int rgb) => (rgb >> 8 & 0xff) > Math.Max(rgb >> 16 & 0xff, rgb & 0xff) + 60;
    }

    [Fact]
    public void What_was_flushed_outlives_a_kill_and_the_claim_on_the_profile_does_not()
    {
        using var display = new VirtualDisplay();
        using (var game = new RealGame(display.Name, OnThisProfile))
        {
            game.WaitUntil(() => Stored("SET_LANGUAGE") is not null, "the language is stored");
            // KILL can't be caught, so no code for quitting runs, and only what was already in the
            // file can be found afterwards.
            game.Signal("KILL");
            game.WaitForExit();
        }

        phone.LaunchBare(_ => Assert.Equal("JA", StoredSettings.GetString("SET_LANGUAGE")));
        // The start must complain of the missing display and not of a game that is already
        // running.
        using var next = new RealGame(display: null, OnThisProfile);
        AssertRefusal(next, 1, "no display");
    }

    [Fact]
    public void A_file_that_another_program_writes_lets_the_game_end_at_once()
    {
        // Makes the settings file and its table before the other program locks them.
        phone.LaunchBare(_ => StoredSettings.SetString("SET_LANGUAGE", "JA"));
        using var other = new SqliteConnection($"Data Source={Path.Combine(phone.DataFolder, "settings.db")};Pooling=False");
        other.Open();
        // Takes SQLite's write lock at once, without writing anything. It is held until the
        // connection is disposed, which is after the game has ended.
        using var writing = new SqliteCommand("BEGIN IMMEDIATE", other);
        writing.ExecuteNonQuery();

        using var display = new VirtualDisplay();
        using var game = RealGame.InBackground(display.Name, OnThisProfile);
        string log = Path.Combine(phone.DataFolder, "game.log");
        game.WaitUntil(
            () => File.Exists(log) && File.ReadAllText(log).Contains("Another program is writing"), "a flush meets the lock");

        // The game ends in good order, after a moment's wait for the file at quit.
        var watch = Stopwatch.StartNew();
        // The game was started with this signal ignored, so it ends only if it has set up its own
        // handling of it.
        game.Signal("INT");
        Assert.Equal(0, game.WaitForExit().ExitCode);
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 10);
    }

    /// <summary>
    /// An empty option stands for the usual profile arguments. A null display removes DISPLAY from
    /// the game's environment, while :4711 names one that isn't there.
    /// </summary>
    [Theory]
    [InlineData(null, "", 1, "no display")]
    [InlineData(":4711", "", 1, "no display")]
    [InlineData(null, "--bogus", 2, "--bogus")]
    public void A_start_that_cannot_work_says_why_in_one_line(string? display, string option, int exitCode, string reason)
    {
        using var game = new RealGame(display, option == "" ? OnThisProfile : [option]);
        AssertRefusal(game, exitCode, reason);
    }

    // The window begins to open before the command line is read, unless that may be asking only for the help.
    [Theory]
    [InlineData("--help", "--profile")]
    [InlineData("--version", @"^\d+\.\d+\.\d+")]
    public void The_help_needs_no_display(string option, string pattern)
    {
        using var game = new RealGame(":4711", option);
        var (exitCode, said) = game.WaitForExit();
        Assert.Equal(0, exitCode);
        Assert.Matches(pattern, said);
        // WaitForExit joins both output streams, so a complaint on either would be caught.
        Assert.DoesNotContain("display", said);
    }

    /// <summary>The window opens while the command line is read; a missing display is not what the user is told of.</summary>
    [Theory]
    [InlineData("Unrecognized command or argument '--bogus'", "--bogus")]
    [InlineData("--aspect needs a number from 0.4 to 2.5", "--aspect", "wide")]
    public void A_wrong_command_line_is_told_of_before_a_missing_display(string reason, params string[] arguments)
    {
        using var game = new RealGame(":4711", arguments);
        AssertRefusal(game, Sundrel.Desktop.StartupException.BadUsage, reason);
    }

    [Fact]
    public void A_profile_folder_that_cannot_be_made_is_refused()
    {
        // No folder can be made beneath a regular file, whatever rights the user has.
        var file = Path.Combine(phone.DataFolder, "file");
        File.WriteAllText(file, "");
        using var game = new RealGame(null, "--profile", Path.Combine(file, "profile"));
        AssertRefusal(game, 1, "cannot be written");
    }

    /// <summary>
    /// An empty part means the whole content folder. Parts to be cut short must be files, since
    /// CopyOfProgram reads their bytes.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("fonts/PaytoneOne-Regular.ttf", false)]
    [InlineData("sprites.json", true)]
    [InlineData("atlases/ui-1.png", true)]
    [InlineData("resources/Data.Root.MASTER.bin", false)]
    [InlineData("resources/StringTableExt.csv", true)]
    public void A_missing_or_damaged_part_of_the_content_is_named_in_one_line(string part, bool isCutShort)
    {
        string program = CopyOfProgram(part, isCutShort);
        using var display = new VirtualDisplay();
        using var game = new RealGame(Path.Combine(program, "Sundrel.Desktop.dll"), display.Name, OnThisProfile);
        var named = Path.Combine(program, "content", part).TrimEnd('/');
        AssertRefusal(game, 1, $"{named} is {(isCutShort ? "damaged" : "missing")}");
    }

    public void Dispose() => phone.Dispose();

    /// <summary>The program in a folder of its own, made of links to the built one, less a part of its content.</summary>
    string CopyOfProgram(string part, bool isCutShort)
    {
        string built = AppContext.BaseDirectory, copy = Path.Combine(phone.DataFolder, "program");
        string left = Path.Combine("content", part).TrimEnd('/'), main = "Sundrel.Desktop.dll";
        Directory.CreateDirectory(copy);
        foreach (string entry in Directory.EnumerateFileSystemEntries(built, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(built, entry), target = Path.Combine(copy, relative);
            // Matches the part itself and all beneath it. The slash spares neighbours whose names
            // merely begin alike, such as content-old beside content.
            if (relative == left || relative.StartsWith(left + "/", StringComparison.Ordinal))
            {
                // Keeps the first half, rounded down: 500 bytes of 1001. A part that should be
                // missing is simply not written.
                if (isCutShort)
                    File.WriteAllBytes(target, File.ReadAllBytes(entry)[..(int)(new FileInfo(entry).Length / 2)]);
            }
            else if (Directory.Exists(entry))
            {
                // Folders are made anew, because a link to a whole folder would bring the omitted
                // part back in.
                Directory.CreateDirectory(target);
            }
            else if (relative == main)
            {
                // The host looks for the content beside the main file, so that one is a copy and not a link.
                File.Copy(entry, target);
            }
            else
            {
                File.CreateSymbolicLink(target, entry);
            }
        }

        return copy;
    }

    /// <summary>
    /// Reads what the game has committed so far, and gives null for a key that isn't there.
    /// Read-only mode keeps the query from creating the file before the game does, and without
    /// pooling no connection lingers between polls.
    /// </summary>
    string? Stored(string key)
    {
        var path = Path.Combine(phone.DataFolder, "settings.db");
        using var settings = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        using var query = new SqliteCommand("SELECT value FROM settings WHERE key = $key", settings);
        query.Parameters.AddWithValue("$key", key);
        try
        {
            settings.Open();
            return query.ExecuteScalar() as string;
        }
        catch (SqliteException)
        {
            // The game has not made the file or its table yet.
            return null;
        }
    }

    /// <summary>
    /// Pixels lie row by row from the top, so (340, 300) is at 300 * Width + 340.
    /// </summary>
    static int At(int[] pixels, int x, int y) => pixels[y * VirtualDisplay.Width + x];

    static int Count(VirtualDisplay display, int color) => display.Screenshot().AsSpan().Count(color);

    /// <summary>
    /// Waits for the game to end by itself. Output and errors together must be exactly one line,
    /// which is checked before the exit code, so that a failure shows what was said.
    /// </summary>
    static void AssertRefusal(RealGame game, int exitCode, string reason)
    {
        var (code, printed) = game.WaitForExit();
        Assert.Contains(reason, Assert.Single(printed.Split('\n')));
        Assert.Equal(exitCode, code);
    }
}
