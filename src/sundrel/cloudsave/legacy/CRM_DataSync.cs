using Data;
using OstrelPlatform.Diagnostics;
using Sundrel.Game;
using Sundrel.Sdk.Framework;

namespace Sundrel.CloudSave;

/// <summary>Customer support's way of giving a player lost progress back through the older cloud save.</summary>
public static class CRM_DataSync
{
    static List<Package> Packages => Director.Levels.packages;

    /// <summary>Clears the first <paramref name="indexLevel"/> levels that are still locked, and uploads everything.</summary>
    public static void DataSync(int indexLevel)
    {
        Director.UnlockLevelToIndex(indexLevel);
        TaskManager.ExecuteOnMainThread(FirebaseSync.Instance.SaveData);
    }

    /// <summary>Unlocks the level that follows <paramref name="level"/>, in its package or the next.</summary>
    public static void SetUpLastLevelUnlocked(Package? package, Level? level)
    {
        Debugger.Assert(package is not null && level is not null, "Input Package or Level is null");
        if (package is null || level is null)
            return;

        var next = package.levels.ElementAtOrDefault(level.num + 1);
        if (next is not null)
            Debugger.Error($"{level.index} / {package.levelCount} / {package.index} / {Packages[0].index}");
        next ??= Packages.ElementAtOrDefault(package.index + 1)?.levels.FirstOrDefault();
        next?.Update(record => record.locked = false);
    }
}
