using System.Globalization;
using Data;
using Sundrel.Puzzle;
using Sundrel.Sdk.Framework;

namespace Sundrel.Game;

// The first episode has ten levels and every later one twenty, which is where the tens and twenties below come from.
public sealed partial class Director
{
    /// <summary>The level data set with the player's progress.</summary>
    public static Root Levels => DataContainer<Root>.Data;

    /// <summary>The player's flags and counters. Change them with <c>Levels.userdata.Update</c>.</summary>
    public static UserData.Record Player => Levels.userdata.record;

    /// <summary>Whether the starter bundle has been neither offered nor bought.</summary>
    public static bool IsStarterPackUnseen => !Player.showStarterPack && StoredSettings.GetInt(Common.STARTER_PACK) == 0;

    public static int GetEpisodeNumber(int globalLevelIndex) => (globalLevelIndex + 9) / 20 + 1;

    public static int GetRelativeLevel(int globalLevelIndex) =>
        globalLevelIndex <= 10 ? globalLevelIndex : (globalLevelIndex + 9) % 20 + 1;

    public static int GetPackNumber(int levelCount) => (levelCount + 10) / 20 + 1;

    public static string GetLevelPathByLevel(int levelIndex) => string.Format(
        CultureInfo.InvariantCulture,
        "000_NORMAL/{0:D3}_episode{0}/{1}",
        GetEpisodeNumber(levelIndex),
        GetRelativeLevel(levelIndex));

    /// <summary>How analytics events name a level: its path, "@" and its author.</summary>
    public static string AnalyticsName(Level level) => $"{GetLevelPathByLevel(level.index)}@{level.author}";

    /// <summary>The level with that number, as the player counts.</summary>
    public static Level LevelAt(int number) => Levels.packages[GetEpisodeNumber(number) - 1].levels[GetRelativeLevel(number) - 1];

    public static bool IsLevelCleared(int number) => LevelAt(number).record.isClear;

    /// <remarks>A plain count, as the stars': the map's first frame asks for it.</remarks>
    public static int LevelClearCount()
    {
        int cleared = 0;
        foreach (var package in OpenPackages())
        {
            if (package.record.isClear)
            {
                cleared += package.levels.Count;
                continue;
            }

            foreach (var level in package.levels)
                cleared += level.record.isClear ? 1 : 0;
        }

        return cleared;
    }

    public static int PackageClearCount() => OpenPackages().Count(package => package.record.isClear);

    public static bool ClearLastLevel() => Levels.packages[^1].levels[^1].record.isClear;

    /// <summary>The last unlocked level, or an empty one while there is none.</summary>
    public static Level GetLastLevel() => FindLastLevel() ?? new Level();

    public static int GetLastLevelNumber() => FindLastLevel()?.levelNumber + 1 ?? 0;

    /// <remarks>Plain loops, as the counts': the map's first frame numbers the levels.</remarks>
    public static void InitLevelNumber()
    {
        foreach (var packages in (List<Package>[])[Levels.packages, Levels.halloweens])
        {
            int number = 0;
            for (int position = 0; position < packages.Count; position++)
            {
                packages[position].index = position;
                foreach (var level in packages[position].levels)
                    level.levelNumber = number++;
            }
        }
    }

    /// <summary>
    /// Clears with three stars those of the first levels that are still locked. Packages are marked cleared, but not unlocked.
    /// </summary>
    public static void UnlockLevelToIndex(int indexLevel)
    {
        var path = Levels.packages.SelectMany(package => package.levels.Select((level, position) => (package, level, position)));
        foreach (var (package, level, position) in path.Take(indexLevel))
        {
            if (level.record.locked)
                level.Update(record => (record.starCount, record.isClear, record.locked) = (3, true, false));
            if (position == package.levelCount - 1)
                package.Update(record => record.isClear = true);
        }
    }

    /// <summary>Opens a locked package, and its first level with it.</summary>
    public static void OpenPackage(Package package)
    {
        if (!package.record.locked)
            return;

        package.Update(record => record.locked = false);
        package.levels[0].Update(record => record.locked = false);
    }

    /// <summary>Lays a variant set's levels over the master set's, position by position.</summary>
    public static void OnMergeLevels(Root target, Root master)
    {
        Log.Info($"OnMergeLevels: {target}, {master}");
        foreach (var (variant, package) in target.packages.Zip(master.packages))
        {
            foreach (var (position, level) in variant.levels.Index())
                package.levels[position] = level;
        }
    }

    /// <summary>A number by which versions of the form 1.2.3 can be compared; -1 for any other text.</summary>
    public static int GetVersionScore(string versionText) =>
        versionText.Split('.') is [var first, var second, var third, ..]
        && int.TryParse(first, out int major) && int.TryParse(second, out int minor) && int.TryParse(third, out int patch)
            ? major * 10000 + minor * 100 + patch
            : -1;

    static IEnumerable<Package> OpenPackages() => Levels.OpenPackages();

    static Level? FindLastLevel() =>
        Levels.packages.FindLast(package => !package.record.locked)?.levels.FindLast(level => !level.record.locked);
}
