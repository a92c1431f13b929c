namespace Sundrel.Content;

/// <summary>Passes on a folder of content/ whose files the game reads just as they are written.</summary>
public sealed class CopyStep(string name, string into) : IContentStep
{
    public string Name => name;
    public string[] SourceFolders => [Folder];
    public string[] CodeFolders => ["tools/content/copy"];

    string Folder => $"content/{name}";

    public void Build(StepContext context)
    {
        foreach (var file in context.Workspace.Files(Folder))
            context.Copy(file, Path.Combine(into, Path.GetRelativePath(context.Workspace.PathOf(Folder), file)));
    }
}
