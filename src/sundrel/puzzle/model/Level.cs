using ProtoBuf;
using Sundrel.Sdk.Framework;

namespace Data;

/// <summary>One level: its three layers of placed objects, its goal and its terms.</summary>
[ProtoContract]
public class Level : ContextHolder<Level.Record>
{
    [ProtoMember(100)] public string key = "";
    [ProtoMember(98)] public string author = "";

    /// <summary>The level's number over the whole set, from 1.</summary>
    [ProtoMember(99)] public int index;

    /// <summary>The level's position in its package, from 0.</summary>
    [ProtoMember(1)] public int num;
    [ProtoMember(2)] public bool isSpinner;
    [ProtoMember(3)] public int rubberDuckCount;
    [ProtoMember(4)] public List<Bubble> bubbles = [];
    [ProtoMember(5)] public List<Bubble> covers = [];
    [ProtoMember(6)] public List<Bubble> creators = [];
    [ProtoMember(7, IsRequired = true)] public BoardCondition boardCondition = new();

    /// <summary>The running number from 0, set after loading. The player sees one more.</summary>
    public int levelNumber;

    public override string GetKey() => key;

    /// <summary>The player's progress on a level.</summary>
    public class Record
    {
        public bool locked = true;
        public bool isClear;
        public bool isGainReward;
        public int starCount;
        public int bestScore;
        public int tryCount;
        public int goodTryCount;
        public int continueClickCount;
        public int continueImpCount;
        public bool isFirstAttempt = true;
    }
}
