namespace OstrelModule.CheatPad;

/// <summary>What one run of the solver plays, how often, and where its results go.</summary>
public sealed class SolverSetting
{
    /// <summary>With a blank name, no rows are written.</summary>
    public string sheetName = "";

    /// <summary>Numbers and ranges, such as "5,1-3". A range may be open at either end.</summary>
    public string levels = "";

    public bool randomMode;
    public int randomModeCount;
    public bool advanceAfterWinning;

    /// <summary>Plays of each level.</summary>
    public int playCount;

    /// <summary>For the handler: how many times a level's moves it may spend.</summary>
    public float allowedMoveMultiplier;
}
