using ProtoBuf;
using Sundrel.Sdk.Framework;

namespace Data;

/// <summary>A run of levels that is unlocked and cleared as one.</summary>
[ProtoContract]
public class Package : ContextHolder<Package.Record>
{
    [ProtoMember(100)] public string key = "";
    [ProtoMember(1), ArrayKey] public string name = "";
    [ProtoMember(2)] public int levelCount;
    [ProtoMember(50), FileLink("$name$_package")] public List<Level> levels = [];

    /// <summary>The package's position in its list, set after loading.</summary>
    public int index;

    public override string GetKey() => key;

    public int StarCount()
    {
        int stars = 0;
        foreach (var level in levels)
            stars += level.record.starCount;
        return stars;
    }

    /// <summary>The player's progress on a package.</summary>
    public class Record
    {
        public bool isClear;
        public bool locked = true;
    }
}
