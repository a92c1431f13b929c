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

    public void Draw(string sprite, string body, string rootAttributes = "", int size = 20) => Write($"art/{sprite}.svg",
        $"<svg xmlns='http://www.w3.org/2000/svg' width='{size}' height='{size}' {rootAttributes}>{body}</svg>");

    public void Build(IContentStep step, TextWriter? progress = null) =>
        new ContentBuild(workspace, [step], progress).Run(workspace.PathOf("built"));

    public void Build(string destination = "built", TextWriter? progress = null) =>
        new ContentBuild(workspace, [new AtlasStep(), new SoundStep(), new CopyStep("config", into: "resources")], progress)
            .Run(workspace.PathOf(destination));

    public void Dispose() => Directory.Delete(workspace.Root, recursive: true);
}
