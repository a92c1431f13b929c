namespace Sundrel.Engine;

/// <summary>The engine's log.</summary>
public static class Log;
