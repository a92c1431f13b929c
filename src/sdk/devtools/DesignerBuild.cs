using Sundrel.Device;

namespace Sundrel.Sdk.DevTools;

/// <summary>The game's choice of level data, which the designers' tools read and change by its name.</summary>
public interface IDataSetChoice
{
    string? Postfix { get; set; }
}

/// <summary>What the designers' tools need to know of the build that they run in.</summary>
public static class DesignerBuild
{
    /// <summary>The build that players get, in which every tool stays closed.</summary>
    public static bool IsDeploy => Phone.Profile.Build.Deploy;

    /// <summary>The editor's wide window, which has a keyboard and a mouse. Any other build is a phone.</summary>
    public static bool IsStandalone => Phone.Profile.Build.LevelEditor;

    public static IDataSetChoice? DataSet { get; set; }

    /// <summary>The folder that the editor, the file store and the mailer work under.</summary>
    public static string LevelRoot => IsStandalone ? Path.GetFullPath(Phone.Profile.Build.LevelRoot) : App.DataFolder;

    /// <summary>The folder that holds one folder for each data set.</summary>
    public static string SetsFolder => Path.Combine(LevelRoot, IsStandalone ? "Data/text" : "Data");

    /// <summary>Whether a typed name is one folder's, and so cannot lead anywhere else.</summary>
    public static bool IsPlainName(string name) => name != "" && name.All(c => char.IsLetterOrDigit(c) || c is '_' or '-');
}
