namespace Sundrel.CloudSave;

/// <summary>
/// Keeps a count from a save block within what play can reach, since a block may come from a faulty or altered copy.
/// </summary>
static class RestoredCount
{
    /// <summary>The count itself when it lies between the two ends, and otherwise the nearer end, which is logged.</summary>
    public static int Within(string what, int stored, int min, int max) => Corrected(what, stored, Math.Clamp(stored, min, max));

    /// <summary>The count that play can reach in its place; a change is logged.</summary>
    public static int Corrected(string what, int stored, int reachable)
    {
        if (reachable != stored)
            Log.Warning($"The cloud save's {what} of {stored} is out of reach and is restored as {reachable}.");
        return reachable;
    }
}
