/*
 * Compiles the levels of each data set and writes them, serialised with protobuf, as one resource
 * named after the set.
 */
using ProtoBuf;
using Sundrel.Puzzle;

namespace Sundrel.Content;

/// <summary>Compiles the level files into one resource for each data set.</summary>
public sealed class LevelStep : IContentStep
{
    public string Name => "levels";
    public string[] SourceFolders => [LevelLibrary.Folder];
    public string[] CodeFolders => ["tools/content/levels", "src/sundrel/Sundrel.csproj"];

    public void Build(StepContext context)
    {
        var library = new LevelLibrary(context.Workspace);
        // The sets share only the library, as each call compiles a Root of its own. A fault in a
        // level surfaces wrapped in an AggregateException.
        Parallel.ForEach(DataSetLoader.dataSetNames, set =>
        {
            using var encoded = new MemoryStream();
            Serializer.Serialize(encoded, library.Compile(set));
            context.Write($"resources/Data.Root.{set}.bin", encoded.ToArray());
        });
    }
}
