/*
 * Builds the operator's sub-commands, each of which opens the server's database itself, does one
 * job and reports the outcome. A builder method declares the arguments and hands a delegate to
 * Printing, which writes the lines it returns, or to ForAccount, which first picks the account to
 * work on. Both go through WithData, which opens the database around the delegate and disposes it
 * afterwards. The options held in fields belong to several commands at once, so a delegate reads
 * their values from the parse result it is given.
 */
using System.CommandLine;
using System.Globalization;

namespace Sundrel.Server;

/// <summary>
/// The back office. Its commands work on the database, whether or not a server runs, so there is no admin endpoint.
/// </summary>
sealed class OperatorCommands(Option<string> dataFolder)
{
    /// <summary>The bit of the flag word that enables the cheat pad.</summary>
    const int CheatFlag = 1 << 27;

    /// <summary>
    /// When it is not typed its value is null, and ForAccount then takes the first active account.
    /// </summary>
    readonly Option<string> account = new("--account") { Description = "The user id. Default: the account that logged in last." };
    readonly Option<bool> shop = new("--shop") { Description = "The item is a shop item, such as a bundle." };

    /// <summary>
    /// Its default factory supplies a value when the option is not typed, so the GetRequiredValue
    /// calls that read it do not throw.
    /// </summary>
    readonly Option<string> device = new("--device")
    {
        Description = "The device's vendor id, the \"vid\" of its log records.",
        DefaultValueFactory = _ => DeviceProfiles.EveryDevice,
    };

    public IEnumerable<Command> All() => [Gift(), Message(), Flags(), Expire(), Delete(), Logs()];

    Command Gift()
    {
        var item = new Argument<string>("item") { Description = "The item's id, such as coin." };
        var count = new Argument<int>("count") { DefaultValueFactory = _ => 1, Validators = { MustBePositive } };
        var name = new Option<string>("--name") { Description = "What the inbox calls the item." };
        var command = new Command("gift", "Put a gift into an account's inbox.") { item, count, name, shop, account };
        return ForAccount(command, (line, data, id) =>
        {
            data.Gifts.Send(id, line.GetRequiredValue(item), line.GetValue(count), Source(line), line.GetValue(name));
            return $"Account {id} gets {line.GetValue(item)} x {line.GetValue(count)} at its next start.";
        });
    }

    Command Message()
    {
        var title = new Argument<string>("title");
        var text = new Argument<string>("text");
        var item = new Option<string>("--item") { Description = "The id of an item that comes with the message." };
        var amount = new Option<int>("--amount") { DefaultValueFactory = _ => 1, Validators = { MustBePositive } };
        var command =
            new Command("message", "Show a message at the next start or resume.") { title, text, item, amount, shop, device };
        return Printing(command, (line, data) =>
        {
            // Without --item the item id is an empty string, not null, and the amount is still
            // passed along with its default of 1.
            var id = data.Devices.Post(
                line.GetRequiredValue(title), line.GetRequiredValue(text), line.GetValue(item) ?? "", line.GetValue(amount),
                Source(line), line.GetRequiredValue(device));
            return [$"Queued {id}."];
        });
    }

    Command Flags()
    {
        var word = new Argument<int>("word")
        {
            DefaultValueFactory = _ => DeviceProfiles.DefaultFlags,
            Validators = { MustBePositive },
        };
        var cheat = new Option<bool>("--cheat") { Description = "Also set bit 27, which enables the cheat pad." };
        return Printing(new Command("flags", "Set a device's remote flag word.") { word, cheat, device }, (line, data) =>
        {
            // The switch can only add the bit: word 1 with --cheat becomes 1 + 134217728 =
            // 134217729, while a word that already holds bit 27 keeps it without the switch.
            var flags = line.GetValue(word) | (line.GetValue(cheat) ? CheatFlag : 0);
            data.Devices.SetFlags(flags, line.GetRequiredValue(device));
            return [$"The flag word of device {line.GetValue(device)} is {flags}."];
        });
    }

