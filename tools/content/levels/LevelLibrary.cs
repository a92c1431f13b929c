using System.Text.Json;
using Data;
using Sundrel.Puzzle;

namespace Sundrel.Content;

/// <summary>The level files of a source tree, read, checked and put together into data sets.</summary>
public sealed class LevelLibrary(Workspace workspace)
{
    public const string Folder = "content/levels";

    static readonly bool[] NormalThenSeasonal = [false, true];

    string LevelRoot => workspace.PathOf(Folder);

    /// <summary>The file of the level that the player knows by this number.</summary>
    public string PathOf(string set, bool seasonal, int number)
    {
        var (episode, numberInEpisode) = seasonal ? (1, number) : LevelFile.Locate(number);
        var category = seasonal ? LevelFile.SeasonalCategory : LevelFile.NormalCategory;
        return LevelFile.PathOf(LevelFile.EpisodeFolder(LevelRoot, set, category, episode), numberInEpisode);
    }

    /// <summary>Every level that has a file: those of the master set, then the few in which each variant set differs.</summary>
    public IEnumerable<(string Set, bool IsSeasonal, int Number)> Listing() =>
        from set in DataSetLoader.dataSetNames
        from seasonal in NormalThenSeasonal
        from number in Enumerable.Range(1, short.MaxValue)
            .TakeWhile(number => File.Exists(PathOf(DataSetLoader.MASTER_NAME, seasonal, number)))
        where File.Exists(PathOf(set, seasonal, number))
        select (set, seasonal, number);

    /// <summary>Every level of the master set, each replaced by the set's own where it has one.</summary>
    /// <exception cref="ContentException">A level is faulty, or a file has no place in the numbering.</exception>
    public Root Compile(string set)
    {
        var unplaced = FilesOf(DataSetLoader.MASTER_NAME).Concat(FilesOf(set)).ToHashSet();
        var root = new Root
        {
            userdata = { key = nameof(Root.userdata) },
            packages = Packages(set, LevelFile.NormalCategory, nameof(Root.packages), unplaced),
            halloweens = Packages(set, LevelFile.SeasonalCategory, nameof(Root.halloweens), unplaced),
        };
        if (unplaced.Order(StringComparer.Ordinal).FirstOrDefault() is { } stray)
            throw new ContentException(
                stray, "has no place in the master set, whose episodes and levels count from 1 without a gap");
        return root;
    }

    /// <exception cref="ContentException">The level is faulty.</exception>
    public static Level ReadChecked(string file)
    {
        try
        {
            var level = LevelFile.Read(file);
            return LevelCheck.FirstFault(level) is { } fault ? throw new ContentException(file, fault) : level;
        }
        catch (JsonException error)
        {
            throw new ContentException(file, $"is not a level: {error.Message}");
        }
    }

    /// <summary>Package files are only for the editor's tools.</summary>
    IEnumerable<string> FilesOf(string set) => workspace.Files(LevelFile.SetsFolder(LevelRoot) + set, "*" + LevelFile.Extension)
        .Where(file => !file.EndsWith(LevelFile.PackageEnding, StringComparison.Ordinal));

    List<Package> Packages(string set, string category, string listKey, HashSet<string> unplaced)
    {
        string FileIn(string inSet, int episode, int number) =>
            Path.GetFullPath(LevelFile.PathOf(LevelFile.EpisodeFolder(LevelRoot, inSet, category, episode), number));

        List<Package> packages = [];
        var levelsSoFar = 0;
        for (var episode = 1; unplaced.Contains(FileIn(DataSetLoader.MASTER_NAME, episode, 1)); episode++)
        {
            var package = new Package { name = $"Episode{episode}", key = $"{listKey}.Episode{episode}" };
            for (var number = 1; unplaced.Remove(FileIn(DataSetLoader.MASTER_NAME, episode, number)); number++)
            {
                var owner = unplaced.Remove(FileIn(set, episode, number)) ? set : DataSetLoader.MASTER_NAME;

                // The editor moves and copies files without renumbering them, so only the path can be trusted.
                var level = ReadChecked(FileIn(owner, episode, number));
                level.num = number - 1;
                level.index = ++levelsSoFar;
                level.key = $"{package.key}.levels.{level.num}";
                package.levels.Add(level);
            }
            package.levelCount = package.levels.Count;
            packages.Add(package);
        }
        return packages;
    }
}
