/*
 * Counts what the levels in the current set's episode packages hold and writes one CSV line per
 * level. WriteLevelInfo walks the packages in episode order and builds the table in memory, while
 * GetMode and GetBubbleInfo turn a level into cells of its line. Headings and counts both take
 * their order from KindColumns, which keeps them aligned.
 */
using System.Text;
using Data;
using Sundrel.Puzzle;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Editor;

// The table of what each level of a set's package files holds.
public sealed partial class EditSceneHandler
{
    /// <summary>
    /// A kind may stand here only once, because GetBubbleInfo uses it as a dictionary key. It must
    /// also be one that CountedAs can return, or its column stays at 0.
    /// </summary>
    static readonly (BubbleType Kind, string Heading)[] KindColumns =
    [
        (Normal, "기본버블"), (RubberDuck, "러버덕"), (WaterBomb, "물폭탄"), (Spinner, "스피너"),
        (Copy, "복제버블"), (Beachball, "비치공"), (Blokkan, "블로칸"), (Rope, "로프"),
        (Spike, "가시버블"), (Fusion, "퓨전버블"), (Honey, "꿀"), (SpikeEnable, "턴가시버블"),
        (Morph, "변신버블"), (FrogOpen, "두꺼비"), (Leaves, "나뭇잎"), (Wing, "날개"),
        (PlusTurn, "플러스&마이너스버블"), (Bee, "벌"), (Pinata, "피냐타"), (Ladybird, "무당벌레"),
    ];

    /// <summary>
    /// The spinner flag is tested first, so it wins over a duck count, as it does in LoadLevel.
    /// </summary>
    public static string GetMode(Level level) =>
        level.isSpinner ? "spinner" : level.rubberDuckCount > 0 ? "collect" : "all clear";

    /// <summary>The count of each kind that has a column, followed by the other kinds by name.</summary>
    public static string GetBubbleInfo(Level level)
    {
        var counts = new OrderedDictionary<BubbleType, int>(KindColumns.Select(column => KeyValuePair.Create(column.Kind, 0)));
        foreach (var kind in level.bubbles.Concat(level.covers).Concat(level.creators).Select(CountedAs))
        {
            // TryAdd succeeds only when a kind without a column first turns up, so the warning
            // comes once per such kind and level.
            if (counts.TryAdd(kind, 0))
                Log.Warning("추가하세요 : " + kind);
            counts[kind]++;
        }

        // The seeded kinds keep the first 20 positions, so the position tells a column from an
        // extra. Three normal bubbles and two of an unlisted kind give 3, nineteen zeros, then the
        // kind's name with ":2/".
        return string.Join(',', counts.Select((count, column) =>
            column < KindColumns.Length ? $"{count.Value}" : $"{count.Key}:{count.Value}/"));
    }

    public void OnMakeLevelInfo()
    {
        EditorAlerts.Ask(EditorAlerts.Okay, "Build/UpdateBinary후 사용이 맞습니까?", EditorAlerts.Okay, "취소", null);
        EditorAlerts.Attempt(WriteLevelInfo);
    }

    /// <summary>
    /// A two-state kind counts in its on state, and a two-coloured bubble as a fusion. The sheets have always kept the two
    /// states of a ghost apart, and still do.
    /// </summary>
    static BubbleType CountedAs(Data.Bubble bubble) =>
        bubble.Kind == Normal && bubble.c != ColorCode.Random && ColorCode.IsPair(bubble.c) ? Fusion
        : bubble.Kind == GhostDisable ? GhostDisable
        : bubble.Kind.OnState();

    void WriteLevelInfo()
    {
        string folder = LevelFile.SetsFolder(GetRoot()) + SetName;
        var anyCase = new EnumerationOptions { MatchCasing = MatchCasing.CaseInsensitive };
        // The number of files serves as the last episode number, so episodes must count from 1
        // without a gap.
        int episodes = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "episode*" + LevelFile.PackageEnding, anyCase).Length
            : 0;
        if (episodes == 0)
        {
            status.Text = $"{SetName} has no package files to count.";
            return;
        }

        var table = new StringBuilder("Episode Num,Level Num,mode,move,color,bubble,bubble row,")
            .AppendJoin(',', KindColumns.Select(column => column.Heading)).Append(",기타버블\n");
        int number = 0;
        for (int episode = 1; episode <= episodes; episode++)
        {
            string path = PackagePath(SetName, episode);
            string found = Directory.GetFiles(folder, Path.GetFileName(path), anyCase).FirstOrDefault(path);
            foreach (var each in EpisodeFiles.ReadPackage(found))
            {
                // Counted before the test for emptiness, so a skipped level still uses up its
                // number.
                number++;
                if (each.bubbles is not [.., var last])
                {
                    Log.Warning($"Level {number} is empty, and is skipped.");
                    continue;
                }

                var terms = each.boardCondition;
                // The row count relies on the last bubble lying in the lowest row: a y of 11 gives
                // 12.
                table.AppendJoin(',',
                        episode, number, GetMode(each), terms.moveCount, terms.color.Count, each.bubbles.Count, last.y + 1,
                        GetBubbleInfo(each))
                    .Append('\n');
            }
        }

        string outPath = Path.Combine(Directory.CreateDirectory(GetRoot() + "/../LevelInfo").FullName, $"LevelInfo{SetName}.csv");
        File.WriteAllText(outPath, table.ToString());
        Log.Info(status.Text = "outPath : " + outPath);
    }
}
