/*
 * Defines the serving command's options and action, and hangs the operator commands below it. Fill
 * hands its data option to OperatorCommands, so both sides find the database by the same rule.
 * Without a sub-command, the action turns the parsed values into ServerOptions and calls Serve,
 * which keeps a LocalServer running until an interrupt or the end of the owner process.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Sundrel.Server;

/// <summary>The command line of <c>./dev server</c>: without a command it serves, and each command is an operator's.</summary>
public static class ServerCommandLine
{
    public const string Description = "Run the local server, or act as its operator.";

    /// <summary>Gives a command the server's options, action and sub-commands.</summary>
    public static Command Fill(Command root)
    {
        // Recursive lets --data stand after an operator command too, as in "logs --data folder".
        // The other options are not recursive and belong to the serving command alone.
        var data = new Option<string>("--data")
        {
            Description = "The folder of the server's database.",
            Recursive = true,
            DefaultValueFactory = _ => Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
                "sundrel", "server"),
        };
        // The ushort type bounds the port to 0 to 65535, so the parser refuses 70000 before a
        // server is built.
        var port = new Option<ushort>("--port")
        {
            Description = "The loopback port; 0 takes any free one.",
            DefaultValueFactory = _ => ServerOptions.DefaultPort,
        };
        var cipherKey =
            new Option<string>("--cipher-key") { Description = "The game's key for enciphered queries, if it was changed." };
        var owner = new Option<int?>("--while-process") { Description = "Stop when the process with this id has ended." };

        foreach (var option in new Option[] { data, port, cipherKey, owner })
            root.Add(option);
        root.SetAction((line, interrupted) =>
        {
            var options = new ServerOptions(line.GetRequiredValue(data))
            {
                Port = line.GetValue(port),
                CipherKey = line.GetValue(cipherKey) ?? ServerOptions.DefaultCipherKey,
            };
            return Serve(options, line.GetValue(owner), line.InvocationConfiguration, interrupted);
        });
        foreach (var command in new OperatorCommands(data).All())
            root.Add(command);
        return root;
    }

    /// <summary>
    /// Prints the address as soon as requests are taken: <c>./run</c> waits for that line before it starts the game.
    /// </summary>
    static async Task<int> Serve(
        ServerOptions options, int? owner, InvocationConfiguration console, CancellationToken interrupted)
    {
        try
        {
            await using var server = await LocalServer.Start(options);
            // The linked source joins two reasons to stop, the caller's interrupt and the
            // cancellation after the owner's exit, in one token.
            using var stop = CancellationTokenSource.CreateLinkedTokenSource(interrupted);
            await console.Output.WriteLineAsync(server.Address);
            var shutdown = server.WaitForShutdown(stop.Token);
            if (owner is { } id)
            {
                // WhenAny does not rethrow the fault of the task that ended first. The
                // cancellation that follows ends whichever wait is left: the server's when the
                // owner has gone, or the owner's when the server stopped first.
                await Task.WhenAny(shutdown, WaitForExit(id, stop.Token));
                await stop.CancelAsync();
            }
            await shutdown;
            return 0;
        }
        catch (IOException error)
        {
            // The exception does not tell who holds the port, so the address itself is asked. If a
            // local server answers, its address goes to the output as after a fresh start and the
            // exit code is 0; otherwise it is 1.
            var address = $"http://127.0.0.1:{options.Port}";
            if (!await LocalServer.IsRunningAt(address))
            {
                await console.Error.WriteLineAsync($"The local server cannot start: {error.Message}");
                return 1;
            }
            await console.Error.WriteLineAsync("A local server is already running.");
            await console.Output.WriteLineAsync(address);
            return 0;
        }
    }

    static async Task WaitForExit(int processId, CancellationToken stop)
    {
        // A process that has already gone faults this task, which ends the wait just as well.
        using var process = Process.GetProcessById(processId);
        await process.WaitForExitAsync(stop);
    }
}
