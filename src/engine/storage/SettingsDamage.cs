namespace Sundrel.Engine;

/// <summary>What became of a stored settings file that could not be read whole when the game started.</summary>
/// <param name="KeptAs">Where the damaged file was moved, untouched.</param>
/// <param name="Recovered">How many values could still be read; they were stored again in a fresh file.</param>
/// <param name="Lost">How many values are known to have been lost.</param>
public sealed record SettingsDamage(string KeptAs, int Recovered, int Lost);
