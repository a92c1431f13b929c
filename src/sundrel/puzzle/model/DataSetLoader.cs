using Data;
using Vellmor.Diagnostics;
using Container = Sundrel.Sdk.Framework.DataContainer<Data.Root>;

namespace Sundrel.Puzzle;

/// <summary>Loads the level data: the master set, with the levels of the player's variant laid over it.</summary>
public static class DataSetLoader
{
    public const string MASTER_NAME = "MASTER";
    public const string DATA_SET_KEY = "DataSet";
    public const int UNIQUE_INDEX_RANGE = 50;

    public static readonly string[] dataSetNames = [MASTER_NAME, "vorsek", "pardu", "sotra", "meliv"];

    /// <summary>A player gets the first set whose bound lies above their bucket.</summary>
    public static readonly int[] dataSetRatios = [10, 20, 30, 40, 50];

    /// <summary>
    /// Lays the variant's levels (the first root) over the master's (the second), position by position. Where the variant has a
    /// level, the master's main packages hold only <see cref="SetFrame.StandIn"/>, for the variant's level to replace.
    /// </summary>
    public static Action<Data.Root, Data.Root>? OnMergeLevels;

    /// <summary>Loads the player's set, which is chosen once and then remembered.</summary>
    public static void Load()
    {
        Debugger.Assert(OnMergeLevels != null, "you must set OnMergeLevels");
        var name = PlayersSet();
        if (StoredSettings.GetString(DATA_SET_KEY) != name)
            StoredSettings.SetString(DATA_SET_KEY, name);
        LoadInternal(name);
    }

    /// <summary>
    /// Has the player's set decoded on other threads for the next loads of it, each of which lays a variant over a master. The
    /// loads after the first share the first one's boards.
    /// </summary>
    public static void DecodeAhead(int loads)
    {
        var name = PlayersSet();
        Container.DecodeAhead(name, loads, SetLevels.Decode, SetLevels.DecodeAgain);
        Container.DecodeAhead(MASTER_NAME, loads, SetFrame.Decode);
    }

    /// <summary>Loads the next set, for a tester. The player's own set stays the stored one.</summary>
    public static void Toggle(Action? onCompleteReload)
    {
        LoadInternal(dataSetNames[(Array.IndexOf(dataSetNames, Container.GetPostfix()) + 1) % dataSetNames.Length]);
        onCompleteReload?.Invoke();
    }

    /// <summary>The set that the player was given, or the one that their bucket gives them until it is stored.</summary>
    static string PlayersSet() => StoredSettings.GetString(DATA_SET_KEY) is var stored && dataSetNames.Contains(stored)
        ? stored
        : SetOfBucket(QelvoCommon.QelvoTool.GetUniqueIndex(UNIQUE_INDEX_RANGE));

    public static string SetOfBucket(int bucket) =>
        dataSetNames.ElementAtOrDefault(Array.FindIndex(dataSetRatios, bound => bucket < bound)) ?? MASTER_NAME;

    /// <remarks>
    /// Every set has a level at each place of the master's main packages, so the master is decoded without those, which the
    /// merge replaces, unless the variant lacks one of them or there is no merge. The seasonal packages are the master's, and
    /// the variant is decoded without its own.
    /// </remarks>
    static void LoadInternal(string name)
    {
        Container.SetPostfix(name);
        var variant = Container.LoadBinary(SetLevels.Decode);
        Container.SetPostfix(MASTER_NAME);
        bool merges = variant != null && OnMergeLevels != null;
        if (merges)
            Container.Reload(SetFrame.Decode);
        if (variant == null || !merges || !Covers(variant, Container.Data))
            Container.Reload();

        // A variant that could not be decoded has been reported, and leaves the master as it is.
        if (variant != null)
        {
            OnMergeLevels?.Invoke(variant, Container.Data);
            // A merge that left some of the frame's places as they were is given the whole master instead.
            if (merges && HoldsStandIn(Container.Data))
            {
                Log.Warning("The merge left levels of the master in place; it is given the whole master.");
                Container.Reload();
                OnMergeLevels?.Invoke(variant, Container.Data);
            }
        }

        Container.SetPostfix(name);
    }

    static bool HoldsStandIn(Root root)
    {
        foreach (var package in root.packages)
        {
            foreach (var level in package.levels)
            {
                if (ReferenceEquals(level, SetFrame.StandIn))
                    return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether the merge lays one of the variant's levels over each of the frame's stand-ins. A plain loop, since the director's
    /// start runs in the map's first frame, which should find no code left to compile.
    /// </summary>
    static bool Covers(Root variant, Root frame)
    {
        for (int at = 0; at < frame.packages.Count; at++)
        {
            if (at >= variant.packages.Count || variant.packages[at].levels.Count < frame.packages[at].levels.Count)
                return false;
        }

        return true;
    }
}
