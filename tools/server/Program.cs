using System.CommandLine;

namespace Sundrel.Server;

/// <summary>The local server as a program of its own, which is how <c>./run</c> starts it.</summary>
static class Program
{
    static Task<int> Main(string[] args) =>
        ServerCommandLine.Fill(new RootCommand(ServerCommandLine.Description)).Parse(args).InvokeAsync();
}
