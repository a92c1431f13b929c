/*
 * Turns the command line into the phone to simulate, the setup of the app and whether to log to
 * the terminal. Parse sets aside the words meant for the game, tries a quick parse on a bare
 * command, and falls back to a full root command when help may be asked for or the quick parse has
 * errors. Both ways end in Read, which starts from a device profile and lays the options over it.
 * The small readers return null for text they refuse, which Read's local function turns into a
 * StartupException naming the option.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text.Json;
using Sundrel.Device;

namespace Sundrel.Desktop;

/// <summary>What the command line asks for. The options set up the simulated phone; they are not features of the game.</summary>
public sealed record GameOptions(AppSetup Setup, DeviceProfile Device, bool Verbose)
{
    /// <summary>
    /// The width over height used while the level editor is on and --aspect is absent.
    /// </summary>
    const float EditorAspect = 1.6f;

    /// <summary>
    /// Both commands that Parse may build share these option objects, and Read looks values up by
    /// the same objects.
    /// </summary>
    static readonly Option<string> ProfileOption = Text("--profile", "DIR", "Where progress is kept [default: your data folder]");
    static readonly Option<string> DeviceOption = Text("--device", "FILE", "The device profile, as JSON");
    static readonly Option<string> CountryOption = Text("--country", "XX", "The phone's country, as two letters");
    static readonly Option<string> LanguageOption =
        Text("--language", "NAME", "The phone's language, such as English or Japanese");
    static readonly Option<string> AspectOption = Text("--aspect", "R", "The screen's width over its height [default: 0.563]");
    static readonly Option<string> NowOption = Text("--now", "yyyy-MM-dd HH:mm", "What the phone's clock says at the start");
    static readonly Option<string> SeedOption = Text("--seed", "N", "Makes everything random repeatable");
    static readonly Option<string> ServerOption = Text("--server", "URL", "The server that plays the game's online services");
    static readonly Option<string> OpenUrlOption = Text("--open-url", "URL", "Starts the game as if this link had opened it");
    static readonly Option<string> LevelsOption = Text("--levels", "DIR", "The level files to edit [default: content/levels]");
    static readonly Option<bool> OfflineOption = new("--offline") { Description = "The phone has no network" };
    static readonly Option<bool> EditorOption = new("--editor") { Description = "Opens the level editor" };
    static readonly Option<bool> VerboseOption = new("--verbose") { Description = "Prints the log to the terminal too" };

    /// <summary>Null when the command line only asked for help or the version, which has then been printed.</summary>
    /// <exception cref="StartupException">An option is unknown or has a bad value.</exception>
    public static GameOptions? Parse(string[] args)
    {
        var own = CommandWords.Own(args);
        // The one extra word skipped is the "--" itself: for "--seed 5 -- a b", own has two words,
        // three are skipped, and "a b" remains. Without a "--" the skip runs past the end and
        // leaves an empty array.
        string[] gameArguments = [.. args.Skip(own.Length + 1)];
        // With no replacer, a word that starts with @ stays plain text instead of being read as
        // the name of a file of arguments.
        var parsing = new ParserConfiguration { ResponseFileTokenReplacer = null };

        // The help and the version are options whose descriptions load the parser's text resources, which take a while: a
        // command line that cannot be asking for them, and that parses without them, does without them.
        if (!own.Any(CommandWords.MayAskForHelp)
            && WithOwnOptions(new Command(RootCommand.ExecutableName)).Parse(own, parsing) is { Errors: [] } plain)
        {
            return Read(plain, gameArguments);
        }

        var command = WithOwnOptions(new RootCommand("Sundrel, a bubble shooter. Whatever follows -- is handed to the game."));
        GameOptions? options = null;
        // Runs only when Invoke finds no help or version to print, so options otherwise stays
        // null.
        command.SetAction(parsed => { options = Read(parsed, gameArguments); });

        var result = command.Parse(own, parsing);
        if (result.Errors is [ParseError first, ..])
            throw new StartupException(first.Message + " See --help.", StartupException.BadUsage);
        // With the default handler off, a StartupException that Read throws inside the action
        // reaches Parse's caller.
        result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        return options;
    }

    static Command WithOwnOptions(Command command)
    {
        Option[] own =
        [
            ProfileOption, DeviceOption, CountryOption, LanguageOption, AspectOption, NowOption, SeedOption,
            OfflineOption, ServerOption, OpenUrlOption, EditorOption, LevelsOption, VerboseOption,
        ];
        // An option left out of this list is refused as unknown, even if Read asks for it.
        foreach (var option in own)
            command.Options.Add(option);
        return command;
    }

    static GameOptions Read(ParseResult parsed, string[] gameArguments)
    {
        var device = parsed.GetValue(DeviceOption) is { } file
            ? ReadDevice(file)
            : DesktopLocale.PhoneFor(CultureInfo.CurrentCulture);
        // Value gives null only for an absent option, since bad text throws, so the right side
        // keeps what the profile or the desktop's culture chose.
        device.Country = Value(CountryOption, "two letters", ReadCountry) ?? device.Country;
        device.Language = Value(LanguageOption, "a language's English name, such as Korean", ReadLanguage) ?? device.Language;
        device.LaunchUrl = Value(OpenUrlOption, "a link with a scheme", text => text.Contains("://") ? text : null)
            ?? device.LaunchUrl;
        // The switches only push one way: --offline can cut the network but its absence cannot
        // restore it, and --editor can only turn the editor on.
        device.Reachable &= !parsed.GetValue(OfflineOption);
        device.Build.LevelEditor |= parsed.GetValue(EditorOption);
        device.Build.LevelRoot = parsed.GetValue(LevelsOption) ?? device.Build.LevelRoot;
        // Has to follow the line that settles LevelEditor, because the editor, whether from the
        // profile or the switch, rules out Deploy.
        device.Build.Deploy &= !device.Build.LevelEditor;

        var now = Value(NowOption, "a time from 1970 to 2999, written as \"yyyy-MM-dd HH:mm\"", ReadTime);
        var setup = new AppSetup
        {
            DataFolder = Value(ProfileOption, "a folder", text => text.Trim() is "" ? null : text) ?? ProfileFolder.Default,
            Aspect = Value(AspectOption, "a number from 0.4 to 2.5", ReadAspect)
                ?? (device.Build.LevelEditor ? EditorAspect : Screen.DesignAspect),
            Clock = now is { } start ? new ShiftedClock(start) : TimeProvider.System,
            Seed = Value<int?>(SeedOption, "a whole number", text => int.TryParse(text, out var seed) ? seed : null),
            Server = Value(ServerOption, "an http or https address", ReadWebAddress),
            Arguments = gameArguments,
        };
        return new GameOptions(setup, device, parsed.GetValue(VerboseOption));

        // T must be able to hold null, as null stands for both an absent option and refused text:
        // with a plain int, an absent --seed would come back as 0. Empty text is not absent, so it
        // goes to the reader.
        T? Value<T>(Option<string> option, string expected, Func<string, T?> read) => parsed.GetValue(option) is not { } text
            ? default
            : read(text) ?? throw new StartupException(
                $"{option.Name} needs {expected}, not \"{text}\".", StartupException.BadUsage);
    }

    static string? ReadCountry(string text) => text.Length == 2 && text.All(char.IsAsciiLetter) ? text.ToUpperInvariant() : null;

    /// <summary>
    /// The letters check comes first because Enum.TryParse also accepts numbers, such as "7", and
    /// comma-separated names.
    /// </summary>
    static DeviceLanguage? ReadLanguage(string text) =>
        text.All(char.IsAsciiLetter) && Enum.TryParse(text, ignoreCase: true, out DeviceLanguage language) ? language : null;

    /// <summary>
    /// The invariant culture makes "0.563" mean the same on a desktop that writes decimals with a
    /// comma; NaN fails the range.
    /// </summary>
    static float? ReadAspect(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var ratio)
        && ratio is >= 0.4f and <= 2.5f ? ratio : null;

    /// <summary>
    /// The result has no time zone of its own, so ShiftedClock's DateTimeOffset takes it as local
    /// time.
    /// </summary>
    static DateTime? ReadTime(string text) =>
        DateTime.TryParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
        && time.Year is >= 1970 and < 3000 ? time : null;

    static Uri? ReadWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;

    static DeviceProfile ReadDevice(string path)
    {
        try
        {
            return DeviceProfile.FromJson(File.ReadAllText(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or ArgumentException)
        {
            // A missing, unreadable or malformed profile thus ends as bad usage, with the path in
            // the message.
            throw new StartupException($"--device {path}: {error.Message}", StartupException.BadUsage);
        }
    }

    static Option<string> Text(string name, string value, string description) =>
        new(name) { HelpName = value, Description = description };

    /// <summary>A clock that runs on from a chosen local time.</summary>
    sealed class ShiftedClock(DateTime start) : TimeProvider
    {
        /// <summary>
        /// Fixed once, at construction. At 10:00 UTC in a UTC+2 zone, a start of 15:00 is 13:00
        /// UTC, a shift of three hours; an hour later the clock gives 14:00 UTC, 16:00 local.
        /// </summary>
        readonly TimeSpan shift = new DateTimeOffset(start) - System.GetUtcNow();

        /// <summary>
        /// Only the time of day is shifted; timestamps and timers keep the base class's behaviour.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + shift;
    }
}
