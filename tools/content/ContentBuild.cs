using System.Diagnostics;
using System.Xml.Linq;
using static System.FormattableString;

namespace Sundrel.Content;

/// <summary>
/// Runs the steps whose sources or code have changed, and makes a folder hold exactly what all the steps have built. Each step
/// that was built is reported in a line of its own as it ends; a build that had nothing to do says nothing.
/// </summary>
public sealed class ContentBuild(Workspace workspace, IReadOnlyList<IContentStep> steps, TextWriter? progress = null)
{
    static readonly TimeSpan LongestWaitForLock = TimeSpan.FromMinutes(10);

    /// <summary>The tool, whose files outside the steps' folders every step runs.</summary>
    const string Tool = "tools/content";

    /// <summary>What all code is compiled with, the packages' versions among them, on which every step may depend.</summary>
    static readonly string[] BuildSettings = ["Directory.Build.props", "Directory.Packages.props", "global.json"];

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
        var stale = steps.Select(PlanOf).Where(plan => !IsUpToDate(plan)).ToList();
        int finished = 0;
        var reporting = new Lock();
        Parallel.ForEach(stale, plan =>
        {
            var clock = Stopwatch.StartNew();
            int files = Build(plan);
            var (noun, seconds) = (files == 1 ? "file" : "files", clock.Elapsed.TotalSeconds);
            var done = Invariant($"{plan.Step.Name}, {files} {noun} ({seconds:0.0}s)");
            // Counted under the lock, so that the lines come out in the order of their numbers.
            lock (reporting)
                progress?.WriteLine(Invariant($"  content {++finished}/{stale.Count}: {done}"));
        });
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

    /// <summary>The code of a step counts down to the versions of the packages that it runs.</summary>
    Plan PlanOf(IContentStep step)
    {
        var toolFiles = Directory.Exists(workspace.PathOf(Tool)) ? Directory.GetFiles(workspace.PathOf(Tool)) : [];
        var ownCode = step.CodeFolders.SelectMany(path =>
            path.EndsWith(".csproj", StringComparison.Ordinal) ? ProjectFolders(workspace.PathOf(path)) : [path]);
        var codeVersion = Fingerprint.OfPaths(workspace,
            [.. ownCode, .. toolFiles.Order(StringComparer.Ordinal), .. BuildSettings]);
        return new Plan(step, codeVersion, codeVersion + Fingerprint.OfPaths(workspace, step.SourceFolders));
    }

    /// <summary>The folders of a project and of every project that it references, in a fixed order.</summary>
    static SortedSet<string> ProjectFolders(string project)
    {
        var folders = new SortedSet<string>(StringComparer.Ordinal);
        var waiting = new Stack<string>([project]);
        while (waiting.TryPop(out var next))
        {
            if (!File.Exists(next) || !folders.Add(Path.GetDirectoryName(next)!))
                continue;
            foreach (var reference in XDocument.Load(next).Descendants("ProjectReference"))
                waiting.Push(Path.GetFullPath((string)reference.Attribute("Include")!, Path.GetDirectoryName(next)!));
        }
        return folders;
    }

    bool IsUpToDate(Plan plan) => File.Exists(FolderOf(plan.Step, "stamp"))
        && File.ReadAllText(FolderOf(plan.Step, "stamp")) == plan.Stamp;

    /// <summary>Builds a step afresh and gives the number of files it made.</summary>
    int Build(Plan plan)
    {
        var step = plan.Step;
        var (output, cache, stampFile) = (FolderOf(step, "output"), FolderOf(step, "cache"), FolderOf(step, "stamp"));
        Directory.CreateDirectory(cache);
        File.Delete(stampFile);
        if (Directory.Exists(output))
            Directory.Delete(output, recursive: true);

        var context = new StepContext(workspace, output, cache, plan.CodeVersion);
        step.Build(context);
        context.DropUnusedCache();
        // The stamp was taken before the build, so that a source saved while it ran is built next time.
        File.WriteAllText(stampFile, plan.Stamp);
        return workspace.Files(output).Length;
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

    /// <summary>A step with the version of its code, and the stamp of its code and sources, taken as the build began.</summary>
    sealed record Plan(IContentStep Step, string CodeVersion, string Stamp);
}
