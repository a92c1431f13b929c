using System.Text.Json.Serialization;
using ProtoBuf;

namespace Data;

/// <summary>The whole level data set, and which of its levels is being played.</summary>
[ProtoContract]
public class Root
{
    [ProtoMember(1, IsRequired = true)] public UserData userdata = new();
    [ProtoMember(2), FileLink("packages")] public List<Package> packages = [];
    [ProtoMember(3), FileLink("halloweens")] public List<Package> halloweens = [];

    [JsonIgnore] public Package currentPackage = null!;
    [JsonIgnore] public Level currentLevel = null!;

    /// <summary>The stars earned up to the first locked package.</summary>
    /// <remarks>A plain count: the map's first frame asks for it, and would bind the queries' code over packages.</remarks>
    public int StarCount()
    {
        int stars = 0;
        foreach (var package in OpenPackages())
            stars += package.StarCount();
        return stars;
    }

    /// <summary>The packages before the first locked one, of the list that there is when it is asked.</summary>
    public IEnumerable<Package> OpenPackages() => Unlocked(packages);

    static IEnumerable<Package> Unlocked(List<Package> packages)
    {
        foreach (var package in packages)
        {
            if (package.record.locked)
                yield break;
            yield return package;
        }
    }
}
