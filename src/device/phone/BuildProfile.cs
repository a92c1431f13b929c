namespace Sundrel.Device;

/// <summary>Says which build of the game is installed on the phone.</summary>
public sealed class BuildProfile
{
    public string ProductName { get; set; } = "Sundrel";
    public string CompanyName { get; set; } = "Vellmor";
    public string Identifier { get; set; } = "com.vellmor.sundrel";
    public string Version { get; set; } = "1.0.0";
    public int VersionCode { get; set; } = 1;

    /// <summary>On in the build that players get, where the designers' tools stay closed.</summary>
    public bool Deploy { get; set; } = true;

    /// <summary>Starts in the level editor instead of the game.</summary>
    public bool LevelEditor { get; set; }

    /// <summary>The folder whose level files the editor works on.</summary>
    public string LevelRoot { get; set; } = "content/levels";
}
