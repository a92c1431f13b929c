using System.Diagnostics;

namespace Sundrel.Dev;

/// <summary>Runs <c>./dev</c> again in a process of its own, which is the only way to hand the window library another display.</summary>
static class OwnProcess
{
    /// <returns>The exit code.</returns>
    public static int Run(IEnumerable<string> arguments, VirtualDisplay? display)
    {
        var start = new ProcessStartInfo("dotnet", arguments.Prepend(typeof(OwnProcess).Assembly.Location));
        if (display is not null)
            start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
