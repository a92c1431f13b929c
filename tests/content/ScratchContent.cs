using Sundrel.Content;

namespace Sundrel.Tests.Content;

/// <summary>A throw-away source tree to run the content build on.</summary>
sealed class ScratchContent : IDisposable
{
    readonly Workspace workspace = new(Directory.CreateTempSubdirectory("sundrel-content-").FullName);

    public string Source(string path) => workspace.PathOf($"content/{path}");

    public string Built(string path, string destination = "built") => workspace.PathOf($"{destination}/{path}");

    public void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Source(path))!);
        File.WriteAllText(Source(path), text);
    }

    public void Draw(string sprite, string body, string rootAttributes = "", int size = 20) => Write($"art/{sprite}.svg",
        $"<svg xmlns='http://www.w3.org/2000/svg' width='{size}' height='{size}' {rootAttributes}>{body}</svg>");

    public void Build(IContentStep step) => new ContentBuild(workspace, [step]).Run(workspace.PathOf("built"));

    public void Build(string destination = "built") =>
        new ContentBuild(workspace, [new AtlasStep(), new SoundStep(), new CopyStep("config", into: "resources")])
            .Run(workspace.PathOf(destination));

    public void Dispose() => Directory.Delete(workspace.Root, recursive: true);
}
