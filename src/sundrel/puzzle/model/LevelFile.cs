using System.Text.Json;
using Data;
using Sundrel.Sdk.Framework;

namespace Sundrel.Puzzle;

/// <summary>The designers' level files, one JSON text a level, and the folders that they are kept in.</summary>
public static class LevelFile
{
    public const string NormalCategory = "000_NORMAL";
    public const string SeasonalCategory = "001_HALLOWEEN";
    public const string Extension = ".txt";
    public const string PackageEnding = "_package" + Extension;

    const int FirstEpisodeLength = 10;
    const int EpisodeLength = 20;

    /// <summary>The folder that holds one folder for each data set.</summary>
    public static string SetsFolder(string levelRoot) => levelRoot + "/Data/text/";

    public static string EpisodeName(int episode) => $"{episode:D3}_episode{episode}";

    /// <summary>An empty <paramref name="set"/> has no folder of its own.</summary>
    public static string EpisodeFolder(string levelRoot, string set, string category, int episode) =>
        $"{SetsFolder(levelRoot)}{(set == "" ? "" : set + "/")}{category}/{EpisodeName(episode)}";

    public static string PathOf(string episodeFolder, int numberInEpisode) => $"{episodeFolder}/{numberInEpisode}{Extension}";

    /// <summary>The number that the player sees on an ordinary level.</summary>
    public static int GlobalNumber(int episode, int numberInEpisode) =>
        episode == 1 ? numberInEpisode : FirstEpisodeLength + (episode - 2) * EpisodeLength + numberInEpisode;

    /// <summary>The reverse of <see cref="GlobalNumber"/>.</summary>
    public static (int Episode, int NumberInEpisode) Locate(int globalNumber)
    {
        var (episodes, rest) = Math.DivRem(globalNumber - FirstEpisodeLength - 1, EpisodeLength);
        return globalNumber <= FirstEpisodeLength ? (1, globalNumber) : (episodes + 2, rest + 1);
    }

    /// <exception cref="JsonException">The file does not hold a level.</exception>
    public static Level Read(string path) => Completed(JsonText.Read<Level>(File.ReadAllText(path)));

    /// <summary>Reads a package file, which is an array of levels.</summary>
    /// <exception cref="JsonException">The file does not hold levels.</exception>
    public static List<Level> ReadPackage(string path) =>
        [
            .. (JsonText.Read<List<Level>>(File.ReadAllText(path)) ?? throw new JsonException("There is no package."))
                .Select(Completed),
        ];

    public static void Write(string path, Level level) => WriteText(path, JsonText.Write(level));

    public static void WritePackage(string path, IEnumerable<Level> levels) => WriteText(path, JsonText.Write(levels.ToList()));

    /// <summary>The first star's threshold: what popping every bubble earns without any combo.</summary>
    public static int FirstStarScore(Level level) =>
        level.bubbles.Sum(bubble => BubbleScore.matchScore.GetValueOrDefault(bubble.Kind));

    /// <summary>A file may say null where the game expects an empty text or list.</summary>
    static Level Completed(Level? level)
    {
        if (level == null)
            throw new JsonException("There is no level.");

        level.key ??= "";
        level.author ??= "";
        level.bubbles ??= [];
        level.covers ??= [];
        level.creators ??= [];
        level.boardCondition ??= new();
        level.boardCondition.color ??= [];
        level.boardCondition.startColor ??= [];
        level.boardCondition.starScore ??= [];
        if (level.bubbles.Concat(level.covers).Concat(level.creators).Any(bubble => bubble == null))
            throw new JsonException("A layer holds null in place of a bubble.");
        return level;
    }

    /// <summary>Swaps the whole file in, so that a failed save leaves the old level as it was.</summary>
    static void WriteText(string path, string json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path + ".new", json + "\n");
        File.Move(path + ".new", path, overwrite: true);
    }
}
