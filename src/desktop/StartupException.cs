namespace Sundrel.Desktop;

/// <summary>A reason why the game cannot start, put in one line for the user.</summary>
public sealed class StartupException(string message, int exitCode = 1) : Exception(message.ReplaceLineEndings(" "))
{
    /// <summary>The exit code for an unknown option or a bad value.</summary>
    public const int BadUsage = 2;

    public int ExitCode => exitCode;
}
