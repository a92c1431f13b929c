/*
 * Makes rough levels by stacking patterns at random, in bulk as package files or singly on the
 * editor's board. GeneratePackages writes one package for each mix of families, and
 * OnGetRandomGeneratorLevel reads them back into generatorLevel and picks one level.
 * OnRandomGenerator needs no generated package: it stacks a new level straight from the pattern
 * files. The file work runs inside EditorAlerts.Attempt, so a missing file ends in an alert.
 */
using Data;
using Sundrel.Puzzle;

namespace Sundrel.Editor;

// Rough levels, stacked from hand-made patterns, for a designer to finish.
public sealed partial class EditSceneHandler
{
    const int LevelsPerPackage = 30, DeepestPatternRow = 40;

    /// <summary>
    /// The order matters: Mixes pairs each name with the later ones, and the ten keys, such as
    /// hexa_quad, must equal the lower-cased names of GENERATOR_PACKAGE_NAME.
    /// </summary>
    static readonly string[] patternNames = ["hexa", "quad", "tri", "ver"];

    /// <summary>The generated packages by their keys, read when they are first wanted.</summary>
    readonly OrderedDictionary<string, List<Level>> generatorLevel = [];

    /// <summary>Each family by itself, and each pair of families.</summary>
    static IEnumerable<string[]> Mixes =>
        patternNames.SelectMany((first, position) =>
            patternNames[position..].Select(second => first == second ? [first] : new[] { first, second }));

    /// <summary>
    /// Stacks four to six patterns from the top down. Filler rows keep each pattern's long rows on the board's long rows.
    /// </summary>
    public static Level GetPatternLevel(List<Level> pattern)
    {
        var stacked = new Level { boardCondition = { color = [(int)BubbleColor.Red], starScore = [2000, 4000, 6000] } };
        int row = 0;
        // The limit applies to the row where a pattern is about to start, so the last one may run
        // deeper.
        for (int left = Rng.Range(4, 7); left > 0 && row <= DeepestPatternRow; left--, row++)
        {
            var bubbles = Rng.Pick(pattern).bubbles;
            // A pattern that begins at y 1 is moved down a row by the loop below, so row must
            // first stand one above its start. From row 3, a pattern beginning at y 0 gets filler
            // in row 3 and starts in row 4, while one beginning at y 1 steps back to 2 and starts
            // in row 3.
            switch (row & 1, bubbles.FirstOrDefault()?.y)
            {
                case (0, 1):
                    Fill(row);
                    break;
                case (1, 0):
                    Fill(row++);
                    break;
                case (1, 1):
                    row--;
                    break;
            }

            int depth = 0;
            foreach (var bubble in bubbles)
            {
                // Each larger y moves down exactly one row, so the alignment holds only for
                // bubbles sorted by y with no row left out.
                if (bubble.y > depth)
                    (depth, row) = (bubble.y, row + 1);
                Place(new Cell(bubble.x, row));
            }
        }

        return stacked;

        void Fill(int y) => Cell.Row(y).ToList().ForEach(Place);

        void Place(Cell cell) => stacked.bubbles.Add(new Data.Bubble { x = cell.X, y = cell.Y, c = ColorCode.Random });
    }

    public void OnGenerator() =>
        EditorAlerts.Ask(EditorAlerts.Warning, "패턴별 패키지를 다시 생성할까요?", "생성", "취소",
            () => EditorAlerts.Attempt(GeneratePackages));

    public void OnRandomGenerator() => EditorAlerts.Attempt(() => ShowGenerated(GetPatternLevel(PatternsOf(patternNames))));

    public void OnGetRandomGeneratorLevel() => EditorAlerts.Attempt(() =>
    {
        string[] keys = [.. Mixes.Select(KeyOf)];
        // With any package missing nothing is read, and an empty cache leads to the alert below.
        if (generatorLevel.Count == 0 && keys.All(key => File.Exists(GeneratedPath(key))))
        {
            // All are read before any is kept, so that a damaged one does not leave the cache half full.
            foreach (var (key, levels) in keys.Zip(Array.ConvertAll(keys, key => EpisodeFiles.ReadPackage(GeneratedPath(key)))))
                generatorLevel[key] = levels;
        }

        string chosen = conditions.selectGeneratorPackageName.ToString().ToLowerInvariant();
        Level[] candidates =
        [
            .. generatorLevel
                .Where(package => chosen == "all" || chosen == package.Key)
                .SelectMany(package => package.Value),
        ];
        if (candidates is [])
            EditorAlerts.Tell("Generator 레벨이 없습니다.", "Generator 버튼부터 누르세요.");
        else
            ShowGenerated(Rng.Pick(candidates));
    });

    static string KeyOf(string[] families) => string.Join('_', families);

    static string GeneratedPath(string key) => PackagePath("generator_" + key);

    /// <summary>
    /// The lists are joined, so a family with more patterns is picked from more often.
    /// </summary>
    static List<Level> PatternsOf(string[] families) =>
        [.. families.SelectMany(family => EpisodeFiles.ReadPackage(PackagePath("pattern_" + family)))];

    void GeneratePackages()
    {
        foreach (string[] families in Mixes)
        {
            var (patterns, path) = (PatternsOf(families), GeneratedPath(KeyOf(families)));
            Log.Info("write : " + path);
            // Select is lazy: the levels are stacked while WritePackage enumerates them, and a
            // second enumeration would give different ones.
            LevelFile.WritePackage(path, Enumerable.Range(0, LevelsPerPackage).Select(_ => GetPatternLevel(patterns)));
        }

        status.Text = "The packages are generated.";
    }

    void ShowGenerated(Level generated)
    {
        // LoadLevel takes no argument, so the field has to be set before the call.
        level = generated;
        LoadLevel();
        status.Text = "A generated level, not saved yet.";
    }
}
