namespace Sundrel.Content;

/// <summary>The source tree that content is built from, and the place in it where intermediate files are kept.</summary>
public sealed record Workspace(string Root)
{
    public string Intermediates => PathOf("artifacts/content");

    /// <summary>The source tree that the running program was built in.</summary>
    public static Workspace Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Sundrel.slnx")))
                return new Workspace(folder.FullName);
        }
        throw new DirectoryNotFoundException($"{AppContext.BaseDirectory} is not inside the game's source tree.");
    }

    public string PathOf(string relativePath) => Path.GetFullPath(relativePath, Root);

    /// <summary>The full paths of the files at any depth under a folder, in a fixed order; none if it is missing.</summary>
    public string[] Files(string folder, string pattern = "*") => Directory.Exists(PathOf(folder))
        ? [.. Directory.EnumerateFiles(PathOf(folder), pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)]
        : [];
}
