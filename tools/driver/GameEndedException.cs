namespace Sundrel.Driver;

/// <summary>A script went on after the game had quit or been killed.</summary>
public sealed class GameEndedException() : InvalidOperationException("The game is no longer running.");
