namespace Sundrel.Content;

/// <summary>One kind of content, and the way from its sources to the files that the game loads.</summary>
public interface IContentStep
{
    /// <summary>Names the step's folder of intermediate files.</summary>
    string Name { get; }

    /// <summary>The folders of its sources, from the tree's root. The step runs only when a file in them has changed.</summary>
    string[] SourceFolders { get; }

    /// <summary>
    /// The folders and single files of the code that shapes its output, besides the tool's shared files; a project file names
    /// the game's code that it runs, with all that the project references. A change there also empties its cache.
    /// </summary>
    string[] CodeFolders { get; }

    /// <summary>Writes all of the step's output, or throws a <see cref="ContentException"/> that names a broken source.</summary>
    void Build(StepContext context);
}
