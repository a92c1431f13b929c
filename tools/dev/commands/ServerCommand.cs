using Sundrel.Server;

namespace Sundrel.Dev;

/// <summary><c>./dev server</c>: the local server alone, and its operator's commands.</summary>
sealed class ServerCommand : DevCommand
{
    public ServerCommand() : base("server", ServerCommandLine.Description) => ServerCommandLine.Fill(this);
}
