namespace Sundrel.Content;

/// <summary>Runs the steps whose sources have changed, and makes a folder hold exactly what all the steps have built.</summary>
public sealed class ContentBuild(Workspace workspace, IReadOnlyList<IContentStep> steps)
{
    static readonly TimeSpan LongestWaitForLock = TimeSpan.FromMinutes(10);

    public static IReadOnlyList<IContentStep> AllSteps { get; } =
    [
        new AtlasStep(),
        new LevelStep(),
        new SoundStep(),
        new CopyStep("fonts", into: "fonts"),
        new CopyStep("config", into: "resources"),
        new CopyStep("strings", into: "resources"),
    ];

    public void Run(string destination)
    {
        // Publishing into the root of the tree would otherwise sweep the sources away as stale files.
        var sources = workspace.PathOf("content");
        if (IsWithin(sources, destination) || IsWithin(destination, sources))
            throw new ContentException(destination, "the built content cannot share a folder with its sources");

        using var exclusive = TakeLock();
        Parallel.ForEach(steps, BringUpToDate);
        Mirror(Path.GetFullPath(destination));
    }

    static bool IsWithin(string path, string folder) =>
        Path.GetRelativePath(folder, path) is var way && !way.StartsWith("..") && !Path.IsPathRooted(way);

    string FolderOf(IContentStep step, string part) => Path.Combine(workspace.Intermediates, step.Name, part);

    /// <summary>The game, the tools and the tests are built side by side, and each of them asks for the content.</summary>
    FileStream TakeLock()
    {
        Directory.CreateDirectory(workspace.Intermediates);
        var lockFile = Path.Combine(workspace.Intermediates, "lock");
        var giveUpAt = DateTime.UtcNow + LongestWaitForLock;
        while (true)
        {
            try
            {
                return File.Open(lockFile, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < giveUpAt)
            {
                Thread.Sleep(20);
            }
        }
    }

    void BringUpToDate(IContentStep step)
    {
        var (output, cache, stampFile) = (FolderOf(step, "output"), FolderOf(step, "cache"), FolderOf(step, "stamp"));
        var codeVersion = Fingerprint.OfFolders(workspace, step.CodeFolders);
        var stamp = codeVersion + Fingerprint.OfFolders(workspace, step.SourceFolders);
        if (File.Exists(stampFile) && File.ReadAllText(stampFile) == stamp)
            return;

        Directory.CreateDirectory(cache);
        File.Delete(stampFile);
        if (Directory.Exists(output))
            Directory.Delete(output, recursive: true);

        var context = new StepContext(workspace, output, cache, codeVersion);
        step.Build(context);
        context.DropUnusedCache();
        File.WriteAllText(stampFile, stamp);
    }

    void Mirror(string destination)
    {
        var stale = workspace.Files(destination).ToHashSet();
        foreach (var output in steps.Select(step => FolderOf(step, "output")))
        {
            foreach (var built in workspace.Files(output))
            {
                var copy = Path.Combine(destination, Path.GetRelativePath(output, built));
                stale.Remove(copy);
                if (Fingerprint.Stamp(copy) != Fingerprint.Stamp(built))
                    Replace(copy, built);
            }
        }
        foreach (var file in stale)
            File.Delete(file);
    }

    /// <summary>Swaps the whole file in, because a running game may be reading the old one.</summary>
    static void Replace(string copy, string built)
    {
        var incoming = copy + ".incoming";
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.Copy(built, incoming, overwrite: true);
        File.SetLastWriteTimeUtc(incoming, File.GetLastWriteTimeUtc(built));
        File.Move(incoming, copy, overwrite: true);
    }
}
