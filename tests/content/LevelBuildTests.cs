/*
 * Writes level files into a scratch tree, runs only the LevelStep on them, and reads either the
 * refusal or the built binary. Write begins with a small level that is accepted as it stands, and
 * a test passes a change that spoils or extends it. Refusal expects the build to fail and returns
 * the message, while Built reads back the Root of one set of levels.
 */
using Data;
using ProtoBuf;
using Sundrel.Content;
using Sundrel.Puzzle;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Tests.Content;

/// <summary>Builds small sets of level files.</summary>
public sealed class LevelBuildTests : IDisposable
{
    /// <summary>
    /// The path carries meaning: the set, the kind of package, the episode, and the level's number
    /// as the file name.
    /// </summary>
    const string First = "MASTER/000_NORMAL/001_episode1/1.txt";

    /// <summary>
    /// Each key is both the test's name for a fault and the text that the refusal must contain; the
    /// action brings that fault into the level from Write. That level has one bubble at (5,0) and
    /// lists the colours 0 and 5. So colour 3 is refused as unlisted, while a duck of colour 5 is
    /// refused for being orange, as 5 itself is listed. With 99 the duck is refused because orange
    /// is among the colours that it may get.
    /// </summary>
    static readonly Dictionary<string, Action<Level>> Faults = new()
    {
        ["Normal at (10,1) is outside the grid"] = level => level.bubbles.Add(At(10, 1)),
        ["Normal at (5,0) fills its cell twice"] = level => level.bubbles.Add(At(5, 0)),
        ["Honey at (4,0) is in the wrong layer"] = level => level.bubbles.Add(At(4, 0, Honey)),
        ["Bee at (5,0) is in the wrong layer"] = level => level.covers.Add(At(5, 0, Bee)),
        ["Rope at (4,0) lies over nothing"] = level => level.covers.Add(At(4, 0, Rope)),
        ["Bee at (4,0) lies over nothing"] = level => level.creators.Add(At(4, 0, Bee)),
        ["Normal at (6,1) is attached to nothing"] = level => level.bubbles.Add(At(6, 1)),
        ["Normal at (4,0) has the colour 3"] = level => level.bubbles.Add(At(4, 0, colour: 3)),
        ["Normal at (4,0) has the colour 53"] = level => level.bubbles.Add(At(4, 0, colour: 53)),
        ["the start colour 1 is not listed"] = level => level.boardCondition.startColor = [1],
        ["the colours must be"] = level => level.boardCondition.color = [0, 0],
        ["RubberDuck at (4,0) is orange"] = level => level.bubbles.Add(At(4, 0, RubberDuck, 5)),
        ["RubberDuck at (4,0) may be drawn orange"] = level => level.bubbles.Add(At(4, 0, RubberDuck, 99)),
        ["asks for 0 ducks, but the board holds 1"] = level => level.bubbles.Add(At(4, 0, RubberDuck)),
        ["Fusion at (4,0) must have the colour code 99"] = level => level.bubbles.Add(At(4, 0, Fusion, 50)),
        ["Wood at (4,0) must have 0 to 2"] = level => level.bubbles.Add(At(4, 0, Wood, 3)),
        ["Pinata at (4,0) must have 0 or 1"] = level => level.bubbles.Add(At(4, 0, Pinata, 2)),
        ["Rocket at (4,0) is no kind"] = level => level.bubbles.Add(At(4, 0, Rocket)),
        ["Wolf at (4,0) is no kind"] = level => level.bubbles.Add(At(4, 0, Wolf)),
        ["6 at (4,0) is no kind"] = level => level.bubbles.Add(At(4, 0, (BubbleType)6)),
        ["must be three"] = level => level.boardCondition.starScore = [10, 20],
        ["and ascending"] = level => level.boardCondition.starScore = [10, 30, 30],
        ["there are no moves"] = level => level.boardCondition.moveCount = 0,
        ["no coloured bubble"] = level => level.bubbles[0].Kind = Blokkan,
        ["there is no spinner at (5,6)"] = level => level.isSpinner = true,
        ["Spinner at (5,6) belongs at"] = level => level.bubbles.Add(At(5, 6, Spinner)),
        ["Normal at (5,0) is more than 4 cells"] = level =>
            (level.isSpinner, level.bubbles) = (true, [At(5, 0), At(5, 6, Spinner)]),
    };

    readonly ScratchContent content = new();

    /// <summary>
    /// Only the texts are handed to the theory, and the test looks the action up again by its text.
    /// </summary>
    public static TheoryData<string> FaultTexts => [.. Faults.Keys];

    public void Dispose() => content.Dispose();

    [Theory, MemberData(nameof(FaultTexts))]
    public void A_faulty_level_is_refused_by_file_and_cell(string fault)
    {
        Write(First, Faults[fault]);

        Assert.Contains(fault, Refusal(First));
    }