    Command Expire() => ForAccount(new Command("expire", "End an account's sessions.") { account }, (_, data, id) =>
    {
        data.Accounts.ExpireSessions(id);
        return $"The sessions of account {id} have ended.";
    });

    Command Delete() =>
        ForAccount(new Command("delete", "Delete an account with its save and gifts.") { account }, (_, data, id) =>
        {
            data.Accounts.Delete(id);
            return $"Account {id} is deleted.";
        });

    Command Logs()
    {
        var which = new Argument<string>("which") { DefaultValueFactory = _ => "events" }
            .AcceptOnlyFromAmong("events", "solver", "sheets");
        var command = new Command("logs", "Print the event log, the solver log or the spreadsheets.") { which };
        // AcceptOnlyFromAmong has already refused other words, so the last arm stands for
        // "events". The rows of the sheets are read lazily, which works because Printing walks the
        // sequence while WithData still holds the database open.
        return Printing(command, (line, data) => line.GetValue(which) switch
        {
            "sheets" => data.Spreadsheets.All.SelectMany(sheet =>
                data.Spreadsheets.Rows(sheet)
                    .Select(cells => string.Join('\t', cells))
                    .Prepend($"# {sheet.Book} / {sheet.Name}")),
            "solver" => data.Logs.Read(LogKind.Solver).Select(Describe),
            _ => data.Logs.Read(LogKind.Events).Select(Describe),
        });
    }

    /// <summary>
    /// Puts a record on one line, the time first and then key=value pairs, separated by tabs. Line
    /// breaks inside a value become spaces, or one record would spread over several lines.
    /// </summary>
    static string Describe(LogRecord record) => string.Join('\t', record.Fields
        .Select(field => $"{field.Key}={field.Value.ReplaceLineEndings(" ")}")
        .Prepend(record.Received.ToString("u", CultureInfo.InvariantCulture)));

    /// <summary>
    /// Judges only a single token that parses as an integer. A default value has no token and
    /// passes, and text such as "abc" is left to the parser's own conversion error. So 0 is refused
    /// and 1 passes.
    /// </summary>
    static void MustBePositive(System.CommandLine.Parsing.SymbolResult result)
    {
        if (result.Tokens is [var token] && int.TryParse(token.Value, out var number) && number <= 0)
            result.AddError($"{number} is not above 0.");
    }

    string Source(ParseResult line) => line.GetValue(shop) ? "shop" : "inventory";

    Command Printing(Command command, Func<ParseResult, ServerData, IEnumerable<string>> act) => WithData(command, (line, data) =>
    {
        foreach (var text in act(line, data))
            line.InvocationConfiguration.Output.WriteLine(text);
        return 0;
    });

    /// <summary>
    /// Runs the delegate for one active account and prints its text with exit code 0. When no
    /// account fits, the delegate is not run, the reason goes to the error output and the exit code
    /// is 1.
    /// </summary>
    Command ForAccount(Command command, Func<ParseResult, ServerData, string, string> act) => WithData(command, (line, data) =>
    {
        var wanted = line.GetValue(account);
        // A null id matches the first entry, so the promise of "the account that logged in last"
        // rests on the order in which Accounts.Active yields its ids.
        if (data.Accounts.Active.FirstOrDefault(id => wanted is null || id == wanted) is not { } found)
        {
            line.InvocationConfiguration.Error.WriteLine(
                wanted is null ? "There is no account yet. Start the game once." : $"There is no account {wanted}.");
            return 1;
        }
        line.InvocationConfiguration.Output.WriteLine(act(line, data, found));
        return 0;
    });

    /// <summary>
    /// SetAction only stores the delegate, so the database is opened when the command is invoked,
    /// not when the command line is built. The delegate must finish its reading before it returns,
    /// because the database is disposed right after.
    /// </summary>
    Command WithData(Command command, Func<ParseResult, ServerData, int> act)
    {
        command.SetAction(line =>
        {
            using var data = new ServerData(line.GetRequiredValue(dataFolder), TimeProvider.System);
            return act(line, data);
        });
        return command;
    }
}
