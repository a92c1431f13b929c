using System.Text.Json.Serialization;
using ProtoBuf;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Data;

/// <summary>One placed bubble, cover or creator: its column, row, colour code and kind.</summary>
[ProtoContract]
public class Bubble
{
    [ProtoMember(1)] public int x;
    [ProtoMember(2)] public int y;
    [ProtoMember(3)] public int c;
    [ProtoMember(4)] public int t;

    [JsonIgnore]
    public BubbleType Kind
    {
        get => (BubbleType)t;
        set => t = (int)value;
    }

    [JsonIgnore]
    public Point Cell
    {
        get => new(x, y);
        set => (x, y) = (value.x, value.y);
    }
}
