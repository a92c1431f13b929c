using Data;
using Sundrel.Game;
using Sundrel.Puzzle;

namespace Sundrel.Editor;

// The tools for the levels' star scores.
public sealed partial class EditSceneHandler
{
    const int StarTableRows = 210, LowestThreeStars = 4500, HighestThreeStars = 47300;

    /// <summary>The three-star scores that stay as they are, however the levels around them are tuned.</summary>
    static readonly Dictionary<int, int> PinnedThreeStars =
        new()
        {
            [1] = 9600,
            [2] = 12500,
            [3] = 11700,
            [10] = 7300,
            [60] = LowestThreeStars,
            [162] = HighestThreeStars,
            [210] = 6400,
        };

    /// <summary>The episode that the star check walked last.</summary>
    public Package editPackage = new();

    /// <summary>The two- and three-star scores by level number, as the game was built with them.</summary>
    public static SortedDictionary<int, int[]> SetScore() =>
        new(Enumerable.Range(1, StarTableRows).ToDictionary(number => number, number =>
        {
            int shipped = Math.Clamp(
                UpToHundreds(Director.LevelAt(number).boardCondition.starScore[^1]), LowestThreeStars, HighestThreeStars);
            int three = PinnedThreeStars.GetValueOrDefault(number, shipped);
            return (int[])[UpToHundreds(three / 2), three];
        }));

    /// <summary>Lists the episode's levels whose star scores are not three, or not all set.</summary>
    public void OnClickStarCheck() => EditorAlerts.Attempt(() =>
    {
        int[] numbers = [.. Episode.Numbers.Where(number => number > 0)];
        editPackage = new Package { levels = [.. numbers.Select(Episode.Read)] };
        var faulty = numbers.Zip(editPackage.levels)
            .Where(each => each.Second.boardCondition.starScore is not ([] or [> 0, > 0, > 0]));
        Log.Info(status.Text = "NotValid Level : " + string.Concat(faulty.Select(each => $"{each.First}, ")));
    });

    /// <summary>Writes the star table into the level files.</summary>
    public void Score() => EditorAlerts.Attempt(() =>
    {
        foreach (var (key, row) in SetScore())
        {
            var (episode, number) = LevelFile.Locate(key);
            var files = FilesOf(episode);
            var scored = files.Read(number);
            if (scored.boardCondition.starScore is not [_, _, _, ..] stars)
            {
                Log.Warning($"{files.PathOf(number)} has fewer than three star scores, and is skipped.");
                continue;
            }

            (stars[1], stars[2]) = (row[0], row[1]);
            Log.Info($"{key} star2 : {stars[1]} star3 : {stars[2]}");
            if (stars[0] >= stars[1])
            {
                Log.Error($"{key} 레벨 starScore1이 starScore2보다 크거나 같습니다.");
                stars[0] = stars[1] - 1000;
            }

            Log.Info("write : " + files.PathOf(number));
            files.Write(number, scored);
        }

        status.Text = "The star table is written.";
    });

    static int UpToHundreds(int score) => (score + 99) / 100 * 100;
}
