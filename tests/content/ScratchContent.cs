using Sundrel.Content;

namespace Sundrel.Tests.Content;

/// <summary>A throw-away source tree to run the content build on.</summary>
sealed class ScratchContent : IDisposable
{
    readonly Workspace workspace = new(Directory.CreateTempSubdirectory("sundrel-content-").FullName);

    public string Source(string path) => workspace.PathOf($"content/{path}");

    public string Built(string path, string destination = "built") => workspace.PathOf($"{destination}/{path}");

    public void Write(string path, string text) => WriteInTree($"content/{path}", text);

    /// <summary>Writes a file anywhere in the tree, such as the code that a step runs.</summary>
    public void WriteInTree(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(workspace.PathOf(path))!);
        File.WriteAllText(workspace.PathOf(path), text);
    }

    /// <summary>
    /// Copies the project files of the real tree, which say what each project references, so that a step's code can be
    /// followed into the projects it runs.
    /// </summary>
    public void CopyProjectsOfTree()
    {
        var tree = Workspace.Find();
        foreach (var project in Directory.EnumerateFiles(tree.PathOf("src"), "*.csproj", SearchOption.AllDirectories)
            .Append(tree.PathOf("tools/content/Sundrel.Content.csproj")))
            WriteInTree(Path.GetRelativePath(tree.Root, project), File.ReadAllText(project));
    }

    public void Draw(string sprite, string body, string rootAttributes = "", int size = 20) => Write($"art/{sprite}.svg",
        $"<svg xmlns='http://www.w3.org/2000/svg' width='{size}' height='{size}' {rootAttributes}>{body}</svg>");

    public void Build(IContentStep step) => Build([step]);

    public void Build(IReadOnlyList<IContentStep> steps, TextWriter? progress = null) =>
        new ContentBuild(workspace, steps, progress).Run(workspace.PathOf("built"));

    public void Build(string destination = "built", TextWriter? progress = null) =>
        new ContentBuild(workspace, [new AtlasStep(), new SoundStep(), new CopyStep("config", into: "resources")], progress)
            .Run(workspace.PathOf(destination));

    public void Dispose() => Directory.Delete(workspace.Root, recursive: true);
}
