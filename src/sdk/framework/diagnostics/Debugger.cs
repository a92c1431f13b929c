using OstrelModule.Spindrel;

namespace OstrelPlatform.Diagnostics;

/// <summary>
/// The one log facade, for any thread. It filters by level, says in which frame or on which thread a line was logged, and
/// offers every line, written or not, to the remote log. A failed assertion is logged and never stops the program.
/// </summary>
public static class Debugger
{
#pragma warning disable CA1859 // The facade is written against the writer's interface, which is what this field holds.
    static readonly IDebuggerWriter debuggerWriter = new EngineDebuggerWriter();
#pragma warning restore CA1859
    static bool enableLocalLog;
    static IDebuggerInitializer? debuggerInitializer;
    static HashSet<string>? allowedCategories;

    /// <summary>The remote-log hook, raised on the thread that logged. It stays closed while the initializer blocks it.</summary>
    public static event Action<LogLevel, string>? OnSendAllowedLog;

    public static int mainThreadId { get; private set; }

    public static LogLevel CurrentLogLevel { get; set; } = LogLevel.Verbose;

    public static string AssertPrefix { get; set; } = "[ASSERT]_";

    public static bool EnableLocalLog
    {
        get => enableLocalLog;
        set
        {
            enableLocalLog = value;
            InitializeLogLevel();
        }
    }

    [ReceiveInterface(ReceiveInterfaceAssignType.MustExist, ReceiveInterfaceLoadType.SubsystemRegistration)]
    public static IDebuggerInitializer DebuggerInitializer
    {
        set
        {
            debuggerInitializer = value;
            Initialize();
        }
    }

    /// <summary>Load hook: lines of the calling thread carry the frame number from now on.</summary>
    public static void RecordMainThread() => mainThreadId = Environment.CurrentManagedThreadId;

    public static void SetCurrentLogLevel(LogLevel level) => CurrentLogLevel = level;

    public static void SetStackTraceLogType(LogLevel level, StackTraceKind kind) =>
        debuggerWriter.SetStackTraceLogType(level, kind);

    public static void Log(LogLevel level, string message)
    {
        int thread = Environment.CurrentManagedThreadId;
        string line = thread == mainThreadId ? $"M|{Time.Frame}|{message}" : $"T{thread}|{message}";

        // A written line reaches the hook by way of the engine's log.
        if (level < CurrentLogLevel)
            InvokeSendAllowedLog(level, line);
        else
            debuggerWriter.Log(level, line);
    }

    public static void LogWithCategory(string category, LogLevel level, string message)
    {
        if (level >= CurrentLogLevel && allowedCategories?.Contains(category) == true)
            Log(level, message);
    }

    public static void Verbose(string message) => Log(LogLevel.Verbose, message);

    public static void Debug(string message) => Log(LogLevel.Debug, message);

    public static void Info(string message) => Log(LogLevel.Info, message);

    public static void Warning(string message) => Log(LogLevel.Warning, message);

    public static void Error(string message) => Log(LogLevel.Error, message);

    /// <summary>The older name of <see cref="Verbose"/>.</summary>
    public static void Log(string message) => Verbose(message);

    /// <summary>The older name of <see cref="Warning"/>.</summary>
    public static void LogWarning(string message) => Warning(message);

    /// <summary>The older name of <see cref="Error"/>.</summary>
    public static void LogError(string message) => Error(message);

    public static void Assert(bool condition, string message = "")
    {
        if (condition)
            return;

        // The first two lines of the trace are its getter and this method.
        string trace = Environment.StackTrace.Split(Environment.NewLine, 3)[^1];
        string text = $"{AssertPrefix}{message.Replace(' ', '_')}\n{trace}";
        if (CurrentLogLevel <= LogLevel.Assert)
            debuggerWriter.Log(LogLevel.Assert, text);
        InvokeSendAllowedLog(LogLevel.Assert, text);
    }

    /// <summary>Does nothing; it is kept for older callers.</summary>
#pragma warning disable IDE0060 // Kept for its callers; it checks nothing.
    public static void AssertInspector(Component? component) { }
#pragma warning restore IDE0060

    static void Initialize()
    {
        InitializeLogLevel();
        Sundrel.Engine.Log.Written += OnLogCallbackHandler;
        allowedCategories = [];
    }

    static void InitializeLogLevel() => CurrentLogLevel = enableLocalLog ? LogLevel.Verbose : LogLevel.Info;

    static void OnLogCallbackHandler(LogKind kind, string text, string trace) =>
        InvokeSendAllowedLog(LogLevelMethods.FromLogType(kind), text);

    static void InvokeSendAllowedLog(LogLevel level, string text)
    {
        if (OnSendAllowedLog is { } hook && debuggerInitializer?.IsDebuggerBlocked() == false)
            hook(level, text);
    }
}
