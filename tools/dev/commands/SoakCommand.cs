using System.CommandLine;
using Sundrel.Server;

namespace Sundrel.Dev;

/// <summary>
/// Tries to break the game with a monkey, kills and garbage, against a local server of its own. It fails on any fault.
/// </summary>
sealed class SoakCommand : DevCommand
{
    public SoakCommand() : base("soak", "Try to break the game: a monkey, kills at random moments, and garbage in the save.")
    {
        var seed = Number("--seed", 1, "What every choice follows from.");
        var minutes = Number("--minutes", 600, "The game time for which the monkey plays.");
        var players = Number("--players", 14, "How many profiles share that time.");
        var kills = Number("--kills", 200, "How often the game is killed.");
        var keys = Number("--keys", 500, "At most this many stored keys hold garbage in turn; 0 leaves the garbage out.");
        SetAction(async parsed =>
        {
            var folder = Directory.CreateTempSubdirectory("sundrel-soak-");
            try
            {
                await using var server = await LocalServer.Start(new ServerOptions(folder.FullName) { Port = 0 });

                // The server takes the interrupt for itself, and would leave the soak running.
                Console.CancelKeyPress += (_, _) => Environment.Exit(130);
                var soak = new Soak(parsed.GetValue(seed), new Uri(server.Address)) { Report = Console.Out };
                if (parsed.GetValue(minutes) > 0)
                    soak.Romp(TimeSpan.FromMinutes(parsed.GetValue(minutes)), parsed.GetValue(players));
                soak.Kill(parsed.GetValue(kills));
                if (parsed.GetValue(keys) > 0)
                    soak.Spoil(mostKeys: parsed.GetValue(keys));
                Console.WriteLine($"faults: {soak.Faults.Count}");
                return soak.Faults.Count == 0 ? 0 : 1;
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        });
    }

    Option<int> Number(string name, int usual, string description)
    {
        var option = new Option<int>(name) { Description = description, DefaultValueFactory = _ => usual };
        Add(option);
        return option;
    }
}
