using System.Reflection;
using Sundrel.Sdk.Framework;

namespace OstrelModule.CheatPad;

/// <summary>Marks a public method without arguments as a cheat, and names its button.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class CheatAttribute(string buttonName) : Attribute
{
    public string ButtonName => buttonName;
}

/// <summary>One cheat: a marked method, and the object to call it on.</summary>
public sealed record CheatInfo(object caller, MethodInfo method, CheatAttribute attribute);

/// <summary>Collects the cheats of the objects that register with it.</summary>
public sealed class CheatManager : Singleton<CheatManager>
{
    const BindingFlags AllPublic =
        BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    readonly OrderedDictionary<object, List<CheatInfo>> cheatInfos = [];

    public void AddCheatButtons(object caller)
    {
        if (!cheatInfos.TryAdd(caller, []))
            return;

        foreach (var method in caller.GetType().GetMethods(AllPublic))
        {
            if (method.GetCustomAttribute<CheatAttribute>() is not { } attribute)
                continue;

            Log.Info("attribute: " + attribute.ButtonName);
            cheatInfos[caller].Add(new CheatInfo(caller, method, attribute));
        }
    }

    public void RemoveCheatButtons(object caller) => cheatInfos.Remove(caller);

    public List<CheatInfo> GetCheatInfos() => [.. cheatInfos.Values.SelectMany(cheats => cheats)];
}
