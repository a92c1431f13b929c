using Microsoft.Data.Sqlite;

namespace Sundrel.Tests.Window;

/// <summary>The real program, in a real window on a virtual display.</summary>
public sealed class WindowTests : IDisposable
{
    const int AlertButton = 0x1b67bd, AlertCard = 0xf9fafc, Bars = 0x0b162c;

    readonly TestPhone phone = new();

    string[] OnThisProfile => ["--profile", phone.DataFolder, "--offline", "--country", "US", "--language", "Japanese"];

    [Fact]
    public void A_resized_window_is_letterboxed_and_takes_a_click_that_is_quicker_than_a_frame()
    {
        File.WriteAllText(Path.Combine(phone.DataFolder, "settings.db"), "This is no database, so the player is told in an alert.");
        using var display = new VirtualDisplay();
        using var game = new RealGame(display.Name, OnThisProfile);
        game.WaitUntil(() => Count(display, AlertCard) > 50_000, "the alert is shown");

        var window = game.Xdotool("search --name ^Sundrel$");
        game.Xdotool($"windowmove {window} 0 0 windowsize {window} 1000 568");
        game.WaitUntil(() => display.Screenshot() is var pixels && At(pixels, 339, 300) == Bars && At(pixels, 340, 300) != Bars
            && At(pixels, 659, 300) != Bars && At(pixels, 660, 300) == Bars && At(pixels, 999, 567) == Bars, "the view is half its size");

        var shot = display.Screenshot();
        var button = Enumerable.Range(0, 568).Where(y => At(shot, 420, y) == AlertButton).ToArray();
        Assert.InRange(button.Length, 30, 36);
        game.Xdotool($"mousemove 420 {button[button.Length / 2]} click 1");
        game.WaitUntil(() => Count(display, AlertCard) < 1000, "the alert is gone");

        game.Xdotool($"windowfocus {window} key Escape");
        using (var second = new RealGame(display.Name, OnThisProfile))
            AssertRefusal(second, 1, "already running");

        game.Signal("TERM");
        Assert.Equal((0, ""), game.WaitForExit());
        Assert.Contains("damaged", File.ReadAllText(Path.Combine(phone.DataFolder, "game.log")));
    }

    [Fact]
    public void What_was_flushed_outlives_a_kill_and_the_claim_on_the_profile_does_not()
    {
        using var display = new VirtualDisplay();
        using (var game = new RealGame(display.Name, OnThisProfile))
        {
            game.WaitUntil(LanguageIsFlushed, "the language is stored");
            game.Signal("KILL");
            game.WaitForExit();
        }

        phone.LaunchBare(_ => Assert.Equal("JA", StoredSettings.GetString("SET_LANGUAGE")));
        using var next = new RealGame(display: null, OnThisProfile);
        AssertRefusal(next, 1, "no display");
    }

    [Theory]
    [InlineData(null, "", 1, "no display")]
    [InlineData(":4711", "", 1, "no display")]
    [InlineData(null, "--bogus", 2, "--bogus")]
    public void A_start_that_cannot_work_says_why_in_one_line(string? display, string option, int exitCode, string reason)
    {
        using var game = new RealGame(display, option == "" ? OnThisProfile : [option]);
        AssertRefusal(game, exitCode, reason);
    }

    [Fact]
    public void A_profile_folder_that_cannot_be_made_is_refused()
    {
        var file = Path.Combine(phone.DataFolder, "file");
        File.WriteAllText(file, "");
        using var game = new RealGame(null, "--profile", Path.Combine(file, "profile"));
        AssertRefusal(game, 1, "cannot be written");
    }

    public void Dispose() => phone.Dispose();

    bool LanguageIsFlushed()
    {
        var path = Path.Combine(phone.DataFolder, "settings.db");
        using var settings = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        using var query = new SqliteCommand("SELECT value FROM settings WHERE key = 'SET_LANGUAGE'", settings);
        try
        {
            settings.Open();
            return query.ExecuteScalar() is not null;
        }
        catch (SqliteException)
        {
            // The game has not made the file or its table yet.
            return false;
        }
    }

    static int At(int[] pixels, int x, int y) => pixels[y * VirtualDisplay.Width + x];

    static int Count(VirtualDisplay display, int color) => display.Screenshot().AsSpan().Count(color);

    static void AssertRefusal(RealGame game, int exitCode, string reason)
    {
        var (code, printed) = game.WaitForExit();
        Assert.Contains(reason, Assert.Single(printed.Split('\n')));
        Assert.Equal(exitCode, code);
    }
}