    /// <summary>
    /// With level 1 of episode 1 as the only other file, these leave out level 2, leave out episode
    /// 2, have a name that is no plain number, and give a variant a level that MASTER does not
    /// have.
    /// </summary>
    [Theory]
    [InlineData("MASTER/000_NORMAL/001_episode1/3.txt")]
    [InlineData("MASTER/000_NORMAL/003_episode3/1.txt")]
    [InlineData("MASTER/000_NORMAL/001_episode1/2 copy.txt")]
    [InlineData("pardu/000_NORMAL/001_episode1/2.txt")]
    public void A_level_beyond_a_gap_is_refused(string file)
    {
        Write(First);
        Write(file);

        Assert.Contains("without a gap", Refusal(file));
    }

    /// <summary>
    /// Text that breaks off, a level with a null among its bubbles, and valid JSON that is null as
    /// a whole: all must end in the same refusal and not in a stray exception.
    /// </summary>
    [Theory]
    [InlineData("{\"bubbles\":[")]
    [InlineData("{\"bubbles\":[null]}")]
    [InlineData("null")]
    public void A_file_that_holds_no_level_is_refused(string text)
    {
        content.Write("levels/Data/text/" + First, text);

        Assert.Contains("is not a level", Refusal(First));
    }

    [Fact]
    public void Islands_on_ropes_or_clouds_and_the_nulls_of_an_editor_file_are_accepted()
    {
        Write(First, level =>
        {
            // None of these hang from the bubble at (5,0). The rope holds (1,4), which holds (2,4)
            // beside it, and the cloud at (8,4) holds the Fusion below it.
            level.bubbles.AddRange([At(1, 4), At(2, 4, colour: 50), At(8, 4, Cloud), At(8, 5, Fusion, 99)]);
            level.covers.Add(At(1, 4, Rope));
            (level.key, level.creators) = (null!, null!);
        });

        content.Build(new LevelStep());

        var level = Built("MASTER").packages[0].levels[0];
        // The first 0 is the bubble that Write puts in; the codes 50 and 99 must come through as
        // they were written.
        Assert.Equal([0, 0, 50, 0, 99], level.bubbles.Select(bubble => bubble.c));
        Assert.Equal(Rope, Assert.Single(level.covers).Kind);
    }

    [Fact]
    public void Numbers_and_keys_come_from_the_path_and_a_variant_is_filled_in_from_the_master()
    {
        // These values disagree with the path on purpose, and must not reach the built file.
        Write(First, level => (level.num, level.index, level.key) = (7, 7, "stale"));
        Write("MASTER/000_NORMAL/002_episode2/1.txt");
        Write("MASTER/000_NORMAL/002_episode2/2.txt");
        Write("MASTER/001_HALLOWEEN/001_episode1/1.txt");
        // The only file of any variant. The other levels of sotra, and all those of the sets
        // without files, must come from MASTER.
        Write("sotra/000_NORMAL/002_episode2/2.txt", level => level.boardCondition.moveCount = 9);

        content.Build(new LevelStep());

        Assert.All(["MASTER", "vorsek", "pardu", "sotra", "meliv"], set =>
        {
            var root = Built(set);
            var packages = root.packages.Concat(root.halloweens).ToList();
            Assert.Equal("userdata", root.userdata.key);
            Assert.Equal(
                [("packages.Episode1", 1), ("packages.Episode2", 2), ("halloweens.Episode1", 1)],
                packages.Select(package => (package.key, package.levelCount)));
            // The third value counts on through the episodes while the second starts at 0 in each,
            // so the second level of episode 2 has 1 and 3. The Halloween package starts at 1
            // again. Only sotra has 9 moves, and only in the level that it replaces.
            Assert.Equal(
                [
                    ("packages.Episode1.levels.0", 0, 1, 40),
                    ("packages.Episode2.levels.0", 0, 2, 40),
                    ("packages.Episode2.levels.1", 1, 3, set == "sotra" ? 9 : 40),
                    ("halloweens.Episode1.levels.0", 0, 1, 40),
                ],
                packages.SelectMany(package => package.levels)
                    .Select(level => (level.key, level.num, level.index, level.boardCondition.moveCount)));
        });
    }

    static Bubble At(int x, int y, BubbleType kind = Normal, int colour = 0) => new() { x = x, y = y, c = colour, Kind = kind };

    void Write(string file, Action<Level>? change = null)
    {
        var level = new Level { bubbles = [At(5, 0)], boardCondition = { color = [0, 5], starScore = [10, 20, 30] } };
        // Runs last, so a change may replace anything that was set above, even the only bubble.
        change?.Invoke(level);
        LevelFile.Write(content.Source("levels/Data/text/" + file), level);
    }

    string Refusal(string file)
    {
        // Only the first failure is examined, so a test should bring in one fault at a time.
        var faults = Assert.Throws<AggregateException>(() => content.Build(new LevelStep())).Flatten().InnerExceptions;
        var message = Assert.IsType<ContentException>(faults[0]).Message;
        Assert.StartsWith(content.Source("levels/Data/text/" + file), message);
        return message;
    }

    Root Built(string set) =>
        Serializer.Deserialize<Root>(File.ReadAllBytes(content.Built($"resources/Data.Root.{set}.bin")).AsSpan());
}
