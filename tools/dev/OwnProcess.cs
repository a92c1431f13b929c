using System.Diagnostics;
using System.Text;

namespace Sundrel.Dev;

/// <summary>
/// Runs <c>./dev</c> again in a process of its own, which is the only way to hand the window library another display, and
/// to launch the game on fresh statics that were compiled ahead.
/// </summary>
static class OwnProcess
{
    /// <param name="likeProgram">The path of another program, whose runtime settings are to be used.</param>
    /// <returns>The exit code.</returns>
    public static int Run(IEnumerable<string> arguments, VirtualDisplay? display, string? likeProgram = null)
    {
        using var process = Process.Start(StartInfo(arguments, display, likeProgram))!;
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <inheritdoc cref="Run"/>
    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments, VirtualDisplay? display, string? likeProgram = null)
    {
        string own = typeof(OwnProcess).Assembly.Location;
        string settings = Path.ChangeExtension(likeProgram ?? own, "runtimeconfig.json");
        var start = new ProcessStartInfo("dotnet", ["exec", "--runtimeconfig", settings, own, .. arguments]);
        if (display is not null)
            start.Environment["DISPLAY"] = display.Name;
        return start;
    }

    /// <summary>
    /// Runs it headless, and gives what it printed on each of its outputs. One that is still running after a while is ended,
    /// and says so on its errors.
    /// </summary>
    public static (int ExitCode, string Output, string Errors) Read(IEnumerable<string> arguments, TimeSpan patience)
    {
        var start = StartInfo(arguments, display: null);
        (start.RedirectStandardOutput, start.RedirectStandardError) = (true, true);
        using var process = Process.Start(start)!;
        var (output, errors) = (new StringBuilder(), new StringBuilder());
        process.OutputDataReceived += (_, line) => output.AppendLine(line.Data);
        process.ErrorDataReceived += (_, line) => errors.AppendLine(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(patience))
        {
            process.Kill(entireProcessTree: true);
            errors.Insert(0, $"Still running after {patience.TotalSeconds:0} s, so ended.\n");
        }

        // This waits for the last lines too.
        process.WaitForExit();
        return (process.ExitCode, output.ToString(), errors.ToString().TrimEnd());
    }
}
