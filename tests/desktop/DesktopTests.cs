/*
 * Covers what the desktop program takes from outside and what it leaves behind: command line,
 * device file, locale, web addresses and log. GameOptions.Parse is tried three ways, for values
 * that it accepts, for values that it refuses with a StartupException, and for requests for help,
 * where it returns null. Tests that need files work in the data folder of a TestPhone, which is
 * disposed at the end.
 */
using System.Globalization;
using Sundrel.Desktop;
using Sundrel.Device;

namespace Sundrel.Tests.Desktop;

public class DesktopTests
{
    [Fact]
    public void Options_override_the_device_file_and_leave_the_rest_to_the_game()
    {
        using var folder = new TestPhone();
        var file = Path.Combine(folder.DataFolder, "device.json");
        File.WriteAllText(
            file, """{ "platform": "IOS", "country": "FR", "safeInsets": { "top": 40 }, "build": { "versionCode": 7 } }""");

        // The country is in both places, and the option wins over the file's FR, in upper case.
        // Words after the bare "--" are not parsed, so that "--seed x" reaches the game as
        // arguments and leaves Seed null.
        var (setup, device, _) = GameOptions.Parse(["--device", file, "--country", "kr", "--language", "korean", "--offline",
            "--editor", "--now", "2030-01-02 03:04", "--", "--seed", "x"])!;

        Assert.Equal((DevicePlatform.IOS, "KR", DeviceLanguage.Korean), (device.Platform, device.Country, device.Language));
        Assert.False(device.Reachable);
        // The file gives the inset and the version code but no Deploy, which stays false.
        Assert.Equal((40, 7, false), (device.SafeInsets.Top, device.Build.VersionCode, device.Build.Deploy));
        // Only the date is compared, so the test does not depend on how far the clock has moved
        // since 03:04.
        Assert.Equal(new DateTime(2030, 1, 2), setup.Clock.GetLocalNow().Date);
        Assert.True(setup.Aspect > 1);
        Assert.Null(setup.Seed);
        Assert.Equal(["--seed", "x"], setup.Arguments);
    }

    /// <summary>
    /// The last case pairs two options: --verbose takes no value, so it is --seed that lacks one.
    /// </summary>
    [Theory]
    [InlineData("--country", "USA")]
    [InlineData("--language", "22")]
    [InlineData("--aspect", "NaN")]
    [InlineData("--aspect", "0")]
    [InlineData("--now", "tomorrow")]
    [InlineData("--seed", "1.5")]
    [InlineData("--server", "/etc/passwd")]
    [InlineData("--device", "missing.json")]
    [InlineData("--profile", " ")]
    [InlineData("--verbose", "--seed")]
    public void A_bad_value_is_bad_usage(string option, string value) =>
        Assert.Equal(2, Assert.Throws<StartupException>(() => GameOptions.Parse([option, value])).ExitCode);

    /// <summary>
    /// The outcome is "help", the profile taken as data folder, or the error message. An option
    /// that needs a value takes the next word even if that is exactly --help or -h, while
    /// "--help=x" in the same place still asks for help.
    /// </summary>
    [Theory]
    [InlineData("--help", "help")]
    [InlineData("-h:x", "help")]
    [InlineData("/h", "help")]
    [InlineData("--version", "help")]
    [InlineData("--seed=3 -?", "help")]
    [InlineData("--profile --help=x", "help")]
    [InlineData("--profile --help", "--help")]
    [InlineData("--profile -h", "-h")]
    [InlineData("--profile=/?", "/?")]
    [InlineData("--profile [x]", "[x]")]
    [InlineData("--profile:p --verbose", "p")]
    [InlineData("--seed 2 [diagram]", "Unrecognized command or argument '[diagram]'. See --help.")]
    [InlineData("--profile p x", "Unrecognized command or argument 'x'. See --help.")]
    [InlineData("--profile", "Required argument missing for option: '--profile'. See --help.")]
    public void Words_that_ask_for_help_do_so_wherever_the_parser_takes_them(string line, string outcome)
    {
        // Folds a null result, a data folder and an exception's message into one string, so that
        // one table can hold all the cases.
        string Outcome()
        {
            try
            {
                return GameOptions.Parse(line.Split(' '))?.Setup.DataFolder ?? "help";
            }
            catch (StartupException problem)
            {
                return problem.Message;
            }
        }

        Assert.Equal(outcome, Outcome());
    }

    /// <summary>
    /// The empty name is the invariant culture. Country and language fall back separately: "de"
    /// names no region and gives US with German, while "sw-KE" keeps KE and gets English.
    /// </summary>
    [Theory]
    [InlineData("", "US", DeviceLanguage.English)]
    [InlineData("ja-JP", "JP", DeviceLanguage.Japanese)]
    [InlineData("zh-Hans-CN", "CN", DeviceLanguage.Chinese)]
    [InlineData("de", "US", DeviceLanguage.German)]
    [InlineData("sw-KE", "KE", DeviceLanguage.English)]
    public void The_phone_takes_the_desktops_locale(string culture, string country, DeviceLanguage language)
    {
        var phone = DesktopLocale.PhoneFor(new CultureInfo(culture));
        Assert.Equal((country, language), (phone.Country, phone.Language));
    }

    /// <summary>
    /// An accepted address comes back in escaped form, with the space as %20; null means that it is
    /// refused. Paths, option-like words and other schemes are refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a b?x=$(id)", "https://example.com/a%20b?x=$(id)")]
    [InlineData("mailto:help@example.com?subject=Hi", "mailto:help@example.com?subject=Hi")]
    [InlineData("file:///bin/sh", null)]
    [InlineData("/bin/sh", null)]
    [InlineData("--help", null)]
    [InlineData("market://details?id=x", null)]
    public void Only_web_and_mail_addresses_reach_the_desktop(string url, string? opened) =>
        Assert.Equal(opened, AddressOpener.Accept(url));

    // The window library and the sound system stay loaded for the whole process and keep the callbacks that they are given, so
    // a launch whose code is unloaded after it must not open them.
    [Fact]
    public void A_launch_in_a_copy_of_the_game_that_is_unloaded_after_it_opens_no_window_and_no_speakers()
    {
        using var phone = new TestPhone { UnloadsLaunches = true };
        phone.LaunchBare(_ =>
        {
            Assert.Throws<InvalidOperationException>(() => GameWindow.OpenForTools(hidden: true));
            // Dispose matters only if the constructor wrongly succeeds: the speakers are then
            // closed again before the assertion fails.
            Assert.Throws<InvalidOperationException>(() => new Speakers().Dispose());
        });
    }

    [Fact]
    public void The_log_keeps_its_latest_lines_in_bounded_room()
    {
        using var folder = new TestPhone();
        // The inner block closes the log before its files are measured and read.
        using (var log = new LogFile(folder.DataFolder, maxBytes: 200))
        {
            for (var i = 0; i < 500; i++)
                log.Write($"line {i}");
        }

        // The 500 lines come to over 4,000 bytes, so most must have been dropped. The sum covers
        // every file in the folder and may reach a little over twice maxBytes.
        Assert.InRange(Directory.GetFiles(folder.DataFolder).Sum(path => new FileInfo(path).Length), 200, 440);
        Assert.Equal("line 499", File.ReadLines(Path.Combine(folder.DataFolder, "game.log")).Last());
    }
}
