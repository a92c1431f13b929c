using System.ComponentModel;
using ProtoBuf;

namespace Data;

/// <summary>The terms of a level: its colours, the first colours of the shooter, the star thresholds and the moves.</summary>
[ProtoContract]
public class BoardCondition
{
    const int DefaultMoves = 40;

    [ProtoMember(1)] public List<int> color = [];
    [ProtoMember(2)] public List<int> startColor = [];
    [ProtoMember(3)] public List<int> starScore = [];
    [ProtoMember(4), DefaultValue(DefaultMoves)] public int moveCount = DefaultMoves;
}
