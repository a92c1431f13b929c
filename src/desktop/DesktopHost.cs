using System.Data.Common;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Sundrel.Device;
using Sundrel.Startup;

namespace Sundrel.Desktop;

/// <summary>Runs the game in a window. Minimising is the phone's pause, restoring its resume, and closing its quit.</summary>
static class DesktopHost
{
    const string Minimised = "minimised";

    static volatile bool isToldToEnd;

    public static void Run(GameOptions options, LaunchAhead ahead)
    {
        using var profile = new ProfileFolder(options.Setup.DataFolder);
        WarmUp.Begin(profile.Location);
        using var log = new LogFile(profile.Location);
        Log.Written += (kind, message, trace) =>
        {
            var line = LogFile.Line(kind, message, trace);
            log.Write(line);
            if (options.Verbose)
                Console.WriteLine(line);
        };

        // Opening the window takes a while, in which this thread starts the game, and other cores do what needs neither.
        using var opening = ahead.TakeWindow();
        App.ReadSettingsAhead(options.Setup.DataFolder);
        WarmUp.DecodeFirstPictures();
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => Log.Exception((Exception)crash.ExceptionObject);
        using var interrupt = HearInterrupt();
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, EndInGoodOrder);

        // Rather than wait for the stored settings, this thread builds pieces that the start-up hooks need.
        ahead.BuildWhile(() => App.IsReadingSettingsAhead);
        Prepare(options, ahead);
        opening.ScreenIsKnown();
        Phone.UrlOpened += AddressOpener.Open;

        // The loading screen is shown before the sound device is opened and the platform starts.
        ahead.JoinBuild();
        GameBoot.Run();
        using var window = opening.Take(options.Device.Build.LevelEditor ? "Sundrel level editor" : "Sundrel");
        window.Reveal();
        // The clipboard is the window's; nothing can be copied before the first frame.
        Phone.Copied += Raylib.SetClipboardText;
        if (App.WindowSize is var (width, height))
            GameWindow.Resize(width, height);
        window.Compose();
        window.Show();
        Log.Info(LaunchMilestones.FirstFrame);

        using var speakers = new Speakers();
        Play(window);
        App.Shutdown();
    }

    /// <summary>
    /// Starts the engine while the content is being checked. Nothing of it is shown before the check has ended, and a start
    /// that fails on damaged content names what is damaged.
    /// </summary>
    static void Prepare(GameOptions options, LaunchAhead ahead)
    {
        try
        {
            GameBoot.Prepare(options.Setup, options.Device);
        }
        catch (Exception error) when (error is DbException or IOException or UnauthorizedAccessException)
        {
            ahead.JoinCheck();
            throw new StartupException($"The profile in {options.Setup.DataFolder} cannot be opened: {error.Message}");
        }
        catch
        {
            ahead.JoinCheck();
            throw;
        }

        ahead.JoinCheck();
    }

    static void Play(GameWindow window)
    {
        var input = new WindowInput(window);
        var hasStarted = false;
        var lastFrame = Stopwatch.GetTimestamp();
        while (!IsOver())
        {
            if (Raylib.IsWindowMinimized())
            {
                StayInBackground();
                lastFrame = Stopwatch.GetTimestamp();
                continue;
            }

            var now = Stopwatch.GetTimestamp();
            input.Feed();
            App.Step((float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds);
            lastFrame = now;
            window.FrameRate = App.TargetFrameRate;
            window.Compose();
            window.Show();
            if (!hasStarted && (hasStarted = GameBoot.IsComplete))
                Log.Info(LaunchMilestones.TakesInput);
        }
    }

    static void StayInBackground()
    {
        var left = Clock.UtcNow;
        App.Pause(Minimised);
        while (Raylib.IsWindowMinimized() && !IsOver())
        {
            Thread.Sleep(50);
            Raylib.PollInputEvents();
        }
        if (IsOver())
            return;

        // The wall clock, unlike a stopwatch, also counts the hours that the computer slept.
        Time.PassWithoutFrame(Math.Max(0, (Clock.UtcNow - left).TotalSeconds));
        App.Resume(Minimised);
    }

    static bool IsOver() => isToldToEnd || App.IsQuitRequested || Raylib.WindowShouldClose();

    /// <summary>
    /// Takes the interrupt, as the terminate, as a request to end in good order. A shell starts a job in the background deaf to
    /// the interrupt, and the runtime keeps an interrupt that the program was started deaf to ignored, so that the game would
    /// never end on it; it is given its default action first.
    /// </summary>
    static unsafe PosixSignalRegistration HearInterrupt()
    {
        const int Interrupt = 2, DefaultAction = 0;
        if (!OperatingSystem.IsWindows())
        {
            var signal = NativeLibrary.GetExport(NativeLibrary.GetMainProgramHandle(), "signal");
            ((delegate* unmanaged[Cdecl]<int, nint, nint>)signal)(Interrupt, DefaultAction);
        }
        return PosixSignalRegistration.Create(PosixSignal.SIGINT, EndInGoodOrder);
    }

    /// <summary>A second signal is let through, so a game that hangs can still be ended.</summary>
    static void EndInGoodOrder(PosixSignalContext signal)
    {
        signal.Cancel = !isToldToEnd;
        isToldToEnd = true;
    }
}
