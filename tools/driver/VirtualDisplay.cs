using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Sundrel.Driver;

/// <summary>An X display with no monitor, for opening the real window where nobody watches.</summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1400, Height = 1300;

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("sundrel-display-");
    readonly Process server;

    public VirtualDisplay()
    {
        // With -displayfd the server picks a free number, and prints it once it takes connections.
        string[] arguments = ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-noreset", "-fbdir", folder.FullName];
        try
        {
            var start = new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
            server = Process.Start(start)!;
        }
        catch (Win32Exception error)
        {
            throw new InvalidOperationException("There is no display, and Xvfb is not installed. ./test installs it.", error);
        }
        server.BeginErrorReadLine();
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    /// <summary>The value for the DISPLAY variable.</summary>
    public string Name { get; }

    /// <summary>Whether a window can open only on a virtual display.</summary>
    public static bool IsNeeded =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>What is on the display now, as 0xRRGGBB, in rows from the top.</summary>
    public int[] Screenshot()
    {
        var dump = File.ReadAllBytes(Path.Combine(folder.FullName, "Xvfb_screen0"));
        var pixels = MemoryMarshal.Cast<byte, int>(dump.AsSpan(^(Width * Height * sizeof(int))..)).ToArray();
        return Array.ConvertAll(pixels, pixel => pixel & 0xffffff);
    }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        folder.Delete(recursive: true);
        server.Dispose();
    }
}
