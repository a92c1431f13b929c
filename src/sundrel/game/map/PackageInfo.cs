using Data;

namespace Sundrel.Game;

/// <summary>A package's neighbours on the path. The seasonal package has none.</summary>
public static class PackageInfo
{
    public static Package? NextPackage(Package package) => At(package.index + 1);

    public static Package? PrevPackage(Package package) => At(package.index - 1);

    static Package? At(int index) => LevelSceneHandler.IsSeasonal ? null : Director.Levels.packages.ElementAtOrDefault(index);
}
