namespace Sundrel.Sdk.DevTools;

/// <summary>Files by their paths below the level root. Moving and writing take a path as it is given.</summary>
public static class MobileFile
{
    /// <summary>An absolute path comes back unchanged.</summary>
    public static string GetFullPath(string shortPath) => Path.Combine(DesignerBuild.LevelRoot, shortPath);

    public static bool Exists(string shortPath) => File.Exists(GetFullPath(shortPath));

    public static void Move(string shortSourceFilePath, string shortDestFilePath) =>
        File.Move(shortSourceFilePath, shortDestFilePath);

    public static void WriteAllText(string shortPath, string content) => File.WriteAllText(shortPath, content);

    public static StreamWriter CreateText(string shortPath) => File.CreateText(shortPath);
}

/// <summary>Folders by their paths below the level root.</summary>
public static class MobileDirectory
{
    public static bool Exists(string shortPath) => Directory.Exists(MobileFile.GetFullPath(shortPath));

    public static void CreateDirectory(string shortPath)
    {
        string fullPath = DesignerBuild.LevelRoot;
        foreach (string part in shortPath.Split('/'))
        {
            fullPath = Path.Combine(fullPath, part);
            Log.Info("fullPath:" + fullPath);
            Directory.CreateDirectory(fullPath);
        }
    }
}
