/*
 * Finds a level's neighbours by its num, counted from 0 within its package, giving null past
 * either end.
 */
namespace Sundrel.Puzzle;

/// <summary>Steps between the levels of one package.</summary>
public static class LevelInfo
{
    public static Data.Level? NextLevel(Data.Package package, Data.Level level) =>
        package.levels.ElementAtOrDefault(level.num + 1);

    public static Data.Level? PrevLevel(Data.Package package, Data.Level level) =>
        package.levels.ElementAtOrDefault(level.num - 1);
}
