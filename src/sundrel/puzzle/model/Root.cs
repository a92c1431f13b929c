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
    public int StarCount() => packages.TakeWhile(package => !package.record.locked).Sum(package => package.StarCount());
}
