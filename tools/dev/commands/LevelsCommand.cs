/*
 * Compiles the level data, splits it into named groups and draws each group that has levels into
 * one PNG. The groups are yielded lazily, so a variant set is compiled only when the loop reaches
 * it, after the earlier sheets are written. The master set comes first because the variants are
 * compared with it.
 */
using System.CommandLine;
using Data;
using Sundrel.Content;
using Sundrel.Puzzle;
using Sundrel.Sdk.Framework;

namespace Sundrel.Dev;

/// <summary>Draws every level: one sheet an episode, and one for the levels in which each variant set differs.</summary>
sealed class LevelsCommand : DevCommand
{
    public LevelsCommand() : base("levels", "Draw every level, one sheet an episode.")
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "The folder for the sheets.", Required = true };
        Add(output);
        SetAction(parsed => ContentException.Report(() =>
        {
            var workspace = Workspace.Find();
            using var sheets = new LevelSheets(workspace);
            // A variant set with no level of its own gives an empty group, and so no sheet.
            foreach (var (name, levels) in Groups(new LevelLibrary(workspace)).Where(group => group.Levels.Count > 0))
            {
                var file = Path.Combine(parsed.GetRequiredValue(output).FullName, name + ".png");
                sheets.Write(file, levels);
                Console.WriteLine(file);
            }
        }));
    }

    static IEnumerable<(string Name, List<Level> Levels)> Groups(LevelLibrary library)
    {
        var master = library.Compile(DataSetLoader.MASTER_NAME);
        foreach (var (index, package) in master.packages.Index())
            yield return ($"episode-{index + 1:D2}", package.levels);
        foreach (var (index, package) in master.halloweens.Index())
            yield return ($"seasonal-{index + 1:D2}", package.levels);

        // Levels are compared by their JSON text, wherever they stand in the set. ExceptBy also
        // drops repeats, so equal levels within one variant are drawn once.
        var shared = LevelsOf(master).Select(JsonText.Write).ToList();
        foreach (var set in DataSetLoader.dataSetNames)
            yield return ($"variant-{set}", [.. LevelsOf(library.Compile(set)).ExceptBy(shared, JsonText.Write)]);
    }

    static IEnumerable<Level> LevelsOf(Root root) => root.packages.Concat(root.halloweens).SelectMany(package => package.levels);
}
