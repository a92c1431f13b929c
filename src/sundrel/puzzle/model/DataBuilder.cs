using Sundrel.Sdk.Framework;

namespace Data;

/// <summary>The six record types of the level data set, by number, and their reader.</summary>
public static class DataBuilder
{
    static readonly Type[] knownTypes =
        [typeof(BoardCondition), typeof(Bubble), typeof(Level), typeof(Package), typeof(Root), typeof(UserData)];

    /// <summary>Fills <paramref name="value"/>, or a new record, from the stream. An unknown number gives nothing.</summary>
    public static object? Deserialize(int typeNumber, object? value, Stream source) =>
        knownTypes.ElementAtOrDefault(typeNumber) is { } type ? TableModel.Types.Deserialize(source, value, type) : null;
}
