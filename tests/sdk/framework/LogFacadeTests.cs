/*
 * Checks which log lines go to the remote listener and which are written on the device. A line
 * passes through Debugger, which asks the installed Gate whether sending is blocked and raises
 * OnSendAllowedLog for the lines that may leave. The tests collect those lines and compare them
 * with the game's own log. Debugger is static, so each test installs its own gate and listener.
 */
using OstrelPlatform.Diagnostics;

namespace Sundrel.Tests.Framework;

public class LogFacadeTests
{
    [Fact]
    public void Every_line_reaches_the_remote_log_once_unless_it_is_blocked_and_only_some_are_written() => TestPhone.Bare(game =>
    {
        var (gate, remote) = (new Gate(), new List<(LogLevel, string)>());
        Debugger.OnSendAllowedLog += (level, text) => remote.Add((level, text));
        // Lines from the thread recorded here start with M and the frame number, those from
        // another thread with T and its id.
        Debugger.RecordMainThread();
        // Without an initializer nothing is sent: this line is missing from the remote list below.
        Debugger.Info("before the initializer");
        Debugger.DebuggerInitializer = gate;
        game.Frames(120);

        Debugger.Verbose("filtered");
        var worker = new Thread(() => Debugger.Info("elsewhere"));
        worker.Start();
        worker.Join();
        Vellmor.Diagnostics.Debugger.EnableLocalLog = true;
        Debugger.Verbose("local");
        // Blocking stops the sending alone: "private" is still written to the local log.
        gate.IsBlocked = true;
        Debugger.Warning("private");

        string elsewhere = $"T{worker.ManagedThreadId}|elsewhere";
        Assert.Equal([(LogLevel.Verbose, "M|120|filtered"), (LogLevel.Info, elsewhere), (LogLevel.Info, "M|120|local")], remote);
        Assert.Equal([elsewhere, "M|120|local", "M|120|private"], game.LogLines.TakeLast(3));
    });

    [Fact]
    public void A_failed_assertion_is_logged_with_its_callers_and_the_program_goes_on() => TestPhone.Bare(game =>
    {
        var levels = new List<LogLevel>();
        Debugger.DebuggerInitializer = new Gate();
        Debugger.OnSendAllowedLog += (level, _) => levels.Add(level);
        // Spaces in the message become underscores. The call stack starts on the following line,
        // which is why the caller is looked for at index 1.
        game.ExpectError("[ASSERT]_bad_value_here\n");
        Debugger.Assert(true, "fine");
        Debugger.Assert(false, "bad value here");
        Assert.Contains(nameof(LogFacadeTests), game.LogLines.Last().Split('\n')[1]);
        // One failed assertion sends two lines, first as Error and then as Assert, while the one
        // that held sends none.
        Assert.Equal([LogLevel.Error, LogLevel.Assert], levels);
    });

    sealed class Gate : IDebuggerInitializer
    {
        public bool IsBlocked { get; set; }

        public bool IsDebuggerBlocked() => IsBlocked;
    }
}
