/*
 * Runs a soak in one process or shares it out among several. The first process starts a local
 * server on a temporary folder. If more than one process is asked for, it starts copies of this
 * command, hands them the server's address and data folder, and passes on their output. Otherwise
 * it plays by itself, as each copy does: monkey, kills, garbage, then the memory check. The exit
 * code is 0 only when no faults were counted.
 */
using System.CommandLine;
using System.Diagnostics;
using Sundrel.Server;

namespace Sundrel.Dev;

/// <summary>
/// Tries to break the game with a monkey, kills and garbage, against a local server of its own. It fails on any fault.
/// The players can be shared out among several processes, which play just what one process would, against the same server.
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
        var processes = Number("--processes", 1, "How many processes share out the players, the kills and the garbage.");
        var faults = new Option<FileFault[]>("--faults")
        {
            Description = "The faults done in turn to the save file between launches; None leaves them out.",
            DefaultValueFactory = _ => Enum.GetValues<FileFault>()[1..],
            AllowMultipleArgumentsPerToken = true,
        };
        var gifts = new Option<bool>("--no-gifts") { Description = "Sends no gifts to be claimed as a kill comes." };
        Add(faults);
        Add(gifts);
        // These three are filled in by ShareOut; a process that has --server starts no server of
        // its own.
        var part = new Option<int?>("--part") { Hidden = true };
        var serverAddress = new Option<string?>("--server") { Hidden = true };
        var serverFolder = new Option<string?>("--server-data") { Hidden = true };
        Add(part);
        Add(serverAddress);
        Add(serverFolder);
        SetAction(async parsed =>
        {
            var folder = Directory.CreateTempSubdirectory("sundrel-soak-");
            try
            {
                // Port 0 lets the system pick a free port, so the address must be read from the
                // running server. Being declared inside the try, the server is disposed before the
                // finally block deletes its folder.
                await using var server = parsed.GetValue(serverAddress) is null
                    ? await LocalServer.Start(new ServerOptions(folder.FullName) { Port = 0 })
                    : null;
                var address = new Uri(parsed.GetValue(serverAddress) ?? server!.Address);

                // The server takes the interrupt for itself, and would leave the soak running.
                Console.CancelKeyPress += (_, _) => Environment.Exit(130);
                // The copies are given --processes again, so the test for --part is what stops
                // them from sharing out in their turn.
                if (parsed.GetValue(processes) > 1 && parsed.GetValue(part) is null)
                    return await ShareOut(parsed.GetValue(processes), address, folder.FullName);

                // A part reads the database of the server that the first process runs.
                using var shared = server is null ? new ServerData(parsed.GetValue(serverFolder)!, TimeProvider.System) : null;
                // A lone process has the share (0, 1). With --processes 4, the copies have (0, 4)
                // to (3, 4), and all use the same seed.
                var soak = new Soak(parsed.GetValue(seed), address)
                {
                    ServerSide = ServerSide.Of(server?.Data ?? shared!, address.ToString()),
                    FileFaults = parsed.GetValue(faults)!,
                    SendsGifts = !parsed.GetValue(gifts),
                    Report = Console.Out,
                    Share = (parsed.GetValue(part) ?? 0, Math.Max(1, parsed.GetValue(processes))),
                };
                // Zero minutes leave the monkey out.
                if (parsed.GetValue(minutes) > 0)
                    soak.Romp(TimeSpan.FromMinutes(parsed.GetValue(minutes)), parsed.GetValue(players));
                soak.Kill(parsed.GetValue(kills));
                if (parsed.GetValue(keys) > 0)
                    soak.Spoil(mostKeys: parsed.GetValue(keys));
                soak.CheckMemoryBetweenLaunches();
                Console.WriteLine($"faults: {soak.Faults.Count}");
                return soak.Faults.Count == 0 ? 0 : 1;
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        });

        // Each process is this command again with the same options, told its part and the server; its lines say which it is.
        async Task<int> ShareOut(int count, Uri address, string data)
        {
            // Drops everything up to and including the command's name: "soak --kills 50
            // --processes 4" leaves "--kills 50 --processes 4".
            string[] options = [.. Environment.GetCommandLineArgs().Skip(1).SkipWhile(word => word != Name).Skip(1)];
            // The query is lazy: the processes start when WhenAll runs through it, and each runs
            // on while the others are being started.
            var shares = Enumerable.Range(0, count).Select(async share =>
            {
                var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
                // When the tool runs under the dotnet host, ProcessPath is that host, and the
                // first word tells it which assembly to run.
                foreach (string word in (string[])[Environment.GetCommandLineArgs()[0], Name, .. options,
                    "--part", $"{share}", "--server", $"{address}", "--server-data", data])
                    start.ArgumentList.Add(word);
                using var process = Process.Start(start)!;
                // The output is read to its end before the wait, because a child blocks once a
                // pipe that nobody reads is full. Standard error is not redirected and comes
                // through without the prefix.
                while (await process.StandardOutput.ReadLineAsync() is { } line)
                    Console.WriteLine($"[{share}] {line}");
                await process.WaitForExitAsync();
                return process.ExitCode;
            });
            int[] ends = await Task.WhenAll(shares);
            Console.WriteLine($"processes that failed: {ends.Count(end => end != 0)} of {count}");
            // The highest code stands for all: 0, 1 and 0 give 1.
            return ends.Max();
        }
    }

    /// <summary>
    /// Adds the option to the command as well as returning it, so the action can read its value
    /// later.
    /// </summary>
    Option<int> Number(string name, int usual, string description)
    {
        var option = new Option<int>(name) { Description = description, DefaultValueFactory = _ => usual };
        Add(option);
        return option;
    }
}
