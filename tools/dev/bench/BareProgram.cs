using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Sundrel.Desktop;

namespace Sundrel.Dev;

/// <summary>
/// The bare loop as a process of its own, and so the measure of what any program pays that opens the game's window: how long
/// it takes to show its first frame, and how much memory it takes to draw a frame of the game. It starts before the developer
/// commands are made, so that it pays for nothing of theirs.
/// </summary>
static class BareProgram
{
    public const string Command = "bare-loop";

    /// <summary>Frames drawn before the memory is read, so that the renderer has settled as it would in a game.</summary>
    const int Frames = 60;

    const string PeakPrefix = "peak memory: ";

    /// <returns>The exit code.</returns>
    public static int Run(string[] arguments)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (arguments is [var scene])
        {
            // The tools' window, which the tour draws the game in.
            Raylib.InitWindow(Screen.Width, Screen.Height, "Sundrel");
            var loop = new BareLoop(scene);
            for (int frame = 0; frame < Frames; frame++)
                loop.DrawFrame();
            Console.WriteLine(PeakPrefix + Process.GetCurrentProcess().PeakWorkingSet64);
        }
        else
        {
            Raylib.SetConfigFlags(GameWindow.PlayersWindow);
            Raylib.InitWindow(Screen.Width, Screen.Height, "Sundrel");
            GameWindow.FitToMonitor();
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(GameWindow.Surround);
            Raylib.EndDrawing();
            Console.WriteLine(LaunchMilestones.FirstFrame);
        }

        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The process that shows its first frame in the player's window, like the game, and ends.</summary>
    public static ProcessStartInfo Launch(VirtualDisplay? display) =>
        OwnProcess.StartInfo([Command], display, LaunchBench.Program);

    /// <summary>The peak memory in bytes of a process that draws what <see cref="BareScene.Capture"/> wrote.</summary>
    public static long PeakMemory(string scene)
    {
        var start = OwnProcess.StartInfo([Command, scene], display: null, LaunchBench.Program);
        start.RedirectStandardOutput = true;
        using var bare = Process.Start(start)!;
        string said = bare.StandardOutput.ReadToEnd();
        bare.WaitForExit();
        return said.Split('\n').FirstOrDefault(line => line.StartsWith(PeakPrefix, StringComparison.Ordinal)) is { } line
            ? long.Parse(line[PeakPrefix.Length..], CultureInfo.InvariantCulture)
            : throw new InvalidOperationException($"The bare loop ended with {bare.ExitCode} and said: {said}");
    }
}
