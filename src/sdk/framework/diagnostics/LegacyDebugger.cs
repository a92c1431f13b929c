/*
 * Forwards each call to the newer facade and keeps no state of its own, so filtering and the
 * remote-log hook work the same for callers of either name.
 */
using Facade = OstrelPlatform.Diagnostics.Debugger;

namespace Vellmor.Diagnostics;

/// <summary>The log facade under its older name. New code uses <see cref="Facade"/>, to which every call goes.</summary>
public static class Debugger
{
    public static bool EnableLocalLog
    {
        get => Facade.EnableLocalLog;
        // Also resets the facade's current level, to Verbose for true and Info for false,
        // replacing one chosen through SetCurrentLogLevel.
        set => Facade.EnableLocalLog = value;
    }

    /// <summary>
    /// Logged at Verbose, so it is not written while the level is Info.
    /// </summary>
    public static void Log(string message) => Facade.Verbose(message);

    public static void Verbose(string message) => Facade.Verbose(message);

    public static void Info(string message) => Facade.Info(message);

    public static void Warning(string message) => Facade.Warning(message);

    public static void LogWarning(string message) => Facade.Warning(message);

    public static void Error(string message) => Facade.Error(message);

    public static void LogError(string message) => Facade.Error(message);

    public static void Assert(bool condition, string message = "") => Facade.Assert(condition, message);

    public static void AssertInspector(Component? component) => Facade.AssertInspector(component);
}
